using BenchmarkDotNet.Attributes;
using Shell.Headless;
using Shell.Storage;
using Sudoku.Core.Scenes;
using Sudoku.Core.Storage;
using Sudoku.Game;
using Sudoku.Launch;
using Sudoku.Progress.Saves;

namespace Sudoku.Bench;

/// <summary>
/// The start-up after the window opens: what the worker reads ahead (off the frame thread), and the frame
/// thread's own work from the entry through the title card to the first screen (level 1 with its lesson on
/// a first start, home on a later one), over a data folder made afresh for each start.
/// </summary>
[MemoryDiagnoser]
public class StartUpBench
{
    string folder = null!;
    ReadAhead? read;

    [Params("First", "Later")]
    public string Start { get; set; } = "First";

    [GlobalSetup]
    public void Setup() => folder = Directory.CreateTempSubdirectory("sudoku-bench-start-").FullName;

    [IterationSetup(Target = nameof(ReadAhead))]
    public void FreshFolder()
    {
        LevelRecordManager.FlushWrites();
        foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
        ResetRun();
        if (Start == "Later")
        {
            KVStorage.Open(folder);
            KVStorage.SetBool(GameController.FirstEnterKey, false);
            KVStorage.Flush();
        }
    }

    // The desktop begins the read long before the window opens; here it is done before the clock starts.
    [IterationSetup(Target = nameof(EntryToFirstScreen))]
    public void FreshFolderReadAhead()
    {
        FreshFolder();
        read = GameEntry.Preload(folder, KVStorage.Log, new PlayerNotices());
        SpinWait.SpinUntil(() => read.IsFinished);
    }

    /// <summary>The worker's read of the data folder and the assets, joined.</summary>
    [Benchmark]
    public StartLoad? ReadAhead()
    {
        return StartLoad.Begin(folder, KVStorage.Log, new PlayerNotices()).Take(folder);
    }

    /// <summary>The frame thread from the entry to the first screen, with the data read ahead; returns the frames it took.</summary>
    [Benchmark]
    public int EntryToFirstScreen()
    {
        using var host = new HeadlessHost();
        host.Renderer.Record = false;
        GameEntry.Start(host.App, new LaunchOptions { DataDir = folder, ReadAhead = read });
        for (var frames = 1; frames <= 60; frames++)
        {
            host.Step();
            if (host.App.Services.Get<SceneNavigator>() is { CurrentScene: { } scene, IsInTransition: false } && scene.Node.IsOnStage && host.Find(TitleCard.NodeName) == null)
                return frames;
        }
        throw new InvalidOperationException("The first screen did not open.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        LevelRecordManager.FlushWrites();
        ResetRun();
        Directory.Delete(folder, true);
    }

    // As a new process would find them: no single instance, catalogue or level file left from the last start.
    static void ResetRun()
    {
        LevelRecordManager.DropReadEarly();
    }
}
