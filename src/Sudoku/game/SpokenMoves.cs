using System.Globalization;
using Puzzles.Text;
using Shell.Access;
using Sudoku.Core.Language;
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
        game.Finished += () => tree.Announce(Spoken.Solved);
        game.Failed += () => tree.Announce(Spoken.OutOfMistakes);
    }

    public string Say(MoveResult move)
    {
        var digit = move.Digit > 0 ? BoardCell.DigitText(move.Digit) : "";
        return move.Kind switch
        {
            MoveKind.Placed when move.Hinted => Completed(move, Tx.Format(Spoken.Move_HintPlaced, digit, Place(move.Cell))),
            MoveKind.Placed => Completed(move, Tx.Format(Spoken.Move_Placed, digit)),
            MoveKind.Wrong when move.MistakeCounted => Mistakes(game.Session.WrongCount, game.Session.maxWrongCount),
            MoveKind.Wrong => Tx.Format(Spoken.Move_Wrong, digit),
            MoveKind.NoteAdded => Tx.Format(Spoken.Note_Added, digit),
            MoveKind.NoteRemoved => Tx.Format(Spoken.Note_Removed, digit),
            MoveKind.NoteRefused => Tx.Format(Spoken.Note_Refused, digit),
            MoveKind.Erased => move.Cell is { } c ? Tx.Format(Spoken.Joined, Spoken.Erased, BoardCell.SpokenContent(c)) : Spoken.Erased,
            MoveKind.NotesFilled => Spoken.NotesFilled,
            MoveKind.NotesCleared => Spoken.NotesCleared,
            MoveKind.Undone => StepCell(move, Spoken.Undone),
            MoveKind.Redone => StepCell(move, Spoken.Redone),
            _ => move.Refusal switch
            {
                CellWrongHintType.NoCellError => Spoken.Refuse_NoCell,
                CellWrongHintType.EraseError => Spoken.Refuse_Erase,
                CellWrongHintType.HintError => Spoken.Refuse_Hint,
                _ => Spoken.Refuse_Fixed,
            },
        };
    }

    // The count of mistakes allowed picks the plural; the mistakes made so far fill the other hole.
    static string Mistakes(int made, int allowed)
    {
        var form = Spoken.ResourceManager.GetString("Move_Mistake_" + PluralRules.Category(CultureInfo.CurrentUICulture, allowed), CultureInfo.CurrentUICulture)
            ?? Spoken.Move_Mistake_other;
        return Tx.Format(form, allowed, made);
    }

    /// <summary>The cell an undo or redo put back, as it reads now, after what was done.</summary>
    string StepCell(MoveResult move, string done)
    {
        if (move.Step?.list is not [var first, ..]) return done;
        var size = game.Level.grid;
        return game.Session.GetCellByRowColumn(first.id / size, first.id % size) is { } cell ? Tx.Format(Spoken.Joined, done, BoardCell.SpokenName(cell)) : done;
    }

    static string Place(BoardCellInfo? cell) => cell == null ? "" : Tx.Format(Spoken.Place, cell.Row + 1, cell.Column + 1);

    static string Completed(MoveResult move, string said)
    {
        if (move.Cell is not { } cell || move.Completed == GroupsDone.None) return said;
        var parts = new List<string>();
        if (move.Completed.HasFlag(GroupsDone.Row)) parts.Add(Tx.Format(Spoken.Group_Row, cell.Row + 1));
        if (move.Completed.HasFlag(GroupsDone.Column)) parts.Add(Tx.Format(Spoken.Group_Column, cell.Column + 1));
        if (move.Completed.HasFlag(GroupsDone.Box)) parts.Add(Tx.Format(Spoken.Group_Box, cell.Area + 1));
        return Tx.Format(Spoken.Move_Completed, said, string.Join(Spoken.ListSeparator, parts));
    }
}
