using System.Collections;
using Shell.Nodes;
using Shell.Time;
using Sudoku.Core.Scenes;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Puzzles;
using Sudoku.Services;

namespace Sudoku.Launch;

/// <summary>
/// Starts the services in order when the launch scene starts, then leaves: into campaign level 1 on the
/// very first run, to the home screen on every later one. With the data read ahead on a worker it all fits
/// in one frame; otherwise the reading is spread over four so the title card keeps turning.
/// </summary>
public sealed class LauncherController : Component
{
    /// <summary>What the worker read ahead for this start, until the launcher takes it.</summary>
    internal StartLoad? readAhead;

    protected override void Start() => StartRoutine(Launch());

    IEnumerator Launch()
    {
        var services = Resolve<GameServices>();
        // What the worker read ahead is used by this launch alone.
        var ready = readAhead;
        readAhead = null;
        if (ready == null)
        {
            // The data asset is read and parsed on a worker meanwhile.
            services.CatalogueLoader.Preload();
            // The frame that built the launch scene has done enough.
            yield return NextFrame();
        }

        // The master object has chosen whether this run keeps its ordinary log; the worker's lines follow that.
        foreach (var line in ready?.HeldLog ?? []) KVStorage.Log.Info(line);
        if (ready?.Titles is { } titles) services.Titles.BindTable(titles);
        else services.Titles.BindTable();
        services.Platform.Initialize();
        // The title table is read on its first use, here (unless it was read ahead).
        services.Titles.Current(services.Account);
        if (ready == null) yield return NextFrame();

        // The coins earned while the game was closed are counted from the stored time at every start.
        if (ready?.OfflineSince is { } since) services.Offline.Adopt(since);
        services.Offline.GetCurrentIncome();
        DebugCommands.Register(Node.App!, services);
        if (ready == null) yield return NextFrame();

        // Every mode's saved time is read before the first menu opens.
        var catalogue = services.Catalogue;
        var modeTimes = services.ModeTimes;
        var read = modeTimes.ReadSavedGame;
        if (ready != null)
        {
            var early = ready.ModeTimes;
            read = mode => early.TryGetValue(mode, out var time) ? time : modeTimes.ReadSavedGame?.Invoke(mode);
        }
        for (var i = 0; i < catalogue.GetModeEnterInfoCount(); i++)
            if (catalogue.GetModeEnterInfo(i) is { } entry) modeTimes.GetModeTime(entry.Mode, read);
        if (!KVStorage.GetBool(GameController.FirstEnterKey, true)) Resolve<SceneNavigator>().GoHome(true, TransitionType.None);
        else if (!OpenedPendingPuzzle(services)) Resolve<SceneNavigator>().GoGame(GameMode.Level, TransitionType.None);
    }

    // A puzzle named for the very first start is the game asked for: level 1 is not opened under it only to be
    // left at once, which would leave a saved game of a level never played. A refusal still waits for level 1.
    bool OpenedPendingPuzzle(GameServices services)
    {
        var import = services.Import;
        if (import.Pending is not { } text || text.StartsWith('\u0000')) return false;
        var check = global::Puzzles.Text.PuzzleText.Parse(text);
        if (!check.Accepted) return false;
        import.Pending = null;
        import.Play(Node.App!, check);
        return true;
    }

    /// <summary>Resumes in the next frame's update, past this frame's drawing.</summary>
    static IEnumerator NextFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return null;
    }
}
