using System.Diagnostics;
using System.Runtime.InteropServices;
using Core;
using Raylib_cs;
using Shell;
using Sudoku.Desktop.Input;
using Sudoku.Desktop.Rendering;
using Sudoku.Desktop.Text;
using Sudoku.Desktop.Window;

namespace Sudoku.Desktop;

/// <summary>
/// The window and its loop: raylib window, renderer and input behind the shell's interfaces, the
/// application-pause notices (focus, minimise, close, SIGTERM, SIGINT) and the exit.
/// </summary>
public static class DesktopHost
{
    const float MaxFrameSeconds = 0.1f;

    static volatile bool quitRequested;

    public static int Run(DesktopOptions options)
    {
        var log = Console.Error;
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);

        // Font files are read and rasterised while the window opens.
        var fontsReady = FontStack.Prepare(options.Font);
        Raylib.SetTraceLogLevel(options.Debug ? TraceLogLevel.Info : TraceLogLevel.Warning);
        // Hidden until it has its size and place, so it never jumps on screen.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        if (options.DataDir != null) DataFolder.Override = options.DataDir;
        Raylib.InitWindow(options.Width ?? 540, options.Height ?? 960, "Sudoku");
        if (!Raylib.IsWindowReady())
        {
            log.WriteLine("error: could not open a window (is a display available?)");
            return 1;
        }
        WindowPlace.Apply(options.Width, options.Height);
        Raylib.SetExitKey(KeyboardKey.Null);
        var targetFps = Core.SetFps.TargetFrameRate;
        Raylib.SetTargetFPS(targetFps);
        Raylib.SetWindowMinSize(200, 280);

        var stats = new FrameStats();
        stats.Mark("window open");
        var fonts = FontStack.Load(fontsReady, log);
        stats.Mark("fonts loaded");
        ShellApp.Fonts = fonts;
        var renderer = new RaylibRenderer(fonts);
        var input = new RaylibInput();
        var fit = new ScreenFit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        renderer.Fit = input.Fit = fit;

        using var app = new ShellApp(fit.StageHeight) { Renderer = renderer, InputSource = input };
        var audio = RaylibAudioDevice.Attach(app);
        stats.Mark("audio ready");
        GameEntry.Start(app, new LaunchOptions
        {
            DataDir = options.DataDir,
            Debug = options.Debug,
            Gallery = options.Gallery,
            GalleryPage = options.GalleryPage,
        });

        stats.Mark("game started");
        var paused = false;
        var screenshotTaken = false;
        var exitCode = 0;
        long frame = 0;
        while (!quitRequested && !Raylib.WindowShouldClose())
        {
            if (Raylib.IsWindowResized())
            {
                fit = new ScreenFit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                renderer.Fit = input.Fit = fit;
                app.Resize(fit.StageHeight);
            }
            if (Core.SetFps.TargetFrameRate != targetFps) Raylib.SetTargetFPS(targetFps = Core.SetFps.TargetFrameRate);
            var nowPaused = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
            if (nowPaused != paused)
            {
                paused = nowPaused;
                app.NotifyApplicationPause(paused);
            }

            frame++;
            var last = options.Frames > 0 && frame >= options.Frames;
            var started = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            if (frame == 1) renderer.Supersample = !Multisampling.SmoothsEdges();
            app.Frame(frame == 1 ? 0f : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds));
            if (last && options.Screenshot != null)
            {
                screenshotTaken = true;
                if (!Screenshot.Save(options.Screenshot, log)) exitCode = 1;
            }
            stats.Add(Stopwatch.GetElapsedTime(started), GC.GetAllocatedBytesForCurrentThread() - allocated);
            Raylib.EndDrawing();
            if (frame == 1) stats.FirstFrameShown();
            // The icon is drawn by the game's own renderer, after the first frame so it never delays it.
            if (frame == 1) IconImage.ApplyToWindow(fonts, app);
            if (last) break;
        }

        if (options.Screenshot != null && !screenshotTaken)
        {
            // Closed by the window or a signal: draw once more to have something to keep.
            Raylib.BeginDrawing();
            app.Frame(0f);
            if (!Screenshot.Save(options.Screenshot, log)) exitCode = 1;
            Raylib.EndDrawing();
        }

        // Closing counts as going to the background: the game saves here.
        app.NotifyApplicationPause(true);
        WindowPlace.Remember();
        if (options.Debug) log.WriteLine(stats.Summary(renderer.Supersample, fonts));
        audio.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    static void OnSignal(PosixSignalContext context)
    {
        // Leave the loop on the main thread instead of letting the runtime end the process.
        context.Cancel = true;
        quitRequested = true;
    }
}
