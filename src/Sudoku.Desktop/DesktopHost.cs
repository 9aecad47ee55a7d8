using Sudoku.Core.Language;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Shell.Host;
using Shell.Rendering;
using Shell.Storage;
using Sudoku.Core.Storage;
using Sudoku.Desktop.Access;
using Sudoku.Desktop.Input;
using Sudoku.Desktop.Rendering;
using Sudoku.Desktop.Text;
using Sudoku.Desktop.Window;
using Sudoku.Launch;
using Sudoku.Services;

namespace Sudoku.Desktop;

/// <summary>
/// The window and its loop: raylib window, renderer and input behind the shell's interfaces, the
/// application-pause notices (focus, minimise, close, SIGTERM, SIGINT) and the exit.
/// </summary>
public static class DesktopHost
{
    const float MaxFrameSeconds = 0.1f;
    static readonly TimeSpan BackgroundPoll = TimeSpan.FromMilliseconds(100);
    // With expose events the window says when its picture is lost; the timed redraw is then only a safety net.
    static readonly TimeSpan StillRefresh = TimeSpan.FromSeconds(2), StillRefreshWithExpose = TimeSpan.FromSeconds(60);
    static readonly TimeSpan SettleAfter = TimeSpan.FromSeconds(0.5), SettleEvery = TimeSpan.FromSeconds(30);
    // A busy spell worth settling after: more than a ticking clock's redraws over the same time.
    const long SettleAfterFrames = 120;
    // A fifth of a second of frames that drew nothing: nothing is moving, so the loop looks at the
    // clock less often, woken at once by any input. A routine's wait or an animation's start may come up
    // to one idle period late, which no one can see; the first frame that draws brings the full rate back.
    const int IdleAfterStillFrames = 12;
    static readonly TimeSpan IdlePeriod = TimeSpan.FromMilliseconds(50);

    /// <summary>The handlers for the signals that end the game the calm way: the close path, which saves first.</summary>
    static int SignalNumber(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGQUIT => 3,
        _ => 15,
    };

    internal static IDisposable[] RegisterSignals(DesktopRun run)
    {
        void OnSignal(PosixSignalContext context)
        {
            // Leave the loop on the main thread instead of letting the runtime end the process.
            context.Cancel = true;
            run.RequestQuit(128 + SignalNumber(context.Signal));
        }
        return
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            // A closed terminal and Ctrl+\ end the game the same calm way, saving first.
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGQUIT, OnSignal),
        ];
    }

    /// <summary>Runs the game; what <paramref name="early"/> began (window, folder, fonts) is taken over, the rest done here in order.</summary>
    internal static int Run(DesktopOptions options, EarlyStart early)
    {
        var stats = early.Stats;
        stats.Mark("options read");
        var log = Console.Error;
        var signals = early.TakeSignals() ?? RegisterSignals(early.Run);
        try
        {
            return Run(options, early, stats, log);
        }
        finally
        {
            foreach (var s in signals) s.Dispose();
        }
    }

    static int Run(DesktopOptions options, EarlyStart early, FrameStats stats, TextWriter log)
    {
        if ((early.DisplayChecked ? early.DisplayProblem : StartupChecks.CheckDisplay(Environment.GetEnvironmentVariable)) is { } noDisplay)
        {
            log.WriteLine(noDisplay);
            return 1;
        }
        var run = early.Run;
        var prepared = early.Folder?.GetAwaiter().GetResult() ?? EarlyStart.PrepareFolder(options, stats, run);
        if (prepared.Error != null)
        {
            early.CloseUnseen();
            // A start from the menu has nobody to read a line: the running game comes forward instead.
            if (prepared.AlreadyRunning && prepared.Folder != null && RunningGame.Tell(prepared.Folder, options.Open) is { } answer)
            {
                if (answer.Length == 0) return 0;
                log.WriteLine($"{options.Open}: {answer}");
                return 1;
            }
            log.WriteLine(prepared.Error);
            return prepared.AlreadyRunning ? 0 : 1;
        }
        using var heldLock = prepared.Lock;
        // Closed before the lock goes, so a socket never outlives the run that answers on it.
        using var listener = prepared.Listener;

        // Font files are read and rasterised, and the desktop asked for its colour scheme, while the window opens.
        var fontsReady = early.Fonts != null && early.FontsFor == options.Font ? early.Fonts : FontStack.Prepare(options.Font, DesktopLanguage.Glyphs);
        var prefersDark = early.PrefersDark ?? DesktopColourScheme.Ask();
        var look = early.Look ?? DesktopLookQuery.Ask();
        var buttons = early.Buttons ?? Task.Run(GlfwButtons.Find);
        var displayWait = new DisplayWait();
        // A screen reader's bus is looked for meanwhile; the window never waits for it.
        using var screenReader = ScreenReaderLink.Start("Sudoku", options.Debug ? log : null, stats.Mark);
        if (early.WindowTried)
            Raylib.SetTraceLogLevel(options.RaylibLog ? TraceLogLevel.Info : TraceLogLevel.Warning);
        else
        {
#if !READY_TO_RUN
            JitWarmup.Start(typeof(DesktopHost).Assembly, typeof(ShellApp).Assembly);
#endif
            if (!GlfwButtons.StartWindowing(buttons.GetAwaiter().GetResult()))
            {
                log.WriteLine(StartupChecks.DisplayRefused(Environment.GetEnvironmentVariable));
                return 1;
            }
            EarlyStart.OpenWindow(options.Width, options.Height, options.RaylibLog);
        }
        if (!Raylib.IsWindowReady())
        {
            log.WriteLine(Texts.Error_NoWindow);
            return 1;
        }
        stats.Mark("window open");
        WindowPlace.Apply(options.Width, options.Height, prepared.Remembered);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!GlfwButtons.Install(buttons.GetAwaiter().GetResult()) && options.Debug) log.WriteLine("debug: mouse buttons are read once a frame (no button callback)");
        if (!GlfwButtons.KeysInstalled && options.Debug) log.WriteLine("debug: keys are read once a frame (no key callback): modifiers as held then, the keypad as digits");
        Raylib.SetWindowMinSize(200, 280);
        stats.Mark("window shown");
        var fonts = FontStack.Load(fontsReady, log);
        stats.Mark("fonts loaded");
        var renderer = new RaylibRenderer(fonts);
        var input = new RaylibInput();
        var fit = new ScreenFit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        renderer.Fit = input.Fit = fit;

        using var app = early.App?.GetAwaiter().GetResult() ?? StartGame(options, prepared, prefersDark, fit.StageHeight, run, fonts, look);
        app.Fonts = fonts;
        // A language chosen in the game (now, or kept from an earlier run) has its characters rasterised as
        // soon as it is chosen, not one by one as the screens first show them.
        Sudoku.Core.Language.LanguageService.Of(app).Changed += () =>
            fonts.Want(Sudoku.Core.Language.LanguageGlyphs.Of(Sudoku.Core.Language.LanguageService.Of(app).Language));
        app.Renderer = renderer;
        app.InputSource = input;
        // Built for the window expected; the one placed may differ (a monitor too small, a maximised window).
        if (app.ScreenSize.Y != fit.StageHeight) app.Resize(fit.StageHeight);
        // With software GL a frame copies only what changed to the window, and so draws only that.
        var frameCopy = options.FullRedraw ? null : FrameCopy.TryStart();
        renderer.KeepsFrame = frameCopy != null;
        void Present()
        {
            if (frameCopy != null) frameCopy.Show(renderer.DrawnParts);
            else Raylib.EndDrawing();
        }
        // The window lost its picture, or may have: all of it is drawn and shown again.
        void RedrawWhole()
        {
            renderer.RedrawWhole();
            app.RequestRedraw();
        }
        // The sound device opens after the first frame is on screen, before the game's own start-up.
        RaylibAudioDevice? audio = null;
        var services = GameServices.Of(app);
        services.Clipboard = new SystemClipboard();
        if (options.Open != null && services.Import.QueueFile(options.Open) is { } refused) log.WriteLine($"--open {options.Open}: {refused}");
        run.Watchdog.SaveOnForcedQuit(() => app.NotifyApplicationPause(true));
        stats.Mark("ready to draw");
        var paused = false;
        var screenshotTaken = false;
        var exitCode = 0;
        long frame = 0;
        // raylib's own frame wait is replaced by ours, which also paces the frames that draw nothing.
        Raylib.SetTargetFPS(0);
        var inputPolled = true;
        var lastStart = Stopwatch.GetTimestamp();
        long lastDrawn = 0;
        var firstShown = false;
        long lastSettled = 0, drawnAtSettle = 0;
        var stillFrames = 0;
        var pointerOnly = new PointerOnlyInput(() => input.Fit);
        app.TimeWalks = options.Debug;
        while (!run.QuitRequested && !Raylib.WindowShouldClose())
        {
            // EndDrawing polls input after it swaps; a frame that drew nothing polls here instead.
            if (!inputPolled) Raylib.PollInputEvents();
            inputPolled = false;
            if (Raylib.IsWindowResized())
            {
                fit = new ScreenFit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                renderer.Fit = input.Fit = fit;
                renderer.RedrawWhole(frames: 2);
                app.Resize(fit.StageHeight);
            }
            var nowPaused = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
            if (nowPaused != paused)
            {
                paused = nowPaused;
                app.NotifyApplicationPause(paused);
                // Coming back, the window may have been covered or scaled by the desktop: draw it anew.
                if (!paused) RedrawWhole();
            }

            // A text file dropped on the window opens as a puzzle, as a paste would.
            if (Raylib.IsFileDropped())
            {
                var dropped = Raylib.GetDroppedFiles();
                if (dropped.Length > 0 && services.Import.QueueFile(dropped[0]) is { } notPuzzle) log.WriteLine($"{dropped[0]}: {notPuzzle}");
            }

            // A second start asked for this window, perhaps with a puzzle to open.
            while (listener?.TryTake(out var handed) == true)
            {
                if (handed != null && services.Import.QueueFile(handed) is { } notOpened) log.WriteLine($"{handed}: {notOpened}");
                if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
                Raylib.SetWindowFocused();
            }

            frame++;
            var last = options.Frames > 0 && frame >= options.Frames;
            var started = Stopwatch.GetTimestamp();
            var delta = frame == 1 ? 0f : (float)Math.Clamp(Stopwatch.GetElapsedTime(lastStart, started).TotalSeconds, 0, MaxFrameSeconds);
            lastStart = started;
            if (paused && !last)
            {
                // In the background nothing moves, but an uncovered window still needs its picture back.
                if (firstShown && GlfwButtons.TakeExposed())
                {
                    RedrawWhole();
                    app.Frame(0f);
                    if (app.DrewLastFrame) { lastDrawn = started; Present(); inputPolled = true; }
                }
                // The window is looked at a few times a second.
                Thread.Sleep(BackgroundPoll);
                continue;
            }
            // The picture kept is drawn whole, so it shows what every frame drawn in part added up to.
            if (last && options.Screenshot != null) RedrawWhole();
            // An uncovered or mapped-again window is drawn anew; without expose events, now and then anyway.
            if (GlfwButtons.TakeExposed() || FrameCopy.TakeFailed()) RedrawWhole();
            if (Stopwatch.GetElapsedTime(lastDrawn, started) > (GlfwButtons.ExposeInstalled ? StillRefreshWithExpose : StillRefresh)) RedrawWhole();

            screenReader.BeforeFrame(app);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            app.Frame(delta);
            if (app.DrewLastFrame)
            {
                lastDrawn = started;
                if (last && options.Screenshot != null)
                {
                    screenshotTaken = true;
                    if (!Screenshot.Save(options.Screenshot, log)) exitCode = 1;
                }
            }
            else if (firstShown) renderer.UseStillFrame();
            stillFrames = app.DrewLastFrame ? 0 : stillFrames + 1;
            var work = Stopwatch.GetElapsedTime(started);
            screenReader.AfterFrame(app, fit);
            stats.Add(work, GC.GetAllocatedBytesForCurrentThread() - allocated, app.DrewLastFrame);
            stats.AddWalks(app.TargetWalkTime, app.DrawWalkTime, app.DrewLastFrame);
            if (!stats.Interactive)
            {
                stats.AddTitleCardFrame(work);
                if (app.DrewLastFrame && !options.Gallery && app.Stage.FindDeep(TitleCard.NodeName) == null) stats.TitleCardGone();
            }
            if (app.DrewLastFrame)
            {
                Present();
                inputPolled = true;
                if (!firstShown)
                {
                    firstShown = true;
                    stats.FirstFrameShown();
                    // The icon is drawn by the game's own renderer, after the first frame so it never delays it.
                    IconImage.ApplyToWindow(fonts, app, renderer.Program);
                    audio = RaylibAudioDevice.Attach(app, options.RaylibLog);
                    stats.Mark("audio ready");
                    // What start-up freed (glyph images, atlas pixels, the icon's picture) goes back now.
                    NativeHeap.Trim();
                }
            }
            if (last) break;
            // A still window is the moment to give back what the busy spell before it left behind.
            if (firstShown && !app.DrewLastFrame && Stopwatch.GetElapsedTime(lastDrawn, started) > SettleAfter
                && (lastSettled == 0 || (Stopwatch.GetElapsedTime(lastSettled, started) > SettleEvery && app.FramesDrawn - drawnAtSettle > SettleAfterFrames)))
            {
                NativeHeap.Settle();
                lastSettled = Stopwatch.GetTimestamp();
                drawnAtSettle = app.FramesDrawn;
            }
            if (WaitForNextFrame(displayWait, started, idle: firstShown && stillFrames >= IdleAfterStillFrames))
            {
                // Woken by the display out of an idle wait: the time slept is played out first, before
                // the input is read, so what the input starts begins at its first step, not partway in.
                var caughtUp = Stopwatch.GetTimestamp();
                app.InputSource = pointerOnly;
                app.Frame((float)Math.Clamp(Stopwatch.GetElapsedTime(lastStart, caughtUp).TotalSeconds, 0, MaxFrameSeconds));
                app.InputSource = input;
                lastStart = caughtUp;
                if (app.DrewLastFrame)
                {
                    lastDrawn = caughtUp;
                    stillFrames = 0;
                    Present();
                    inputPolled = true;
                }
            }
        }

        run.Watchdog.LeftLoop();
        if (options.Screenshot != null && !screenshotTaken)
        {
            // Closed by the window or a signal: draw once more to have something to keep.
            RedrawWhole();
            app.Frame(0f);
            if (!Screenshot.Save(options.Screenshot, log)) exitCode = 1;
            Present();
        }

        // Closing counts as going to the background: the game saves here.
        app.NotifyApplicationPause(true);
        WindowPlace.Remember(() => KVStorage.IsOpen ? KVStorage.Storage.PlainPreferences : EarlyStart.PlainStoreIn(prepared.Folders?.Config ?? prepared.Folder ?? DataFolder.Open(options.DataDir), run), run.Log);
        if (options.Debug) log.WriteLine(stats.Summary(renderer, fonts, app.FramesDrawn));
        audio?.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    /// <summary>
    /// The host and the game's first screen (the title card, or the gallery). Touches no window or GL, so it
    /// may run on a worker while the window opens; the renderer and input are given to the host later.
    /// </summary>
    internal static ShellApp StartGame(DesktopOptions options, PreparedFolder folder, Func<bool?> prefersDark, float stageHeight, DesktopRun run, IFontMetrics? fonts = null, Func<DesktopLook?>? look = null)
    {
        var app = new ShellApp(stageHeight, run.Clock) { Log = run.Log, Notices = run.Notices };
        if (fonts != null) app.Fonts = fonts;
        GameEntry.Start(app, new LaunchOptions
        {
            DataDir = options.Gallery ? options.DataDir : folder.Folder,
            ConfigDir = folder.Folders?.Config,
            StateDir = folder.Folders?.State,
            Debug = options.Debug,
            Gallery = options.Gallery,
            GalleryPage = options.GalleryPage,
            DesktopPrefersDark = prefersDark,
            LanguageForWholeProcess = true,
            DesktopLook = look,
            ReadAhead = folder.Read,
        });
        return app;
    }

    /// <summary>
    /// Sleeps until one frame period after <paramref name="started"/>, at the game's frame rate; when
    /// <paramref name="idle"/>, until one idle period after it or the window's next input, whichever
    /// comes first. True when the display cut an idle wait short.
    /// </summary>
    static bool WaitForNextFrame(DisplayWait displayWait, long started, bool idle)
    {
        var fps = Math.Max(1, Sudoku.Core.SetFps.TargetFrameRate);
        var frame = TimeSpan.FromSeconds(1.0 / fps);
        idle &= displayWait.Watches;
        var remaining = (idle ? IdlePeriod : frame) - Stopwatch.GetElapsedTime(started);
        if (remaining <= TimeSpan.Zero) return false;
        if (!idle)
        {
            Thread.Sleep(remaining);
            return false;
        }
        // Woken within a frame period, the next frame would have come then anyway.
        return displayWait.Wait(remaining) && Stopwatch.GetElapsedTime(started) > frame;
    }
}
