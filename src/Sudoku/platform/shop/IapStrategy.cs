using System.Text.Json;
using System.Text.Json.Nodes;
using Sudoku.Core.Storage;

namespace Sudoku.Platform.Shop;

/// <summary>The purchase records in the key-value store; each write is flushed at once.</summary>
public static class IapStrategy
{
    public const string IsPurchasedKey = "is_purchased";
    public const string PurchasedSkuListKey = "iap_purchased_sku_list";
    public const string LastPurchasedSkuKey = "last_purchased_sku";

    public static bool IsPurchased => GetIsPurchased();

    public static bool GetIsPurchased() => KVStorage.GetBool(IsPurchasedKey, false);

    /// <summary>Written once, after the first successful purchase.</summary>
    public static void SetPurchased()
    {
        if (GetIsPurchased()) return;
        KVStorage.SetBool(IsPurchasedKey, true);
        KVStorage.Flush();
    }

    /// <summary>Appends {"sku", "price"} to the stored JSON array.</summary>
    public static void RecordPurchasedSKU(string sku, float price)
    {
        var list = ReadList();
        list.Add(new JsonObject { ["sku"] = sku, ["price"] = price });
        KVStorage.SetString(PurchasedSkuListKey, list.ToJsonString());
        KVStorage.Flush();
    }

    // A record that does not read as an array is kept aside in the log rather than lost silently.
    static JsonArray ReadList()
    {
        var text = KVStorage.GetString(PurchasedSkuListKey, null);
        if (string.IsNullOrEmpty(text)) return [];
        try
        {
            if (JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 8 }) is JsonArray array) return array;
        }
        catch (JsonException) { }
        KVStorage.Log.Info($"The purchase list did not read as a list and starts afresh; it was: {text}");
        return [];
    }
}
