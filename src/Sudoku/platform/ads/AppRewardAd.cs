/*
 * Creating an ad claims the bridge's five callback slots for its view id, so the platform's
 * answers surface here as events, while requests go out through the same bridge under that id.
 */
namespace Sudoku.Platform.Ads;

/// <summary>One rewarded-video placement, as five events the screens can listen to.</summary>
public sealed class AppRewardAd
{
    /// <summary>The game's only placement, the shop's free coins, on the running host's bridge.</summary>
    public static AppRewardAd? AddCoins => AndroidAdBridge.Instance?.AddCoinsAd;

    readonly AndroidAdBridge bridge;

    public AppRewardAd(int viewId, AndroidAdBridge bridge)
    {
        ViewId = viewId;
        this.bridge = bridge;
        // Each lambda reads its event when the answer arrives, so listeners added later are still
        // heard. A second ad with the same view id would take over these slots and silence this
        // one.
        bridge.RegisterAdLoaded(viewId, () => OnVideoLoaded?.Invoke());
        bridge.RegisterAdRewarded(viewId, () => OnVideoRewarded?.Invoke());
        bridge.RegisterAdClicked(viewId, () => OnVideoClicked?.Invoke());
        bridge.RegisterAdFailure(viewId, () => OnVideoFailure?.Invoke());
        bridge.RegisterAdClosed(viewId, () =>
        {
            OnVideoClosed?.Invoke();
            // Asked only after the close listeners return; an exception from one of them skips the
            // reload.
            if (bridge.IsLoadAdOnVideoClose(viewId)) bridge.LoadAd(viewId);
        });
    }

    public int ViewId { get; }

    public event Action? OnVideoLoaded;
    public event Action? OnVideoRewarded;
    public event Action? OnVideoClosed;
    public event Action? OnVideoClicked;
    public event Action? OnVideoFailure;

    public void LoadAd() => bridge.LoadAd(ViewId);
    public void ShowAd() => bridge.ShowAd(ViewId);
    public bool IsLoaded() => bridge.IsAdLoaded(ViewId);
    /// <summary>
    /// On the desktop this also needs a running app, which IsLoaded does not check.
    /// </summary>
    public bool IsLoadedWhenShow() => bridge.IsAdLoadedWhenShow(ViewId);
}
