using Raylib_cs;
using Shell.Host;
using Shell.Storage;
using Sudoku.Desktop.Input;
using Sudoku.Desktop.Text;
using Sudoku.Desktop.Window;
using Sudoku.Launch;
using Sudoku.Progress.Files;

namespace Sudoku.Desktop;

/// <summary>The data folder made ready for this run (held by its lock) with its read begun ahead, or why it cannot be used.</summary>
sealed record PreparedFolder(FileStream? Lock, string? Folder, string? Error, bool AlreadyRunning, WindowPlacement.Placement? Remembered, ReadAhead? Read = null, RunningGame? Listener = null, GameFolders? Folders = null);

/// <summary>
/// Opening the window is the one long wait of a start, so the main thread begins it first, hidden,
/// from a quick look at the command line. Meanwhile workers read the command line in full, check the
/// display, make the data folder ready and take its lock, read the fonts, ask the desktop for its colour
/// scheme and find the windowing library's button hook. What the full reading says stands: a start that
/// shows no game window closes the hidden one unseen, and a start this cannot guess does it all in order.
/// </summary>
sealed class EarlyStart
{
    IDisposable[]? signals;
    readonly Thread? starter;
    readonly ManualResetEventSlim signalsReady = new(), displayChecked = new(), buttonsFound = new();

    EarlyStart(FrameStats stats, Task<DesktopCommandLine> commandLine)
    {
        Stats = stats;
        CommandLine = commandLine;
    }

    EarlyStart(FrameStats stats, StartupArgs scan, string[] args)
    {
        Stats = stats;
        var commandLine = new TaskCompletionSource<DesktopCommandLine>(TaskCreationOptions.RunContinuationsAsynchronously);
        CommandLine = commandLine.Task;
        // One plain thread hands the work to the pool, so the main thread never waits for the pool to start.
        starter = new Thread(() => StartWorkers(scan, args, commandLine)) { IsBackground = true, Name = "start-up" };
        starter.Start();
    }

    public FrameStats Stats { get; }

    /// <summary>The run's clock, log and player notices, made before anything can log.</summary>
    public DesktopRun Run { get; } = new();

    /// <summary>The full reading of the command line, on a worker.</summary>
    public Task<DesktopCommandLine> CommandLine { get; }

    /// <summary>Whether the window was asked for here (it may still have failed to open).</summary>
    public bool WindowTried { get; private set; }

    /// <summary>Whether the display was checked here, and what was wrong with it (null: usable).</summary>
    public bool DisplayChecked { get; private set; }
    public string? DisplayProblem { get; private set; }

    /// <summary>The data folder, made ready on a worker once the command line and the display allow it.</summary>
    public Task<PreparedFolder?>? Folder { get; private set; }

    /// <summary>Fonts being read for <see cref="FontsFor"/> (the font the quick look found).</summary>
    public Task<FontStack.Prepared>? Fonts { get; private set; }
    public string? FontsFor { get; private set; }

    public Func<bool?>? PrefersDark { get; private set; }
    public Func<Sudoku.Launch.DesktopLook?>? Look { get; private set; }

    /// <summary>The game's host with its first screen built, on a worker, at the stage height the window is expected to have.</summary>
    public Task<ShellApp?>? App { get; private set; }
    public Task<GlfwButtons.Symbols?>? Buttons { get; private set; }

    /// <summary>Starts what can start now; returns once the hidden window is open (or will not be opened here).</summary>
    public static EarlyStart Begin(string[] args, FrameStats stats)
    {
        var scan = StartupArgs.Scan(args);
        // Without a display variable the window is never tried: the host says so in one line.
        if (!scan.MayOpenWindow || !StartupChecks.HasDisplayVariable(Environment.GetEnvironmentVariable))
            return new EarlyStart(stats, Task.Run(() => DesktopCommandLine.Parse(args)));

        var start = new EarlyStart(stats, scan, args);
        Raylib.SetTraceLogLevel(scan.RaylibLog ? TraceLogLevel.Info : TraceLogLevel.Warning);
        // A DISPLAY that names no reachable server would crash inside the window's opening: ask X first,
        // and keep that connection until the window has its own.
        IDisposable? check = null;
        try
        {
            start.DisplayProblem = StartupChecks.CheckDisplay(Environment.GetEnvironmentVariable, out check);
            start.DisplayChecked = true;
        }
        finally
        {
            start.displayChecked.Set();
        }
        stats.Mark("display checked");
        using var held = check;
        if (start.DisplayProblem != null) return start.Joined();
        // The windowing library's symbols are read first thing on the start-up thread, beside the display check,
        // so the library is always started by us (and its refusals caught). Code compiled as it goes would make
        // that lookup hold the window back: there the window waits for it only if it is already done.
        var symbols = start.buttonsFound.Wait(SymbolWait) && start.Buttons!.IsCompletedSuccessfully ? start.Buttons.Result : null;
        stats.Mark("window asked for");
        // The GL driver loads on a worker while the windowing library starts, instead of inside the window's opening.
        GlDriverWarmup.Start(stats.Mark);
        if (!GlfwButtons.StartWindowing(symbols))
        {
            start.DisplayProblem = StartupChecks.DisplayRefused(Environment.GetEnvironmentVariable);
            return start.Joined();
        }
        if (symbols is { Init: not 0 }) stats.Mark("windowing started");
        // The handlers exist before the window does (long since, by now), so a signal never finds a window without them.
        start.signalsReady.Wait();
        start.WindowTried = true;
        OpenWindow(scan.Width, scan.Height, scan.RaylibLog);
        held?.Dispose();
        return start.Joined();
    }

    /// <summary>Waits for the start-up thread: its signal handlers are in place, and what it set is visible here.</summary>
    EarlyStart Joined()
    {
        signalsReady.Wait();
        starter!.Join();
        return this;
    }

    void StartWorkers(StartupArgs scan, string[] args, TaskCompletionSource<DesktopCommandLine> commandLine)
    {
        try { Buttons = Task.FromResult(GlfwButtons.Find()); }
        catch (Exception e) { Buttons = Task.FromException<GlfwButtons.Symbols?>(e); }
        finally { buttonsFound.Set(); }
        // Where they cannot be registered the host tries again itself and says why; nothing waits here for ever.
        try { signals = DesktopHost.RegisterSignals(Run); }
        catch (Exception e) when (e is PlatformNotSupportedException or IOException) { }
        finally
        {
            signalsReady.Set();
        }
        var parse = Task.Run(() =>
        {
            try
            {
                var read = DesktopCommandLine.Parse(args);
                Stats.Mark("command line read");
                commandLine.SetResult(read);
                return read;
            }
            catch (Exception e)
            {
                // The main thread waits for the reading: it gets the failure, not a wait for ever.
                commandLine.SetException(e);
                throw;
            }
        });
#if !READY_TO_RUN
        // A precompiled build has its code already; the JIT warms up only where it would compile.
        JitWarmup.Start(typeof(DesktopHost).Assembly, typeof(ShellApp).Assembly);
#endif
        Fonts = FontStack.Prepare(scan.Font, DesktopLanguage.Glyphs);
        Task.Run(DesktopLanguage.Warm);
        FontsFor = scan.Font;
        PrefersDark = DesktopColourScheme.Ask();
        Look = DesktopLookQuery.Ask();
        // The folder waits for the full reading (which folder, and whether a game runs at all) and the display check.
        Folder = parse.ContinueWith(p =>
        {
            displayChecked.Wait();
            return p.Result.Game is { } game && DisplayProblem == null ? PrepareFolder(game, Stats, Run) : null;
        }, TaskScheduler.Default);
        // Nothing of the game's start touches the window: its first screen is built meanwhile too (the gallery
        // measures its pages as it builds them, so it waits for the real fonts on the main thread).
        var prefersDark = PrefersDark;
        var look = Look;
        App = Folder.ContinueWith(f =>
        {
            var game = CommandLine.Result.Game;
            if (f.Result is not { Error: null } folder || game == null || game.Gallery) return null;
            var app = DesktopHost.StartGame(game, folder, prefersDark, ExpectedStageHeight(game, folder.Remembered), Run, look: look);
            Stats.Mark("game started");
            return app;
        }, TaskScheduler.Default);
    }

    /// <summary>The signal handlers registered here, handed to the host that runs the game.</summary>
    public IDisposable[]? TakeSignals()
    {
        var taken = signals;
        signals = null;
        return taken;
    }

    /// <summary>Closes the window opened here, before anyone saw it: the command line asked for no game.</summary>
    public void CloseUnseen()
    {
        foreach (var s in TakeSignals() ?? []) s.Dispose();
        if (!WindowTried) return;
        WindowTried = false;
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    /// <summary>The stage height of the window the placement will most likely give: asked for, else as it was left.</summary>
    static float ExpectedStageHeight(DesktopOptions options, WindowPlacement.Placement? remembered) =>
        new ScreenFit(options.Width ?? remembered?.Width ?? DefaultWidth, options.Height ?? remembered?.Height ?? DefaultHeight).StageHeight;

    const int DefaultWidth = 540, DefaultHeight = 960;

    /// <summary>How long the window's opening waits for the windowing library's symbols (see <see cref="Begin"/>).</summary>
#if READY_TO_RUN
    static readonly TimeSpan SymbolWait = Timeout.InfiniteTimeSpan;
#else
    static readonly TimeSpan SymbolWait = TimeSpan.Zero;
#endif

    /// <summary>Opens the hidden window; the host gives it its size and place, then shows it.</summary>
    public static void OpenWindow(int? width, int? height, bool raylibLog)
    {
        Raylib.SetTraceLogLevel(raylibLog ? TraceLogLevel.Info : TraceLogLevel.Warning);
        // Hidden until it has its size and place, so it never jumps on screen.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width ?? DefaultWidth, height ?? DefaultHeight, "Sudoku");
    }

    /// <summary>
    /// Works out, creates and locks the data folder (the gallery keeps no game, only the window's place),
    /// clears what a crash left, and reads where the window was left. No window needed: runs on a worker.
    /// </summary>
    public static PreparedFolder PrepareFolder(DesktopOptions options, FrameStats stats, DesktopRun run)
    {
        if (options.Gallery)
        {
            // The gallery keeps no game, but the window's place still belongs in the folder asked for.
            GameFolders? folders = null;
            var remembered = WindowPlace.Remembered(() =>
            {
                folders = OwnFolders(options.DataDir, DataFolder.Open(options.DataDir), run);
                run.Log.Folder = folders.State;
                return PlainStoreIn(folders.Config, run);
            }, run.Log);
            return new PreparedFolder(null, options.DataDir, null, false, remembered, Folders: folders);
        }
        var folderLock = StartupChecks.PrepareDataFolder(options.DataDir, Environment.GetEnvironmentVariable, out var folder, out var error, out var running);
        if (folderLock == null) return new PreparedFolder(null, folder, error, running, null);
        var own = OwnFolders(options.DataDir, folder, run);
        // Settings and the log an older version kept here go to their own folders before anything reads them.
        var tidy = FolderMove.Tidy(own);
        run.Log.Folder = own.State;
        if (options.Debug) foreach (var line in tidy.Said) run.Log.Info(line);
        foreach (var line in tidy.Failed) run.Log.Safety(line);
        // From here on a second start finds this one and is brought to its window.
        var listener = RunningGame.Listen(folder, run.Log);
        GameFiles.ClearStaleTemporaries(folder, run.Log);
        if (own.Config != folder) GameFiles.ClearStaleTemporaries(own.Config, run.Log);
        stats.Mark("data folder ready");
        // The stores and the first screen's data are read on a worker while the window opens.
        var read = GameEntry.Preload(own, run.Log, run.Notices);
        return new PreparedFolder(folderLock, folder, null, false, WindowPlace.Remembered(() => PlainStoreIn(own.Config, run), run.Log), read, listener, own);
    }

    /// <summary>
    /// The settings and log folders that go with <paramref name="data"/>, made owner-only as the XDG rules ask;
    /// one that cannot be made leaves its files in the data folder, where they always were.
    /// </summary>
    static GameFolders OwnFolders(string? dataDir, string data, DesktopRun run)
    {
        GameFolders wanted;
        try { wanted = DataFolder.ResolveAll(dataDir, Environment.GetEnvironmentVariable); }
        catch (DataFolderUnavailableException) { return GameFolders.OneFolder(data); }
        if (wanted.Together || wanted.Data != data) return GameFolders.OneFolder(data);
        string Made(string folder)
        {
            try
            {
                OwnerOnly.CreateOwnFolder(folder);
                return folder;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                run.Log.Safety($"cannot use {folder} ({e.Message}); keeping those files in {data}");
                return data;
            }
        }
        return new GameFolders(data, Made(wanted.Config), Made(wanted.State));
    }

    /// <summary>A look at the plain store of <paramref name="folder"/>, for what is read before the game's own stores open.</summary>
    public static PlainPreferences PlainStoreIn(string folder, DesktopRun run) => new(new FileLayer(folder, run.Log, run.Notices));
}
