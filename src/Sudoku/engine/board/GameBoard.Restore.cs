using Sudoku.Core.Events;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Undo;

namespace Sudoku.Engine.Board;

public sealed partial class GameBoard
{
    /// <summary>Keeps the saved cells for the restore that runs while the board is built.</summary>
    void SetCacheData(List<BoardCellInfo> saved)
    {
        savedCells = saved;
        Services.Events.DispatchEvent(AppEventType.MATCH_WRONG, gameSession.WrongCount, gameSession.maxWrongCount);
    }

    /// <summary>
    /// Replays a saved game onto the fresh board, pairing saved and live open cells by position, or plays the
    /// opening wave for a new game. Either way the live open cells become the saved game's cell list.
    /// </summary>
    void RestoreProgress(List<BoardCellInfo>? saved)
    {
        var infos = new List<BoardCellInfo>(gameSession.boardContainer.unMatchCells);
        RecordCells = infos;
        Game.KeepCells(infos);
        if (saved == null)
        {
            if (levelId == 1 || levelId == 3) return;
            gameLock = true;
            IsOpening = true;
            StartRoutine(StartAni(() =>
            {
                IsOpening = false;
                gameLock = false;
                SelectCell(operatedCell, false);
            }));
            return;
        }

        var records = new List<BoardCellInfo>(saved);
        if (records.Count != infos.Count) return;
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            var live = infos[i];
            operatedCell = live;
            live.RestoreProgress(record);
            if (record.isMatched) OperationCorrect(live.Answer, true);
            else if (record.playerAnswer > 0) RestoreWrong(record.playerAnswer);
        }
        // The save holds no stone state: a stone with an entry was broken open when the entry went in.
        Rules.RecoverStones();
        foreach (var handler in gameSession.propHandlers.ToArray()) handler.OnAnswerCancelMatched(null, gameSession);
        MarkAllClashes();
        // The selection stays on the last restored cell a player could tap, never a stone still covered.
        operatedCell = infos.LastOrDefault(c => !c.IsCovered);
        SelectCell(operatedCell, false);
    }

    /// <summary>Gives every cell that clashes with another the clash look.</summary>
    void MarkAllClashes()
    {
        var clashing = new List<BoardCellInfo>();
        var board = gameSession.boardContainer;
        for (var i = 0; i < board.Count; i++)
        {
            var cell = board[i];
            FindDuplicateCells(cell, cell.GivenOrEntry, clashing);
        }
        foreach (var c in clashing) c.MarkClash();
    }

    /// <summary>Records the board before a move: the selected cell, every cell's state and the pad.</summary>
    public void Memento() => Rules.History.Push(Rules.Snapshot(operatedCell?.id ?? -1));

    /// <summary>The undo button: the board and the pad go back to the newest record; counters and the selection stay.</summary>
    public void ReturnMemento()
    {
        EndLongTouch();
        Game.Undo();
    }

    /// <summary>Puts back, step by step, what undo took; a new move forgets it. Counters and the selection stay.</summary>
    public void Redo()
    {
        EndLongTouch();
        Game.Redo();
    }

    /// <summary>Moves that undo took back and redo can put again.</summary>
    public int RedoCount => Rules.History.RedoCount;

    void ShowHistoryStep(GameCommandMemento record)
    {
        gameOperator.ResetData(record.answerState);
        foreach (var handler in gameSession.propHandlers.ToArray()) handler.OnAnswerCancelMatched(null, gameSession);
        RemarkClashes();
        SelectCell(operatedCell, false);
    }

    // Resetting gives every entry its plain look again, so clashes that are still on the board are marked anew.
    void RemarkClashes()
    {
        var clashing = new List<BoardCellInfo>();
        Rules.FindClashingEntries(clashing);
        foreach (var c in clashing) c.MarkClash();
    }

    /// <summary>The idle check: the first row, then column, then box with a single open cell gets the free-hint frame.</summary>
    public bool CheckShowHint() =>
        CheckShowHint(RowColumnAreaType.Row) || CheckShowHint(RowColumnAreaType.Column) || CheckShowHint(RowColumnAreaType.Area);

    public bool CheckShowHint(RowColumnAreaType type)
    {
        for (var key = 0; ; key++)
        {
            var container = type switch
            {
                RowColumnAreaType.Row => gameSession.GetCellsByRow(key),
                RowColumnAreaType.Column => gameSession.GetCellsByColumn(key),
                _ => gameSession.GetCellsByArea(key),
            };
            if (container == null) return false;
            if (container.unMatchCells.Count != 1) continue;
            ShowFreeHint(container);
            return true;
        }
    }

    void ShowFreeHint(BoardContainer container)
    {
        GetAreaPosSize(container, out var pos, out var size, true);
        FreeHintShown?.Invoke(pos, size * board.Scale.X);
    }
}
