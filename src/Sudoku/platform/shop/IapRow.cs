using Sudoku.Core.Language;
using System.Globalization;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;
using Sudoku.Progress;

namespace Sudoku.Platform.Shop;

/// <summary>One coin pack in the shop: its coins and its price, and a button that buys it.</summary>
public sealed class IapRow : Component
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    ProgressServices Services => Kept<ProgressServices>();

    public Label? numCoinsText;
    public Label? priceText;
    public AnimatedButton? buyButton;
    public PayableUnit cachedItem;

    /// <summary>"x1,500" in the player's number format.</summary>
    public static string CoinsText(int coins) => Tx.Format(Texts.Shop_CoinCount, coins);

    /// <summary>The store's own price text, or the list price in dollars when the store gives none.</summary>
    public static string PriceText(IPlatformAPI platform, PayableUnit unit)
    {
        var store = platform.GetSkuPrice(unit.Sku);
        return string.IsNullOrEmpty(store) ? Tx.Format(Texts.Price_Dollars, unit.Price) : store;
    }

    public void Fill(PayableUnit unit)
    {
        cachedItem = unit;
        Node.Name = "Row_" + unit.Sku;
        if (numCoinsText != null) numCoinsText.Source = () => CoinsText(unit.Coins);
        if (priceText != null) priceText.Source = () => PriceText(Services.Platform, unit);
    }
}
