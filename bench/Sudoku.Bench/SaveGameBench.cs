using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Shell.Headless;
using Sudoku.Engine.Board;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Level;
using Sudoku.Engine.Pad;
using Sudoku.Engine.Undo;
using Sudoku.Progress.Files;
using Sudoku.Progress.Modes;
using Sudoku.Progress.Saves;

namespace Sudoku.Bench;

/// <summary>
/// Saving a 16×16 game with 500 undo records, the way the game saves on leaving or going to the background:
/// the steady save (every record written before), the save after one more move, the first save after a
/// resume (no record written yet in this run), the document alone without the disk, and reading it back.
/// </summary>
[MemoryDiagnoser]
public class SaveGameBench
{
    // The modes tab's table the saves report their times to.
    readonly ModeListData modeTimes = new();

    const int N = 16;
    const int Records = 500;
    HeadlessHost host = null!;
    GameBoard board = null!;
    string folder = null!;
    UndoHistory history = null!;
    List<MementoBase> original = null!;

    [GlobalSetup]
    public void Setup()
    {
        (folder, host) = BenchGame.Open();
        // Notes on many open cells, and some entries.
        board = BenchGame.HexBoard(host);

        var open = board.GameSession.GetAllCells(true).All;
        for (var move = 0; board.Game.History.Count < Records; move++)
        {
            var cell = open[move % open.Count];
            if (cell.playerAnswer > 0) continue;
            board.operatedCell = cell;
            var entry = move % 12 == 11;
            board.operationMode = entry ? OperationMode.common : OperationMode.note;
            board.OnCellAnswer(entry ? cell.Answer : move / open.Count % N + 1);
        }

        history = board.Game.History;
        original = [.. history.memento.Reverse()];
        Save();
        var bytes = new FileInfo(LevelRecordManager.GetFilePath(GameMode.Hex)).Length;
        Console.WriteLine($"// saved game: {history.memento.Count} undo records, {open.Count} open cells, {bytes / 1024.0 / 1024.0:F2} MiB");
    }

    [GlobalCleanup]
    public void Cleanup() => BenchGame.Close(host, folder);

    bool Save() => LevelRecordManager.SaveProgress(board.Game.Record, data =>
    {
        board.Game.FillRecord();
        data.timeStamp = 1234;
    }, GameMode.Hex, modeTimes);

    /// <summary>Every record was written by an earlier save: the cached lines are reused.</summary>
    [Benchmark(Baseline = true)]
    public bool SaveAgain() => Save();

    [IterationSetup(Target = nameof(SaveAfterOneMore))]
    public void OneMoreMove()
    {
        ResetHistory(original);
        board.Memento();
    }

    /// <summary>The usual case: one move since the last save, so one record is new.</summary>
    [Benchmark]
    public bool SaveAfterOneMore() => Save();

    [IterationSetup(Target = nameof(FirstSaveAfterResume))]
    public void FreshRecords() => ResetHistory([.. original.Select(Copy)]);

    /// <summary>After a resume the records came from the file and have never been written in this run.</summary>
    [Benchmark]
    public bool FirstSaveAfterResume() => Save();

    /// <summary>The document without the disk: what the frame spends before the file layer takes over.</summary>
    [Benchmark]
    public int DocumentOnly() => JsonSerializer.SerializeToUtf8Bytes(board.Game.Record, FileUtils.JsonOptions).Length;

    /// <summary>Reading the saved game back when the level starts.</summary>
    [Benchmark]
    public int Restore()
    {
        LevelRecordManager.TryRestoreProgress(GameMode.Hex, 1, out var read);
        return read!.memento!.memento.Count;
    }

    void ResetHistory(List<MementoBase> oldestFirst)
    {
        history.memento.Clear();
        foreach (var record in oldestFirst) history.memento.Push(record);
    }

    static MementoBase Copy(MementoBase record)
    {
        var move = (GameCommandMemento)record;
        return new GameCommandMemento
        {
            id = move.id,
            answerState = [.. move.answerState],
            list = [.. move.list.Select(d => new BoardCellInfoData { id = d.id, isMatched = d.isMatched, playerAnswer = d.playerAnswer, notes = [.. d.notes] })],
        };
    }
}
