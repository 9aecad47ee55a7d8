using Shell.Access;
using Sudoku.Engine.Board;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Game;
using Sudoku.Engine.Rules;
using Sudoku.Engine.View;

namespace Sudoku.Game;

/// <summary>
/// What a screen reader says after each move: the digit and what it completed, a mistake and how many are
/// left, a note, an undo; and the end of the game. Heard from the game's announcements, as the sounds are.
/// </summary>
public sealed class SpokenMoves
{
    readonly PuzzleGame game;

    public SpokenMoves(PuzzleGame game, AccessTree tree)
    {
        this.game = game;
        game.Moved += result => tree.Announce(Say(result));
        game.Finished += () => tree.Announce("Puzzle solved");
        game.Failed += () => tree.Announce("Out of mistakes");
    }

    public string Say(MoveResult move)
    {
        var digit = move.Digit > 0 ? BoardCell.DigitText(move.Digit) : "";
        return move.Kind switch
        {
            MoveKind.Placed when move.Hinted => $"Hint, {digit} placed at {Place(move.Cell)}{Completed(move)}",
            MoveKind.Placed => $"{digit} placed{Completed(move)}",
            MoveKind.Wrong when move.MistakeCounted => $"Wrong, {game.Session.WrongCount} of {game.Session.maxWrongCount} mistakes",
            MoveKind.Wrong => $"{digit} is wrong",
            MoveKind.NoteAdded => $"Note {digit} added",
            MoveKind.NoteRemoved => $"Note {digit} removed",
            MoveKind.NoteRefused => $"Note {digit} not added, {digit} is already in its row, column or box",
            MoveKind.Erased => move.Cell is { } c ? $"Erased, {BoardCell.SpokenContent(c)}" : "Erased",
            MoveKind.NotesFilled => "Notes filled in",
            MoveKind.NotesCleared => "Notes cleared",
            MoveKind.Undone => "Undone" + StepCell(move),
            MoveKind.Redone => "Redone" + StepCell(move),
            _ => move.Refusal switch
            {
                CellWrongHintType.NoCellError => "Choose a cell first",
                CellWrongHintType.EraseError => "Nothing to erase here",
                CellWrongHintType.HintError => "No hint for this cell",
                _ => "That cell cannot change",
            },
        };
    }

    /// <summary>The cell an undo or redo put back, as it reads now.</summary>
    string StepCell(MoveResult move)
    {
        if (move.Step?.list is not [var first, ..]) return "";
        var size = game.Level.grid;
        return game.Session.GetCellByRowColumn(first.id / size, first.id % size) is { } cell ? $", {BoardCell.SpokenName(cell)}" : "";
    }

    static string Place(BoardCellInfo? cell) => cell == null ? "" : $"row {cell.Row + 1}, column {cell.Column + 1}";

    static string Completed(MoveResult move)
    {
        if (move.Cell is not { } cell || move.Completed == GroupsDone.None) return "";
        var parts = new List<string>();
        if (move.Completed.HasFlag(GroupsDone.Row)) parts.Add($"row {cell.Row + 1}");
        if (move.Completed.HasFlag(GroupsDone.Column)) parts.Add($"column {cell.Column + 1}");
        if (move.Completed.HasFlag(GroupsDone.Box)) parts.Add($"box {cell.Area + 1}");
        return ", " + string.Join(", ", parts) + " complete";
    }
}
