namespace Sudoku.Platform;

/// <summary>Categories of the shop's plain reports.</summary>
public static class AnalyticsName
{
    public const string Shop = "shop_dialog";
    public const string PurchaseCoins = "purchase_coins";
}
