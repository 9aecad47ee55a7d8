using BenchmarkDotNet.Attributes;
using Shell.Access;
using Shell.Headless;
using Sudoku.Launch;

namespace Sudoku.Bench;

/// <summary>
/// What a frame that changed something costs the game's thread while a screen reader listens: the
/// snapshot of the game screen's tree (the first level's board, its tools and its lesson).
/// </summary>
[MemoryDiagnoser]
public class AccessSnapshotBench
{
    HeadlessHost host = null!;
    AccessTree tree = null!;
    string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("sudoku-bench-").FullName;
        host = new HeadlessHost();
        host.Renderer.Record = false;
        GameEntry.Start(host.App, new LaunchOptions { DataDir = folder });
        host.StepSeconds(5);
        tree = host.App.Services.Get<AccessTree>();
    }

    [Benchmark]
    public AccessSnapshot Snapshot() => tree.Build(host.App, static r => r);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }
}
