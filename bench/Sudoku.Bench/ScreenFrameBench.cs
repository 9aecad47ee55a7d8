using BenchmarkDotNet.Attributes;
using Shell.Headless;
using Sudoku.Core.Storage;
using Sudoku.Launch;

namespace Sudoku.Bench;

/// <summary>One whole frame of the real game screen and of the home screen: updates, layout, draw list.</summary>
[MemoryDiagnoser]
public class ScreenFrameBench
{
    HeadlessHost host = null!;
    string folder = null!;

    [Params("Game", "Home")]
    public string Screen { get; set; } = "Game";

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("sudoku-bench-").FullName;
        if (Screen == "Home")
        {
            // A player who has played before opens on the home screen.
            KVStorage.Open(folder);
            KVStorage.SetBool("first_enter", false);
            KVStorage.Flush();
        }
        host = new HeadlessHost();
        host.Renderer.Record = false;
        GameEntry.Start(host.App, new LaunchOptions { DataDir = folder });
        host.StepSeconds(5);
        if (host.App.Scenes.ActiveScene != Screen)
            throw new InvalidOperationException($"Expected the {Screen} screen, found {host.App.Scenes.ActiveScene}.");
    }

    [Benchmark]
    public void OneFrame() => host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }
}
