using System.Numerics;
using Core;
using Core.Events;

public sealed partial class GameBoard
{
    readonly List<int> candidateScratch = [];

    /// <summary>A digit tapped on the pad.</summary>
    public void TryMatchAnswer(int answer)
    {
        if (GameLock) return;
        if (longTouchAnswer > 0)
        {
            OnCancelLongTouchAnswer();
            return;
        }
        OnCellAnswer(answer);
    }

    /// <summary>Refuses a move that does not fit the selected cell (shake and tooltip); true when it may go on.</summary>
    public bool CheckChooseOperatedCell(CellWrongHintType type, bool judgeAnswer, bool judgeNoAnswer)
    {
        var cell = operatedCell;
        if (cell == null)
        {
            ErrorShake();
            RaiseWrongHint(CellWrongHintType.NoCellError, Vector2.Zero);
            return false;
        }
        var at = cell.Cell?.Node.WorldPosition ?? Vector2.Zero;
        if (cell.IsConfigMatch || judgeAnswer && cell.playerAnswer >= 1)
        {
            ErrorShake();
            RaiseWrongHint(type, at);
            return false;
        }
        if (judgeNoAnswer && cell.playerAnswer <= 0)
        {
            ErrorShake();
            RaiseWrongHint(CellWrongHintType.NoCellError, at);
        }
        return true;
    }

    public bool OnCellAnswer(int inputAnswer)
    {
        var noteMode = operationMode == OperationMode.note;
        if (!CheckChooseOperatedCell(noteMode ? CellWrongHintType.NoteError : CellWrongHintType.AnswerError, noteMode, false))
            return false;
        var cell = operatedCell!;
        if (inputAnswer != cell.playerAnswer) Memento();

        var clashes = new List<BoardCellInfo>();
        FindDuplicateCells(cell, inputAnswer, clashes);

        if (noteMode)
        {
            cell.Note(inputAnswer, clashes, out var noteError);
            if (noteError) ErrorShake();
            return true;
        }

        if (cell.playerAnswer > 0)
        {
            var num = cell.ShowNum;
            if (cell.isMatched)
            {
                gameSession.Erase(cell);
                gameOperator.Erase(cell);
            }
            else gameOperator.Erase(cell.playerAnswer);
            cell.Erase();
            CheckDuplicateCell(cell, num);
        }

        if (inputAnswer == cell.Answer) OperationCorrect(inputAnswer, false);
        else OperationWrong(inputAnswer, false);

        if (clashes.Count > 0)
        {
            clashes.Add(cell);
            foreach (var c in clashes) c.DuplicateMatch();
        }
        return true;
    }

    public void OperationCorrect(int answer, bool restore)
    {
        var cell = operatedCell!;
        cell.CorrectMatch();
        SelectCell(operatedCell, false);
        var flags = gameSession.OperationCorrect(cell);
        if (!restore)
        {
            if (flags.Count > 0 && flags[0]) fillAnimation = StartRoutine(ColAni());
            if (flags.Count > 1 && flags[1]) fillAnimation = StartRoutine(RowAni());
            if (flags.Count > 2 && flags[2]) fillAnimation = StartRoutine(AreaAni());
        }
        gameOperator.CorrectMatch(answer);
        if (SettingHelpData.Instance.GetHelpState(SettingHelpType.AutoRemoveNote)) TryClearGroupNotes(cell, answer);
        foreach (var handler in gameSession.propHandlers.ToArray()) handler.OnAnswerMatched(cell, gameSession);
        CheckFinish();
    }

    public void OperationWrong(int answer, bool restore)
    {
        var cell = operatedCell!;
        var revealed = cell.WrongMatch(answer);
        gameOperator.CorrectMatch(answer);
        if (restore) return;
        if (revealed) ErrorShake();
        SelectCell(operatedCell, false);
        if (SettingHelpData.Instance.GetHelpState(SettingHelpType.AutoRemoveNote)) TryClearGroupNotes(cell, answer);
        if (maxError) CheckFail();
    }

    /// <summary>Open cells of the cell's row, column and box lose their note of the placed digit.</summary>
    public void TryClearGroupNotes(BoardCellInfo cell, int answer)
    {
        foreach (var c in gameSession.GetCellsByRow(cell.Row)!.unMatchCells) c.TryClearNote(answer);
        foreach (var c in gameSession.GetCellsByCol(cell.Col)!.unMatchCells) c.TryClearNote(answer);
        foreach (var c in gameSession.GetCellsByArea(cell.Area)!.unMatchCells) c.TryClearNote(answer);
    }

    public bool CheckFinish()
    {
        if (!gameSession.IsMatch) return false;
        endLock = true;
        StartRoutine(EndAni(gameWin));
        return true;
    }

    public void CheckFail()
    {
        gameSession.WrongCount += 1;
        Reg.EventDispatcher.DispatchEvent(AppEventType.MATCH_WRONG, gameSession.WrongCount, maxWrongCount);
        if (gameSession.WrongCount < maxWrongCount) return;
        endLock = true;
        gameFail();
    }

    /// <summary>Unlocks after a failure; the game controller has already taken one mistake back.</summary>
    public void Revive()
    {
        endLock = false;
        gameLock = false;
        Reg.EventDispatcher.DispatchEvent(AppEventType.MATCH_WRONG, gameSession.WrongCount, maxWrongCount);
    }

    /// <summary>The notes button: an odd count of presses means note mode.</summary>
    public void OnNotes(int changeCount)
    {
        operationMode = (OperationMode)(((changeCount % 2) + 2) % 2);
        gameOperator.ChangeOperationMode(operationMode);
    }

    /// <summary>The digits no filled cell of the cell's row, column or box shows; wrong entries count as shown.</summary>
    public List<int> FindAllMayNoteNums(BoardCellInfo cell)
    {
        var list = new List<int>(boardSize);
        FillMayNoteNums(cell, list);
        return list;
    }

    void FillMayNoteNums(BoardCellInfo cell, List<int> into)
    {
        into.Clear();
        Span<bool> taken = stackalloc bool[boardSize + 1];
        MarkShown(gameSession.GetCellsByRow(cell.Row)!, taken);
        MarkShown(gameSession.GetCellsByCol(cell.Col)!, taken);
        MarkShown(gameSession.GetCellsByArea(cell.Area)!, taken);
        for (var d = 1; d <= boardSize; d++)
            if (!taken[d]) into.Add(d);
    }

    static void MarkShown(BoardContainer group, Span<bool> taken)
    {
        for (var i = 0; i < group.Count; i++)
        {
            var c = group[i];
            if (!c.IsConfigMatch && c.playerAnswer <= 0) continue;
            var digit = c.playerAnswer > 0 ? c.playerAnswer : c.Answer;
            if (digit > 0 && digit < taken.Length) taken[digit] = true;
        }
    }

    public void MarkCellAllNote(BoardCellInfo cell)
    {
        FillMayNoteNums(cell, candidateScratch);
        cell.NoteAll(candidateScratch);
    }

    /// <summary>The note-all tool: every empty cell gets its missing candidates, or loses all its notes.</summary>
    public void NoteAll(bool display)
    {
        Memento();
        var empty = gameSession.GetAllCells(true);
        for (var i = 0; i < empty.Count; i++)
        {
            var cell = empty[i];
            if (display) MarkCellAllNote(cell);
            else cell.NoteClear();
        }
    }

    /// <summary>Places the solution into the selected empty cell; false when refused (nothing is charged then).</summary>
    public bool OnHint()
    {
        if (!CheckChooseOperatedCell(CellWrongHintType.HintError, true, false)) return false;
        Memento();
        OperationCorrect(operatedCell!.Answer, false);
        SelectCell(operatedCell, false);
        return true;
    }

    public void OnErase()
    {
        if (!CheckChooseOperatedCell(CellWrongHintType.EraseError, false, true)) return;
        Memento();
        var cell = operatedCell!;
        if (cell.isMatched)
        {
            gameSession.Erase(cell);
            gameOperator.Erase(cell);
        }
        else if (cell.playerAnswer > 0) gameOperator.Erase(cell.playerAnswer);
        var num = cell.ShowNum;
        cell.Erase();
        CheckDuplicateCell(cell, num);
        SelectCell(operatedCell, false);
    }

    /// <summary>A haptic tick for a refused or wrong move, when the Shake setting is on.</summary>
    public static void ErrorShake()
    {
        if (!SettingHelpData.Instance.GetHelpState(SettingHelpType.Shake)) return;
        Reg.PlatformAPI.PerformHapticFeedback();
    }

    /// <summary>Hides the digits while the game is paused; the frame lines stay.</summary>
    public void Pause()
    {
        boardBgImage.Enabled = true;
        board.SetActive(false);
    }

    public void UnPause()
    {
        boardBgImage.Enabled = false;
        board.SetActive(true);
    }
}
