using Sudoku.Core;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Events;
using Sudoku.Core.Storage;
using Sudoku.Progress;

namespace Sudoku.Platform.Shop;

/// <summary>
/// Runs one purchase at a time: remembers the product in progress, asks the platform for it, and turns
/// the platform's answer into <see cref="AppEventType.PAYMENT_SUCCEED"/> or <see cref="AppEventType.PAYMENT_FAILED"/>.
/// Answers that do not name the product in progress only hide the wait.
/// </summary>
public sealed class PaymentController : MonoSingleton<PaymentController>
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    ProgressServices Services => Kept<ProgressServices>();

    public PayableUnit? currentPayableUnit;

    /// <summary>The one controller of the run, made on first use when the launch did not make it.</summary>
    public static PaymentController Ensure()
    {
        if (Instance is { IsDestroyed: false } live) return live;
        var node = new Shell.Nodes.Node(nameof(PaymentController)) { Persistent = true };
        node.SetParent(Shell.Host.ShellApp.Current.Stage);
        return node.AddComponent(new PaymentController());
    }

    /// <summary>A new purchase replaces any still in progress.</summary>
    public void GotoPayment(PayableUnit unit)
    {
        currentPayableUnit = unit;
        LoadingDialog.Show(Node.App!);
        if (currentPayableUnit is { } stored) Services.Platform.MakePurchase(stored.Sku);
    }

    public void PaymentSuccess(string? msg)
    {
        LoadingDialog.End(Node.App!);
        var current = currentPayableUnit;
        if (msg == PayableUnit.NoAdsSku && (current == null || current.Value.Sku != msg)) return;
        if (current is not { } unit || !string.Equals(msg, unit.Sku, StringComparison.OrdinalIgnoreCase)) return;

        currentPayableUnit = null;
        Services.Events.DispatchEvent(AppEventType.PAYMENT_SUCCEED, unit, msg);
        KVStorage.SetString(IapStrategy.LastPurchasedSkuKey, unit.Sku);
        KVStorage.Flush();
        IapStrategy.SetPurchased();
        if (!string.IsNullOrEmpty(unit.Sku)) IapStrategy.RecordPurchasedSKU(unit.Sku, unit.Price);
        Services.Platform.RecordPurchaseSuccess(getUSDPriceString(unit.Sku));
        Services.Platform.ReportEvent(AnalyticsName.PurchaseCoins, "success", unit.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <param name="cancelled">The player turned the purchase down, rather than the store failing it.</param>
    public void PaymentFailure(string? msg, bool cancelled = false)
    {
        LoadingDialog.End(Node.App!);
        if (currentPayableUnit is not { } unit || !string.Equals(msg, unit.Sku, StringComparison.OrdinalIgnoreCase)) return;
        currentPayableUnit = null;
        Services.Events.DispatchEvent(AppEventType.PAYMENT_FAILED, unit, msg, cancelled);
        Services.Platform.ReportEvent(AnalyticsName.PurchaseCoins, "failure", unit.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The US-dollar price text recorded after a purchase; unknown products count as the smallest pack.</summary>
    public static string getUSDPriceString(string? sku) => sku switch
    {
        "coin_1" => "0.99",
        "coin_5" => "4.99",
        "coin_10" => "9.99",
        "coin_20" => "19.99",
        "coin_40" => "39.99",
        "freehint100_1" => "3.99",
        "freehint100_2" => "4.99",
        "freehint100_3" => "7.99",
        "beginner_bundle" => "1.99",
        "big_bundle" => "6.99",
        "super_bundle" => "12.99",
        "mega_bundle" => "24.99",
        "giant_bundle" => "49.99",
        _ => "1.99",
    };
}
