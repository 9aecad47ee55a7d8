using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Shell.Graphics;
using Shell.Headless;
using Shell.Rendering;
using Sudoku.Core.Scenes;
using Sudoku.Core.Storage;
using Sudoku.Desktop.Rendering;
using Sudoku.Desktop.Text;
using Sudoku.Desktop.Window;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Launch;
using Sudoku.Puzzles;

namespace Sudoku.Bench;

/// <summary>
/// Whole frames of real screens drawn through the desktop renderer into a real window: needs a
/// display (run under xvfb-run). Each frame is forced to draw, then swapped as the desktop does.
/// </summary>
public class RendererBench
{
    const int Width = 540, Height = 960;

    HeadlessHost host = null!;
    RaylibRenderer renderer = null!;
    FontStack fonts = null!;
    string folder = null!;

    [Params("Home", "Nine", "HexNotes")]
    public string Screen { get; set; } = "Home";

    /// <summary>
    /// Whether a frame may send again the vertices of commands unchanged since the last one (a redraw
    /// for a ticking timer, a tween elsewhere); false tessellates every command as a first frame does.
    /// </summary>
    [Params(true, false)]
    public bool Reuse { get; set; } = true;

    /// <summary>
    /// Whether a frame where only the clock changed draws and shows just that part (software GL, as
    /// the desktop does): the clock's text alternates, the rest of the screen stands still.
    /// </summary>
    [Params(false, true)]
    public bool InPart { get; set; }

    FrameCopy? copy;
    Label? clock;
    int tick;

    /// <summary>Draw commands of the frame, for the report.</summary>
    public int Commands => renderer.CommandsLastFrame;

    /// <summary>Draws and swaps (or copies the part drawn); keeps the main thread's CPU time of the drawing apart from the swap.</summary>
    sealed class SwappingRenderer(RaylibRenderer inner) : IRenderer
    {
        public long Frames, DrawNs, SwapNs;
        public FrameCopy? Copy;

        public void Render(DrawList list, System.Numerics.Vector2 screenSize, Shell.Core.Color background)
        {
            var t0 = ThreadCpu.Nanoseconds();
            inner.Render(list, screenSize, background);
            var t1 = ThreadCpu.Nanoseconds();
            if (Copy != null) Copy.Show(inner.DrawnParts);
            else Raylib.EndDrawing();
            var t2 = ThreadCpu.Nanoseconds();
            Frames++;
            DrawNs += t1 - t0;
            SwapNs += t2 - t1;
        }
    }

    SwappingRenderer swapping = null!;

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "renderer bench");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("No window: run the benchmark under xvfb-run.");
        Raylib.SetTargetFPS(0);
        fonts = FontStack.Load(FontStack.Prepare(null), TextWriter.Null);
        var fit = new ScreenFit(Width, Height);
        renderer = new RaylibRenderer(fonts) { Fit = fit };

        folder = Directory.CreateTempSubdirectory("sudoku-bench-").FullName;
        KVStorage.Open(folder);
        KVStorage.SetBool("first_enter", false);
        KVStorage.Flush();
        host = new HeadlessHost(fit.StageHeight);
        host.App.Fonts = fonts;
        host.App.Renderer = swapping = new SwappingRenderer(renderer);
        GameEntry.Start(host.App, new LaunchOptions { DataDir = folder });
        host.StepSeconds(4);
        if (Screen != "Home")
        {
            host.App.Services.Get<SceneNavigator>().GoGame(Screen == "Nine" ? GameMode.Nine : GameMode.Hex, TransitionType.None);
            host.StepSeconds(5);
            var game = GameController.On(host.App) ?? throw new InvalidOperationException("No game screen opened.");
            if (Screen == "HexNotes")
            {
                var board = game.GameBoard;
                List<int> all = [.. Enumerable.Range(1, 16)];
                for (var y = 0; y < 16; y++)
                    for (var x = 0; x < 16; x++)
                        if (!board.CellAt(x, y).isMatched) board.CellAt(x, y).NoteAll(all);
                host.StepSeconds(1);
            }
        }
        if (InPart)
        {
            copy = FrameCopy.TryStart() ?? throw new InvalidOperationException("No partial copies here: the benchmark needs Mesa's software GL (xvfb-run).");
            swapping.Copy = copy;
            renderer.KeepsFrame = true;
            clock = Screen == "Home" ? null : GameController.On(host.App)!.Hud.timerText;
        }
        swapping.Frames = swapping.DrawNs = swapping.SwapNs = 0;
    }

    [Benchmark]
    public void DrawFrame()
    {
        if (!Reuse) renderer.ForgetRecordings();
        if (clock != null) clock.Text = (tick++ & 1) == 0 ? "12:34" : "12:35";
        host.App.RequestRedraw();
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var frames = Math.Max(1, swapping.Frames);
        Console.WriteLine($"// {Screen}, reuse {Reuse}, in part {InPart} ({renderer.FramesDrawnInPart} of {frames} frames): {renderer.CommandsLastFrame} commands ({renderer.CommandsReusedLastFrame} sent again) in {renderer.DrawCallsLastFrame} draw calls; " +
            $"main-thread CPU per frame: drawing {swapping.DrawNs / 1e6 / frames:F3} ms, swap {swapping.SwapNs / 1e6 / frames:F3} ms; " +
            // What the driver, atlases and vertex arrays hold shows here: the process draws nothing else.
            $"resident memory {Environment.WorkingSet / 1048576} MB, managed heap {GC.GetTotalMemory(false) / 1048576} MB");
        host.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
        Directory.Delete(folder, true);
    }
}
