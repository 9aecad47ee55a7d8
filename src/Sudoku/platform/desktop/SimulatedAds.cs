using Sudoku.Platform.Ads;

namespace Sudoku.Platform.Desktop;

/// <summary>
/// The desktop's ad network: a "video" is ready a moment after it is asked for, and showing it opens
/// the simulated video. Its answers reach <see cref="AndroidAdBridge"/> on later frames, as a real
/// network's would: shown, rewarded at the end, then closed.
/// </summary>
public sealed class SimulatedAds
{
    /// <summary>Real seconds a requested video takes to be ready.</summary>
    public const float LoadSeconds = 1.5f;

    readonly HashSet<int> loaded = [];
    readonly HashSet<int> loading = [];

    public bool IsLoaded(int viewId) => loaded.Contains(viewId);

    public void Load(int viewId)
    {
        if (loaded.Contains(viewId) || !loading.Add(viewId)) return;
        if (Shell.Host.ShellApp.CurrentOrNull == null)
        {
            loading.Remove(viewId);
            return;
        }
        PlatformMessages.Post(() =>
        {
            loading.Remove(viewId);
            loaded.Add(viewId);
            AndroidAdBridge.Instance?.OnAdLoaded(Id(viewId));
        }, LoadSeconds);
    }

    public void Show(int viewId)
    {
        if (!loaded.Remove(viewId) || Shell.Host.ShellApp.CurrentOrNull is not { } app) return;
        var video = SimulatedVideo.Show(app, new SimulatedVideoContext(
            () => PlatformMessages.Post(() => AndroidAdBridge.Instance?.OnAdRewarded(Id(viewId))),
            () => PlatformMessages.Post(() =>
            {
                AndroidAdBridge.Instance?.OnVideoClosed();
                AndroidAdBridge.Instance?.OnAdClosed(Id(viewId));
            })));
        if (video != null) AndroidAdBridge.Instance?.OnVideoShown();
    }

    static string Id(int viewId) => viewId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
