using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Shell.Storage;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Progress.Files;
using Sudoku.Progress.Saves;

using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Progress;

/// <summary>
/// The real game, played headless by a scripted player in a child process, killed with SIGKILL at random
/// moments: every restart opens, and the saved game holds every move but at most the last.
/// </summary>
public sealed class KillDuringPlayTests : IDisposable
{
    const int Rounds = 12;
    readonly string folder = Path.Combine(Path.GetTempPath(), "sudoku-kill-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Read from assembly metadata, so the build must supply the path; Single throws when the key
    /// is missing or given twice.
    /// </summary>
    static string ChildPath => typeof(KillDuringPlayTests).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "GameCrashChild").Value!;

    public KillDuringPlayTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    int SavedMoves()
    {
        var path = Path.Combine(folder, LevelRecordManager.CommonFilePrefix + GameMode.Six);
        if (!File.Exists(path)) return 0;
        // The file itself, never its backup: an atomic write leaves it whole whenever the process dies; its
        // journal may end in a torn line, which replay drops.
        var record = SavedGameOnDisk.Read(path)!;
        Assert.Equal(GameMode.Six, record.gameMode);
        return record.memento?.memento.Count ?? 0;
    }

    [Fact]
    public void Killing_the_game_at_any_moment_loses_at_most_the_last_move_and_leaves_no_stray_files()
    {
        Assert.True(File.Exists(ChildPath), $"missing {ChildPath}");
        // The seed fixes the delays, but where in a move a kill lands still depends on the
        // machine's speed.
        var random = new Random(20241224);
        var previous = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var (resumed, lastPrinted) = Run(killAfterMs: random.Next(150, 900));
            // The restart opened the game as the last kill left it, nothing lost from before.
            Assert.True(resumed >= previous, $"round {round}: resumed {resumed} moves, {previous} were saved before");
            var saved = SavedMoves();
            // One move of slack on both sides, since the kill can fall between saving a move and
            // printing it. Resumed 5 and last printed 9 allow 8 to 10; resumed 9 and printed 9
            // allow only 9 or 10, because resumed moves may not be lost.
            Assert.InRange(saved, Math.Max(lastPrinted - 1, resumed), lastPrinted + 1);
            previous = saved;
        }
        // Without real progress the range checks above would pass on a game that never saves.
        Assert.True(previous > Rounds, "the scripted player hardly moved");

        // A last, calm start: it opens the same game and tidies whatever the kills left.
        var (final, _) = Run(killAfterMs: null);
        Assert.Equal(previous, final);
        Assert.Empty(Directory.GetFiles(folder, "*" + FileLayer.TempSuffix));
        Assert.Empty(Directory.GetFileSystemEntries(folder, "*" + FileLayer.CorruptInfix + "*"));
    }

    (int Resumed, int LastPrinted) Run(int? killAfterMs)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(ChildPath);
        start.ArgumentList.Add(folder);
        if (killAfterMs == null) start.ArgumentList.Add("--check");

        var resumed = -1;
        var lastPrinted = 0;
        using var started = new System.Threading.ManualResetEventSlim();
        using var child = Process.Start(start)!;
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            if (e.Data.StartsWith("resumed ", StringComparison.Ordinal))
            {
                var n = int.Parse(e.Data["resumed ".Length..], CultureInfo.InvariantCulture);
                System.Threading.Volatile.Write(ref resumed, n);
                // A kill before the first printed move then compares the file with the resumed
                // count instead of zero.
                System.Threading.Volatile.Write(ref lastPrinted, n);
                started.Set();
            }
            else if (int.TryParse(e.Data, CultureInfo.InvariantCulture, out var moves)) System.Threading.Volatile.Write(ref lastPrinted, moves);
        };
        // Standard error is read and dropped, because a full pipe would block the child.
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        // The delay counts from the resumed line, so a slow process start does not use it up.
        Assert.True(started.Wait(TimeSpan.FromSeconds(30)), "the game did not open its board");
        if (killAfterMs is { } ms)
        {
            System.Threading.Thread.Sleep(ms);
            Assert.False(child.HasExited, $"the game stopped by itself with {(child.HasExited ? child.ExitCode : 0)}");
            child.Kill(entireProcessTree: true);
        }
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(30)));
        // The overload with a timeout can return before the output handlers have finished; this
        // one waits for them, so lastPrinted is final.
        child.WaitForExit();
        if (killAfterMs == null) Assert.Equal(0, child.ExitCode);
        return (System.Threading.Volatile.Read(ref resumed), System.Threading.Volatile.Read(ref lastPrinted));
    }
}
