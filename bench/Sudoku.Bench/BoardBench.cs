using BenchmarkDotNet.Attributes;
using Shell.Headless;
using Sudoku.Engine.Board;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Engine.Rules;
using Sudoku.Engine.Undo;
using Sudoku.Services;

namespace Sudoku.Bench;

/// <summary>
/// The board's heavy paths on 16×16: the note-all tool both ways, one undo record and its undo,
/// and the draw list of a board with every candidate noted.
/// </summary>
[MemoryDiagnoser]
public class BoardBench
{
    const int N = 16;
    HeadlessHost host = null!;
    GameBoard midGame = null!, allNoted = null!;
    GameCommandMemento sameState = null!;
    string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        (folder, host) = BenchGame.Open();

        // A game half played: every other cell open, a few wrong entries, notes on the rest.
        midGame = Build(Level((x, y) => (x + y) % 2 == 0, 1));
        var open = midGame.GameSession.GetAllCells(true).All;
        for (var i = 0; i < open.Count; i += 9)
        {
            midGame.operatedCell = open[i];
            midGame.OnCellAnswer(open[i].Answer % N + 1);
        }
        midGame.NoteAll(true);
        midGame.Game.History.Clear();
        midGame.Memento();
        sameState = midGame.Game.History.Pop<GameCommandMemento>()!;
        // Warm the note pool so the toggles measure reuse.
        midGame.NoteAll(false);
        midGame.NoteAll(true);

        allNoted = Build(Level((_, _) => true, 2));
        allNoted.NoteAll(true);
        host.App.BuildDrawList();
        allNoted.Game.History.Clear();
        midGame.Game.History.Clear();
    }

    GameBoard Build(LevelInfo level)
    {
        var board = GameBoard.Build(host.Stage, new PuzzleGame(level, RuleOptions.From(GameServices.Of(host.App).Settings, false)), () => { });
        host.StepSeconds(3);
        return board;
    }

    static LevelInfo Level(Func<int, int, bool> open, int id)
    {
        var level = new LevelInfo { id = id, grid = N, gameMode = GameMode.Hex, cells = new LevelCellInfo[N, N] };
        for (var y = 0; y < N; y++)
            for (var x = 0; x < N; x++)
                level.cells[x, y] = new LevelCellInfo((4 * (y % 4) + y / 4 + x) % N + 1, !open(x, y));
        return level;
    }

    [IterationSetup(Target = nameof(NoteAllOn))]
    public void ClearNotes()
    {
        midGame.NoteAll(false);
        midGame.Game.History.Clear();
    }

    [Benchmark]
    public void NoteAllOn() => midGame.NoteAll(true);

    [IterationSetup(Target = nameof(NoteAllOff))]
    public void AddNotes()
    {
        midGame.NoteAll(true);
        midGame.Game.History.Clear();
    }

    [Benchmark]
    public void NoteAllOff() => midGame.NoteAll(false);

    [IterationSetup(Target = nameof(NoteAllOnEmptyBoard))]
    public void ClearEmptyBoard()
    {
        allNoted.NoteAll(false);
        allNoted.Game.History.Clear();
    }

    /// <summary>The worst case: no digit on the board, so every cell takes all 16 notes.</summary>
    [Benchmark]
    public void NoteAllOnEmptyBoard() => allNoted.NoteAll(true);

    [IterationSetup(Target = nameof(NoteAllOffEmptyBoard))]
    public void FillEmptyBoard()
    {
        allNoted.NoteAll(true);
        allNoted.Game.History.Clear();
    }

    [Benchmark]
    public void NoteAllOffEmptyBoard() => allNoted.NoteAll(false);

    [Benchmark]
    public int RecordUndo()
    {
        midGame.Memento();
        var depth = midGame.Game.History.Count;
        midGame.Game.History.Clear();
        return depth;
    }

    /// <summary>Undo of a record of the board as it stands: every cell is reset, as in any undo.</summary>
    [Benchmark]
    public void Undo()
    {
        midGame.Game.History.Push(sameState);
        midGame.ReturnMemento();
    }

    [GlobalSetup(Target = nameof(DrawListAllNoted))]
    public void SetupDrawList()
    {
        Setup();
        midGame.Node.SetActive(false);
    }

    [Benchmark]
    public int DrawListAllNoted()
    {
        host.App.BuildDrawList();
        return host.App.DrawList.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// note texts made: mid game {midGame.assetsPool.Created}, all noted {allNoted.assetsPool.Created}");
        BenchGame.Close(host, folder);
    }
}
