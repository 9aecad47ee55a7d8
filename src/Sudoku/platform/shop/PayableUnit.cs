/*
 * Holds the data of one store product as a plain value that travels by copy from the product list
 * through a shop row and the payment controller into the payment events. Each Create overload sets
 * the fields its kind of product uses and leaves the others at zero or false.
 */
namespace Sudoku.Platform.Shop;

/// <summary>One product of the store, copied freely; two units are the same product when their SKUs match exactly.</summary>
public struct PayableUnit
{
    public const string NoAdsSku = "no_ads";

    public string Sku;
    /// <summary>List price in US dollars.</summary>
    public float Price;
    public int Coins;
    public int Credits;
    public int Bombs;
    public int Hints;
    public int BigHints;
    public string Banner;
    public string Bouns;
    public bool IsEnterShow;
    public bool IsLevelOrder;
    public int FreeLevels;
    public int LimitTime;
    public float OldPrice;
    public int Off;

    /// <summary>
    /// Banner and Bouns start as empty strings, whereas a default PayableUnit holds null in its
    /// string fields.
    /// </summary>
    public static PayableUnit Create(string sku, float price, int coins) =>
        new() { Sku = sku, Price = price, Coins = coins, Banner = "", Bouns = "" };

    /// <summary>
    /// A null banner or bouns is stored as an empty string.
    /// </summary>
    public static PayableUnit Create(string sku, float price, int coins, bool isEnterShow, string banner, string bouns,
        int bombs, int hints, int bigHints) =>
        new()
        {
            Sku = sku, Price = price, Coins = coins, IsEnterShow = isEnterShow, Banner = banner ?? "", Bouns = bouns ?? "",
            Bombs = bombs, Hints = hints, BigHints = bigHints,
        };

    public static PayableUnit Create(string sku, float price, bool isLevelOrder, int freeLevels, bool isEnterShow) =>
        new() { Sku = sku, Price = price, IsLevelOrder = isLevelOrder, FreeLevels = freeLevels, IsEnterShow = isEnterShow, Banner = "", Bouns = "" };

    public static PayableUnit Create(string sku, float price, float oldPrice, int coins, int hints, int limitTime, int off) =>
        new() { Sku = sku, Price = price, OldPrice = oldPrice, Coins = coins, Hints = hints, LimitTime = limitTime, Off = off, Banner = "", Bouns = "" };

    /// <summary>
    /// Case counts here: "coin_5" and "COIN_5" are different products, although PaymentController
    /// ignores case when it matches the platform's answer to the purchase in progress.
    /// </summary>
    public static bool Equals(PayableUnit a, PayableUnit b) => string.Equals(a.Sku, b.Sku, StringComparison.Ordinal);

    public readonly bool IsNoAdUnit() => Sku == NoAdsSku;

    public static string ConvertSku(string sku) => sku;

    /// <summary>The list price in its default text form ("1.99").</summary>
    public readonly string PriceText => Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
