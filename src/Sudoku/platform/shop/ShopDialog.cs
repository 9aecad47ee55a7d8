/*
 * Runs the shop from opening to teardown, on the nodes that Build has placed in its fields. Show
 * fills the list, subscribes to successful payments and hooks up the rewarded video. Buy only
 * starts a purchase: PaymentController later raises the success event, on which ApplicationStart
 * credits the coins while this dialog animates them and tells its opener. Coins for a video are
 * credited here instead, when the video closes. OnDestroy takes back the subscriptions made on
 * objects outside the dialog.
 */
using System.Globalization;
using System.Numerics;
using Shell.Graphics;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Core.Audio;
using Sudoku.Core.Coins;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Events;
using Sudoku.Core.Widgets;
using Sudoku.Platform.Ads;
using Sudoku.Progress;

namespace Sudoku.Platform.Shop;

/// <summary>
/// The shop: the coin packs of the store, each bought through the platform, and free coins for
/// watching a rewarded video. Bought or earned coins fly into the shop's own coin counter.
/// </summary>
public sealed partial class ShopDialog : Dialog<ShopDialogContext>
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    ProgressServices Services => Kept<ProgressServices>();

    public const int adFreeCoins = 50;

    /// <summary>
    /// Where flying coins land; without it FlyCoins does nothing.
    /// </summary>
    public Node? coinTr;
    public CoinGroup? coinGroup;
    public Node? iapItemsParent;
    public Func<Node>? rowTemplate;
    public Node? adItem;
    public AnimatedButton? videoButton;
    public Node? videoGrayIcon;
    public Node? videoLoading;
    public Label? adCoinsTxt;
    /// <summary>
    /// Carries the reward from the reward notice to the close that pays it out.
    /// </summary>
    public bool isVideoRewarded;

    readonly List<IapRow> rows = [];
    AppRewardAd? video;
    /// <summary>
    /// True once Show has subscribed, so a dialog destroyed before that has no payment listener to
    /// remove.
    /// </summary>
    bool listening;

    public IReadOnlyList<IapRow> Rows => rows;

    public static ShopDialog? Show(ShellApp app, Action<int>? closeCallBack = null) =>
        DialogStack.Of(app).Show<ShopDialog, ShopDialogContext>(new ShopDialogContext(closeCallBack));

    /// <summary>
    /// Expects one call per dialog, because a second would append the rows and add the listeners
    /// again.
    /// </summary>
    public override void Show(Action? onComplete, float delay)
    {
        base.Show(onComplete, delay);
        dialogContext ??= new ShopDialogContext();
        coinGroup?.SetValue(Services.Account.Coins);
        foreach (var unit in ShopProducts.All) AddRow(unit);
        if (adItem != null && iapItemsParent != null)
        {
            // Moved in after the product rows, so that it comes last in the list.
            adItem.SetParent(iapItemsParent);
            adItem.Scale = Vector2.One;
        }
        Services.Events.AddEventListener(AppEventType.PAYMENT_SUCCEED, OnPaymentSucceed);
        listening = true;
        PrepareVideo();
        SoundHelper.DialogShow();
    }

    void AddRow(PayableUnit unit)
    {
        if (rowTemplate == null || iapItemsParent == null) return;
        var node = rowTemplate();
        node.SetParent(iapItemsParent);
        var row = node.GetComponent<IapRow>()!;
        row.Fill(unit);
        // The handler captures the row, not the product, so a press buys whatever the row was last
        // filled with.
        row.buyButton?.onClick.AddListener(() => Buy(row));
        rows.Add(row);
    }

    /// <summary>
    /// Returns without knowing the outcome; the reports here count the click, not a sale.
    /// </summary>
    public void Buy(IapRow row)
    {
        var unit = row.cachedItem;
        PaymentController.Ensure().GotoPayment(unit);
        Services.Platform.ReportEvent(AnalyticsName.Shop, "click", unit.PriceText);
        Services.Platform.ReportRealTimeEvent("sku_click", unit.PriceText, Services.Account.GetBasicInfo());
    }

    void OnPaymentSucceed(AppEvent e)
    {
        // The account is not touched here, since ApplicationStart hears the same event and adds
        // the coins. Adding them here too would pay twice.
        var unit = e.GetValue<MultiValue<PayableUnit, string>>()!.v1;
        FlyCoins(background?.Node ?? Node, unit.Coins);
        // The opener hears only of purchases that bring coins: the "coin_5" pack passes 4000, a
        // product with none passes nothing.
        if (unit.Coins > 0) dialogContext?.closeCallBack?.Invoke(unit.Coins);
    }

    void FlyCoins(Node from, int coins)
    {
        if (coinTr == null) return;
        // Both ends are laid out first because their world positions are read from their
        // rectangles just below.
        from.LayoutWithAncestors();
        coinTr.LayoutWithAncestors();
        CollectCoinLeader.Show(CollectCoinType.Normal, coinTr.LocalToWorld(coinTr.Rect.Center), coins, null, false,
            from.LocalToWorld(from.Rect.Center));
    }

    // ---- free coins ----

    void PrepareVideo()
    {
        video = AndroidAdBridge.Ensure().AddCoinsAd;
        // With no ad the row still shows, but its button stays disabled and nothing is loaded.
        if (video != null)
        {
            video.OnVideoLoaded += OnVideoLoaded;
            video.OnVideoRewarded += OnVideoRewarded;
            video.OnVideoClosed += OnVideoClosed;
        }
        RefreshVideo(video?.IsLoadedWhenShow() ?? false);
        if (adCoinsTxt != null) { var free = adFreeCoins; adCoinsTxt.Source = () => IapRow.CoinsText(free); }
    }

    /// <summary>Usable only when a video is ready; otherwise grey, waiting, and a video is asked for.</summary>
    public void RefreshVideo(bool loaded)
    {
        if (videoButton != null) HomeUi.SetEnabled(videoButton, loaded);
        videoGrayIcon?.SetActive(!loaded);
        videoLoading?.SetActive(!loaded);
        // Asks for a video only when none is ready; OnVideoLoaded then calls back with true and
        // enables the button.
        if (!loaded) video?.LoadAd();
    }

    public bool IsVideoReady => videoButton is { interactable: true };

    public void OnVideoButton()
    {
        // Readiness is asked again at the press, since the button only shows the state at the last
        // refresh.
        if (video == null || !video.IsLoadedWhenShow()) return;
        SoundHelper.ClickButton();
        video.ShowAd();
    }

    void OnVideoLoaded() => RefreshVideo(true);

    void OnVideoRewarded() => isVideoRewarded = true;

    // The reward comes with the close that follows a finished video, never with the reward notice alone.
    void OnVideoClosed()
    {
        // A video closed before its reward notice leaves the flag false and pays nothing. Clearing
        // the flag first means one notice pays 50 coins once.
        if (isVideoRewarded)
        {
            isVideoRewarded = false;
            FlyCoins(videoLoading ?? adItem ?? Node, adFreeCoins);
            Services.Account.AddCoins(adFreeCoins, true, null);
        }
        // The video just shown may be used up, so this either keeps the button enabled or requests
        // the next one.
        RefreshVideo(video?.IsLoadedWhenShow() ?? false);
    }

    // ---- closing ----

    public void OnCloseClick()
    {
        SoundHelper.ClickButton();
        Close();
        Services.Platform.ReportEvent(AnalyticsName.Shop, "store_close", Services.Account.GetBasicInfo());
    }

    public override bool HandleBackEvent()
    {
        // Goes through the close button's path, so back plays the same click and sends the same
        // report.
        OnCloseClick();
        return true;
    }

    protected override void OnDestroy()
    {
        if (listening) KeptOrNull<ProgressServices>()?.Events.RemoveEventListener(AppEventType.PAYMENT_SUCCEED, OnPaymentSucceed);
        listening = false;
        if (video == null) return;
        // The ad comes from the bridge and is not owned by this dialog; handlers left on it would
        // still call into the destroyed shop.
        video.OnVideoLoaded -= OnVideoLoaded;
        video.OnVideoRewarded -= OnVideoRewarded;
        video.OnVideoClosed -= OnVideoClosed;
        video = null;
    }
}
