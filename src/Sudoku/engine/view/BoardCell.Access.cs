using Shell.Access;
using Sudoku.Core.Language;
using Sudoku.Engine.Cells;

namespace Sudoku.Engine.View;

// How a screen reader reads a cell: its place, then what it holds, in the words a player would say.
public partial class BoardCell : IAccessibleControl, IAccessibleCell
{
    public AccessRole AccessRole => AccessRole.TableCell;
    public string? AccessName => cellInfo is { } info ? SpokenName(info) : null;
    public int AccessRow => cellInfo?.Row ?? -1;
    public int AccessColumn => cellInfo?.Column ?? -1;
    public AccessStates AccessExtra => Node.Parent?.GetComponent<BoardTable>()?.Selected is { } s && s == cellInfo ? AccessStates.Selected : AccessStates.None;

    /// <summary>"Row 3, column 5, 7", "…, empty, notes 2 and 7", "…, 4, given", "…, 6, wrong".</summary>
    public static string SpokenName(BoardCellInfo info) => Tx.Format(Spoken.Cell, info.Row + 1, info.Column + 1, SpokenContent(info));

    public static string SpokenContent(BoardCellInfo info)
    {
        if (info.IsGiven) return Tx.Format(Spoken.Cell_Given, DigitText(info.Answer));
        if (info.IsCovered) return Spoken.Cell_Covered;
        if (info.IsWrong) return Tx.Format(Spoken.Cell_Wrong, DigitText(info.playerAnswer));
        if (info.isMatched || info.playerAnswer > 0) return DigitText(info.GivenOrEntry);
        if (info.notes.Count == 0) return Spoken.Cell_Empty;
        var marks = info.notes.Select(static n => n.answer).Order().Select(DigitText).ToList();
        return marks.Count == 1 ? Tx.Format(Spoken.Cell_Note, marks[0]) : Tx.Format(Spoken.Cell_Notes, string.Join(Spoken.ListSeparator, marks[..^1]), marks[^1]);
    }
}

/// <summary>The board as a screen reader sees it: a table of cells in rows and columns.</summary>
public sealed class BoardTable : Shell.Nodes.Component, IAccessibleControl, IAccessibleTable
{
    public Func<int> Size { get; init; } = static () => 9;
    public Func<BoardCellInfo?> SelectedCell { get; init; } = static () => null;

    public BoardCellInfo? Selected => SelectedCell();
    public AccessRole AccessRole => AccessRole.Table;
    public string? AccessName => Tx.Format(Spoken.Board, Size());
    public int AccessRows => Size();
    public int AccessColumns => Size();
}
