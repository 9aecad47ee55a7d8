using Shell.Access;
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
    public static string SpokenName(BoardCellInfo info) => $"Row {info.Row + 1}, column {info.Column + 1}, {SpokenContent(info)}";

    public static string SpokenContent(BoardCellInfo info)
    {
        if (info.IsGiven) return $"{DigitText(info.Answer)}, given";
        if (info.IsCovered) return "covered by a stone";
        if (info.IsWrong) return $"{DigitText(info.playerAnswer)}, wrong";
        if (info.isMatched || info.playerAnswer > 0) return DigitText(info.GivenOrEntry);
        if (info.notes.Count == 0) return "empty";
        var marks = info.notes.Select(static n => n.answer).Order().Select(DigitText).ToList();
        return marks.Count == 1 ? $"empty, note {marks[0]}" : $"empty, notes {string.Join(", ", marks[..^1])} and {marks[^1]}";
    }
}

/// <summary>The board as a screen reader sees it: a table of cells in rows and columns.</summary>
public sealed class BoardTable : Shell.Nodes.Component, IAccessibleControl, IAccessibleTable
{
    public Func<int> Size { get; init; } = static () => 9;
    public Func<BoardCellInfo?> SelectedCell { get; init; } = static () => null;

    public BoardCellInfo? Selected => SelectedCell();
    public AccessRole AccessRole => AccessRole.Table;
    public string? AccessName => $"Board, {Size()} by {Size()}";
    public int AccessRows => Size();
    public int AccessColumns => Size();
}
