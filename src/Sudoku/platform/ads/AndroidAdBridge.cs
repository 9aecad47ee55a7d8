using System.Globalization;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Progress;

namespace Sudoku.Platform.Ads;

/// <summary>
/// Forwards the game's ad requests to the platform and routes the platform's per-placement answers to
/// the handler registered for that placement. While a video plays the game's time stands still.
/// </summary>
public sealed class AndroidAdBridge : MonoSingleton<AndroidAdBridge>
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    ProgressServices Services => Kept<ProgressServices>();

    readonly Dictionary<int, Action> adLoadedActions = [];
    readonly Dictionary<int, Action> adRewardedActions = [];
    readonly Dictionary<int, Action> adClickedActions = [];
    readonly Dictionary<int, Action> adClosedActions = [];
    readonly Dictionary<int, Action> adFailureActions = [];

    /// <summary>The one bridge of the run, made on first use when the launch did not make it.</summary>
    public static AndroidAdBridge Ensure()
    {
        if (Instance is { IsDestroyed: false } live) return live;
        var node = new Node(nameof(AndroidAdBridge)) { Persistent = true };
        node.SetParent(ShellApp.Current.Stage);
        return node.AddComponent(new AndroidAdBridge());
    }

    /// <summary>The shop's free-coins placement on this bridge.</summary>
    public AppRewardAd? AddCoinsAd { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        AddCoinsAd = new AppRewardAd(AdViewIDConstants.AddCoins, this);
    }

    // ---- requests ----

    public void LoadAd(int viewId) => Services.Platform.LoadAd(viewId);
    public void ShowAd(int viewId) => Services.Platform.ShowAd(viewId);
    public bool IsAdLoaded(int viewId) => Services.Platform.IsAdLoaded(viewId);
    public bool IsAdLoadedWhenShow(int viewId) => Services.Platform.IsAdLoadedWhenShow(viewId);
    public bool IsLoadAdOnVideoClose(int viewId) => Services.Platform.IsLoadAdOnVideoClose(viewId);
    public string? GetTransferFlowAds() => null;

    // ---- registration: one handler per placement and kind, the later one wins ----

    public void RegisterAdLoaded(int viewId, Action callback) => adLoadedActions[viewId] = callback;
    public void RegisterAdRewarded(int viewId, Action callback) => adRewardedActions[viewId] = callback;
    public void RegisterAdClicked(int viewId, Action callback) => adClickedActions[viewId] = callback;
    public void RegisterAdClosed(int viewId, Action callback) => adClosedActions[viewId] = callback;
    public void RegisterAdFailure(int viewId, Action callback) => adFailureActions[viewId] = callback;

    // ---- answers from the platform, the view id as decimal text ----

    public void OnAdLoaded(string viewId) => Run(adLoadedActions, viewId);
    public void OnAdRewarded(string viewId) => Run(adRewardedActions, viewId);
    public void OnAdClicked(string viewId) => Run(adClickedActions, viewId);
    public void OnAdClosed(string viewId) => Run(adClosedActions, viewId);
    public void OnAdFailure(string viewId) => Run(adFailureActions, viewId);

    public void OnVideoShown() => Shell.Time.Time.TimeScale = 0f;

    public void OnVideoClosed() => Shell.Time.Time.TimeScale = 1f;

    static void Run(Dictionary<int, Action> actions, string? viewId)
    {
        if (int.TryParse(viewId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && actions.TryGetValue(id, out var action))
            action();
    }
}
