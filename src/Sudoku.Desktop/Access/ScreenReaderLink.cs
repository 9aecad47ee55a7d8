using System.Numerics;
using Raylib_cs;
using Shell.Access;
using Shell.Core;
using Shell.Host;
using Sudoku.Desktop.Window;

namespace Sudoku.Desktop.Access;

/// <summary>
/// The loop's side of the screen reader: the bus is looked for in the background from the start, and once
/// it answered, each frame that changed something hands a fresh snapshot over and the taps the screen reader
/// asked for are made. Without a bus this costs one finished task per frame to look at.
/// </summary>
sealed class ScreenReaderLink : IDisposable
{
    // Long enough for a bus that is being started on demand, short enough that a missing one is soon forgotten.
    static readonly TimeSpan LookUpLimit = TimeSpan.FromSeconds(3);

    readonly Task<AtSpiBridge?> connecting;
    readonly TextWriter? debugLog;
    readonly Action<string>? mark;
    AtSpiBridge? bridge;
    bool settled;
    bool given;

    ScreenReaderLink(Task<AtSpiBridge?> connecting, TextWriter? debugLog, Action<string>? mark)
    {
        this.connecting = connecting;
        this.debugLog = debugLog;
        this.mark = mark;
    }

    /// <param name="mark">Told once when the look-up has ended, either way (the start-up timings list it).</param>
    public static ScreenReaderLink Start(string appName, TextWriter? debugLog, Action<string>? mark = null) =>
        new(Task.Run(() => AtSpiBridge.ConnectAsync(appName, LookUpLimit, debugLog)), debugLog, mark);

    /// <summary>Before a frame: the screen reader's taps, made as the player's would be.</summary>
    public void BeforeFrame(ShellApp app)
    {
        if (!settled && connecting.IsCompleted)
        {
            settled = true;
            mark?.Invoke(connecting is { IsCompletedSuccessfully: true, Result: not null } ? "screen reader joined" : "screen reader look-up ended");
            bridge = connecting.IsCompletedSuccessfully ? connecting.Result : null;
            if (connecting.Exception is { } failed) debugLog?.WriteLine($"debug: no screen reader link ({failed.InnerException?.Message})");
            if (bridge != null && app.Services.TryGet<AccessTree>() is { } tree) bridge.Attach(tree);
            else bridge = null;
        }
        if (bridge != null) app.Services.TryGet<AccessTree>()?.RunRequests(app);
    }

    /// <summary>After a frame: a new snapshot when the picture or the words changed.</summary>
    public void AfterFrame(ShellApp app, ScreenFit fit)
    {
        if (bridge == null || app.Services.TryGet<AccessTree>() is not { } tree) return;
        if (given && !app.DrewLastFrame && !tree.HasPending) return;
        given = true;
        var toPixels = fit.WorldToPixels();
        var at = Raylib.GetWindowPosition();
        bridge.Publish(tree.Build(app, r => Transform(r, toPixels), ((int)at.X, (int)at.Y)));
    }

    static Rect Transform(Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public void Dispose()
    {
        bridge?.Dispose();
        if (bridge == null) connecting.ContinueWith(static t => t.Result?.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
    }
}
