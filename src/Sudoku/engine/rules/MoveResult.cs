using Sudoku.Engine.Board;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Undo;

namespace Sudoku.Engine.Rules;

/// <summary>What a move did to the board.</summary>
public enum MoveKind
{
    /// <summary>The move did not fit the selected cell; nothing changed and no undo step was taken.</summary>
    Refused = 0,
    Placed = 1,
    Wrong = 2,
    NoteAdded = 3,
    NoteRemoved = 4,
    /// <summary>A note that clashes with a digit in its row, column or box, refused while that check is on.</summary>
    NoteRefused = 5,
    Erased = 6,
    NotesFilled = 7,
    NotesCleared = 8,
    /// <summary>Undo took the newest step back (<see cref="MoveResult.Step"/> is the state put back).</summary>
    Undone = 9,
    Redone = 10,
}

/// <summary>The cell's groups a correct entry completed (row, column, box).</summary>
[Flags]
public enum GroupsDone
{
    None = 0,
    Row = 1,
    Column = 2,
    Box = 4,
}

/// <summary>
/// The outcome of one move, for the board to play back: which cell, what it holds now, what it held before,
/// which groups completed, which cells clash, whether the game is finished or failed.
/// </summary>
public sealed class MoveResult
{
    public MoveKind Kind { get; init; }
    public BoardCellInfo? Cell { get; init; }
    public int Digit { get; init; }

    /// <summary>The solution was placed by the hint rather than entered.</summary>
    public bool Hinted { get; init; }

    /// <summary>For undo and redo: the record whose state the board now holds.</summary>
    public GameCommandMemento? Step { get; init; }

    /// <summary>Why the move was refused, or a warning on a move that still went ahead (erasing an empty cell).</summary>
    public CellWrongHintType? Refusal { get; init; }

    /// <summary>True when the move took an undo step.</summary>
    public bool Recorded { get; set; }

    /// <summary>The digit the cell showed before the move took it away (0: none) and whether it was the solution.</summary>
    public int Cleared { get; set; }
    public bool ClearedWasMatched { get; set; }

    public GroupsDone Completed { get; set; }

    /// <summary>Every open cell is solved.</summary>
    public bool Finished { get; set; }

    /// <summary>A wrong entry was counted as a mistake; <see cref="Failed"/> when it reached the limit.</summary>
    public bool MistakeCounted { get; set; }
    public bool Failed { get; set; }

    /// <summary>Other cells of the cell's row, column and box that show the digit.</summary>
    public List<BoardCellInfo> Clashes { get; } = [];

    /// <summary>Cells that showed the cleared digit and no longer clash with anything.</summary>
    public List<BoardCellInfo> Unclashed { get; } = [];

    /// <summary>Stones the move broke open.</summary>
    public List<BoardCellInfo> Uncovered { get; } = [];

    public bool Changed => Kind is not (MoveKind.Refused or MoveKind.NoteRefused);

    /// <summary>Whether the game as its file keeps it is different now: a step taken, undone or redone, or a mistake counted.</summary>
    public bool ChangesSave => Recorded || MistakeCounted || Kind is MoveKind.Undone or MoveKind.Redone;

    public static MoveResult Refuse(BoardCellInfo? cell, CellWrongHintType why) => new() { Kind = MoveKind.Refused, Cell = cell, Refusal = why };
}
