namespace Sudoku.Engine.Cells;

/// <summary>Whoever shows a cell: told of each change after the cell has made it. The cell never asks it anything.</summary>
public interface ICellObserver
{
    /// <summary>The entry changed: solved, a wrong digit, or empty again.</summary>
    void EntryChanged(BoardCellInfo cell);

    /// <summary>The entry clashes with another cell's digit, or no longer does.</summary>
    void ClashChanged(BoardCellInfo cell, bool clashing);

    /// <summary>A note appeared; the observer may keep its text in <see cref="NoteInfo.Text"/>.</summary>
    void NoteAdded(BoardCellInfo cell, NoteInfo note);

    /// <summary>A note went; whatever showed it can be let go.</summary>
    void NoteRemoved(BoardCellInfo cell, NoteInfo note);
}
