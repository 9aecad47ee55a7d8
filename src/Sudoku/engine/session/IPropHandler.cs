using Sudoku.Engine.Cells;

namespace Sudoku.Engine.Session;

/// <summary>A cell prop that reacts when cells are matched or an undo takes matches back.</summary>
public interface IPropHandler
{
    void OnAnswerMatched(BoardCellInfo cell, GameSession gameSession);

    /// <summary>After an undo, a redo or the restore of a saved game; <paramref name="cell"/> is always null there.</summary>
    void OnAnswerCancelMatched(BoardCellInfo? cell, GameSession gameSession);
}
