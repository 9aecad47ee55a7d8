using Sudoku.Core.Language;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Events;
using Sudoku.Progress;

namespace Sudoku.Platform.Shop;

/// <summary>
/// Alive for the whole run: credits a bought pack's coins and tells the player when a purchase did
/// not go through.
/// </summary>
public sealed class ApplicationStart : MonoSingleton<ApplicationStart>
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    ProgressServices Services => Kept<ProgressServices>();

    public static string PurchaseFailedText => Texts.Toast_PurchaseFailed;
    public static string PurchaseCancelledText => Texts.Toast_PurchaseCancelled;
    public const string ShopPaySource = "shop_pay";

    bool listening;

    public static ApplicationStart Ensure()
    {
        if (Instance is { IsDestroyed: false } live) return live;
        var node = new Node(nameof(ApplicationStart)) { Persistent = true };
        node.SetParent(ShellApp.Current.Stage);
        return node.AddComponent(new ApplicationStart());
    }

    protected override void Awake()
    {
        base.Awake();
        Services.Events.AddEventListener(AppEventType.PAYMENT_SUCCEED, OnPaymentSucceed);
        Services.Events.AddEventListener(AppEventType.PAYMENT_FAILED, OnPaymentFailed);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            KeptOrNull<ProgressServices>()?.Events.RemoveEventListener(AppEventType.PAYMENT_SUCCEED, OnPaymentSucceed);
            KeptOrNull<ProgressServices>()?.Events.RemoveEventListener(AppEventType.PAYMENT_FAILED, OnPaymentFailed);
        }
        base.OnDestroy();
    }

    void OnPaymentSucceed(AppEvent e)
    {
        var unit = e.GetValue<MultiValue<PayableUnit, string>>()!.v1;
        Services.Account.AddCoins(unit.Coins, true, ShopPaySource);
        IapStrategy.SetPurchased();
        Services.ShowFreeCoinsOffer = false;
        Services.Platform.ReportRealTimeEvent("sku_click", unit.PriceText, "success");
    }

    // The platform answers with the product's id, which means nothing to a player: the toast says what happened.
    void OnPaymentFailed(AppEvent e)
    {
        var value = e.GetValue<MultiValue<PayableUnit, string, bool>>()!;
        if (!string.IsNullOrEmpty(value.v2)) Services.Platform.ShowToast(value.v3 ? PurchaseCancelledText : PurchaseFailedText);
        Services.Platform.ReportRealTimeEvent("sku_click", value.v1.PriceText, "failure");
    }
}
