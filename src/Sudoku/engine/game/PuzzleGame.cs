using Sudoku.Core.Settings;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Level;
using Sudoku.Engine.Rules;
using Sudoku.Engine.Session;
using Sudoku.Engine.Undo;

namespace Sudoku.Engine.Game;

/// <summary>
/// One game: its level, cells and counters, its rules, its undo history, the settings it plays by and the
/// record its saved game writes. Input becomes a move here; the move changes the state and is announced,
/// and the board, the heads-up display, the lessons and the save writer each follow from the announcement.
/// </summary>
public sealed class PuzzleGame
{
    Func<List<int>> padState = () => [];
    bool finished;

    /// <summary>A new game of the level, or the saved game <paramref name="saved"/> of it played on.</summary>
    public PuzzleGame(LevelInfo level, RuleOptions options, LevelRecordData? saved = null)
    {
        Level = level;
        Options = options;
        Record = saved ?? new LevelRecordData();
        Record.id = level.id;
        Record.gameMode = level.gameMode;
        Record.memento ??= new UndoHistory();
        Session = new GameSession { maxWrongCount = options.MistakeLimit };
        if (saved != null)
        {
            Session.WrongCount = saved.wrongCount;
            Session.HintCount = saved.hintCount;
        }
        Rules = new BoardRules(Session, level.grid, () => padState(), new MoveHistory(Record.memento), level.Shape);
    }

    public LevelInfo Level { get; }
    public GameMode Mode => Level.gameMode;
    public GameSession Session { get; }
    public BoardRules Rules { get; }
    public UndoHistory History => Rules.History.Undo;

    /// <summary>The settings the moves read; taken again with <see cref="RefreshOptions"/> when one changes.</summary>
    public RuleOptions Options { get; private set; }

    /// <summary>What the saved game writes; its cells are the board's live open cells once the board is built.</summary>
    public LevelRecordData Record { get; }

    /// <summary>Every move, refused ones too, with what it did; undo and redo as well.</summary>
    public event Action<MoveResult>? Moved;

    /// <summary>The last open cell was solved.</summary>
    public event Action? Finished;

    /// <summary>A counted mistake reached the limit.</summary>
    public event Action? Failed;

    /// <summary>The player paused (true) or went on (false).</summary>
    public event Action<bool>? Paused;

    /// <summary>A failed game was given one more chance: one mistake was taken back.</summary>
    public event Action? Revived;

    /// <summary>Takes the settings again from <paramref name="settings"/>, keeping whether this game counts mistakes.</summary>
    public void RefreshOptions(SettingHelpData settings) => Options = RuleOptions.From(settings, Options.CountMistakes, Options.MistakeLimit);

    /// <summary>Where the undo steps read the pad's state from: the board's pad, once it is built.</summary>
    public void ReadPadFrom(Func<List<int>> state) => padState = state;

    /// <summary>The board's live open cells, which every save writes as they are then.</summary>
    public void KeepCells(IEnumerable<BoardCellInfo> cells) => Record.cells = [.. cells];

    public MoveResult Enter(BoardCellInfo? cell, int digit) => Announce(Rules.Enter(cell, digit, Options));

    public MoveResult ToggleNote(BoardCellInfo? cell, int digit) => Announce(Rules.ToggleNote(cell, digit, Options));

    public MoveResult Erase(BoardCellInfo? cell) => Announce(Rules.Erase(cell));

    public MoveResult Hint(BoardCellInfo? cell) => Announce(Rules.Hint(cell, Options));

    public MoveResult NoteAll(bool show, BoardCellInfo? selected) => Announce(Rules.NoteAll(show, selected));

    /// <summary>Takes the newest step back; null (and nothing announced) when there is none.</summary>
    public MoveResult? Undo() => Rules.Undo() is { } step ? Announce(new MoveResult { Kind = MoveKind.Undone, Step = step }) : null;

    public MoveResult? Redo() => Rules.Redo() is { } step ? Announce(new MoveResult { Kind = MoveKind.Redone, Step = step }) : null;

    /// <summary>The counters and the clock stand still or go on; the board hides its digits meanwhile.</summary>
    public void Pause(bool paused) => Paused?.Invoke(paused);

    /// <summary>One mistake is taken back after a failure, and the game goes on.</summary>
    public void Revive()
    {
        Session.ReviveCount += 1;
        Session.WrongCount -= 1;
        Revived?.Invoke();
    }

    /// <summary>Announces the end once the board is solved, also when a restore solved it; true when it is.</summary>
    public bool CheckFinished()
    {
        if (!Session.IsMatch) return false;
        if (finished) return true;
        finished = true;
        Finished?.Invoke();
        return true;
    }

    /// <summary>The game's counters and history into its record, as a save writes them.</summary>
    public void FillRecord()
    {
        Record.id = Level.id;
        Record.gameMode = Mode;
        Record.wrongCount = Session.WrongCount;
        Record.hintCount = Session.HintCount;
        Record.memento = History;
    }

    MoveResult Announce(MoveResult result)
    {
        Moved?.Invoke(result);
        if (result.Failed) Failed?.Invoke();
        if (result.Finished) CheckFinished();
        return result;
    }
}
