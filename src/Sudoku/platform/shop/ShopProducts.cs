namespace Sudoku.Platform.Shop;

/// <summary>The coin packs the shop lists, in the order it lists them; the only products the game offers.</summary>
public static class ShopProducts
{
    public static readonly IReadOnlyList<PayableUnit> All =
    [
        PayableUnit.Create("coin_2", 1.99f, 1500),
        PayableUnit.Create("coin_5", 4.99f, 4000),
        PayableUnit.Create("coin_10", 9.99f, 9000),
        PayableUnit.Create("coin_40", 39.99f, 37500),
    ];

    /// <summary>The listed product with exactly this SKU.</summary>
    public static PayableUnit? Find(string? sku)
    {
        foreach (var unit in All)
            if (unit.Sku == sku) return unit;
        return null;
    }
}
