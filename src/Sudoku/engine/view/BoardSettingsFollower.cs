using Sudoku.Core.Settings;
using Sudoku.Engine.Board;

namespace Sudoku.Engine.View;

/// <summary>Brings an open board in line with a setting the player just switched, without waiting for the next tap.</summary>
public static class BoardSettingsFollower
{
    public static void Apply(GameBoard board, SettingHelpType type)
    {
        switch (type)
        {
            case SettingHelpType.HighlightRegion:
            case SettingHelpType.HighlightSameNum:
                // A held pad key is answering on selection; the next release redraws anyway.
                if (board.longTouchAnswer > 0) return;
                board.SelectCell(board.operatedCell, false);
                break;
            case SettingHelpType.AutoCheckError:
                Recolour(board);
                break;
        }
    }

    /// <summary>Wrong entries turn red or back to the entry colour; a clash stays red either way.</summary>
    static void Recolour(GameBoard board)
    {
        var cells = board.GameSession.boardContainer;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (!cell.IsWrong || cell.Cell == null) continue;
            cell.Cell.WrongMatch(cell.playerAnswer);
            if (board.HasClash(cell)) cell.Cell.ShowClash();
        }
    }
}
