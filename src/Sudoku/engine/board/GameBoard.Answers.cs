using System.Numerics;
using Sudoku.Core.Events;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Pad;
using Sudoku.Engine.Rules;

namespace Sudoku.Engine.Board;

// The moves: taps and keys go to the game; what the game announces is drawn here (looks, flashes, pad, tooltips, events).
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
        if (Lesson is not { TakesSelection: true } lesson)
        {
            OnCellAnswer(answer);
            return;
        }
        // The lesson decides which digit may go in; the entry itself runs under the lock.
        if (!lesson.AllowsDigit(answer)) return;
        gameLock = true;
        OnCellAnswer(answer);
        gameLock = false;
    }

    void ShowRefusal(BoardCellInfo? cell, CellWrongHintType why)
    {
        ErrorShake();
        RaiseWrongHint(why, cell?.Cell?.Node.WorldPosition ?? Vector2.Zero);
    }

    /// <summary>A digit for the selected cell: a note in note mode, else an entry. False when refused outright.</summary>
    public bool OnCellAnswer(int inputAnswer)
    {
        var result = operationMode == OperationMode.note
            ? Game.ToggleNote(operatedCell, inputAnswer)
            : Game.Enter(operatedCell, inputAnswer);
        return result.Kind != MoveKind.Refused;
    }

    // Every move of the game, whoever made it, is drawn here.
    void OnMoved(MoveResult result)
    {
        switch (result.Kind)
        {
            case MoveKind.Undone or MoveKind.Redone:
                ShowHistoryStep(result.Step!);
                return;
            case MoveKind.NotesFilled or MoveKind.NotesCleared:
                return;
            case MoveKind.Placed when result.Hinted:
                // The placement selects the cell itself; selecting again would stop the flash of a group it completed.
                ShowPlaced(result, false);
                return;
            default:
                Show(result);
                return;
        }
    }

    void Show(MoveResult result)
    {
        switch (result.Kind)
        {
            case MoveKind.Refused:
                ShowRefusal(result.Cell, result.Refusal ?? CellWrongHintType.NoCellError);
                return;
            case MoveKind.NoteRefused:
                foreach (var c in result.Clashes) c.Cell?.WrongHint();
                ErrorShake();
                return;
            case MoveKind.Placed or MoveKind.Wrong:
                ShowCleared(result);
                if (result.Kind == MoveKind.Placed) ShowPlaced(result, false);
                else ShowWrong(result);
                if (result.Clashes.Count > 0)
                {
                    foreach (var c in result.Clashes) c.MarkClash();
                    result.Cell!.MarkClash();
                }
                return;
            case MoveKind.Erased:
                if (result.Refusal is { } warning) ShowRefusal(result.Cell, warning);
                ShowCleared(result);
                SelectCell(operatedCell, false);
                return;
        }
    }

    // The pad shows a digit again once a cell gave it up; entries that clashed only with it look plain again.
    void ShowCleared(MoveResult result)
    {
        if (result.Cleared <= 0) return;
        gameOperator.Erase(result.ClearedWasMatched ? result.Cell!.Answer : result.Cleared);
        foreach (var c in result.Unclashed) c.UnmarkClash();
    }

    void ShowPlaced(MoveResult result, bool restore)
    {
        SelectCell(operatedCell, false);
        if (!restore)
        {
            if (result.Completed.HasFlag(GroupsDone.Row)) fillAnimation = StartRoutine(RowAni());
            if (result.Completed.HasFlag(GroupsDone.Column)) fillAnimation = StartRoutine(ColumnAni());
            if (result.Completed.HasFlag(GroupsDone.Box)) fillAnimation = StartRoutine(AreaAni());
        }
        gameOperator.CorrectMatch(result.Digit);
        foreach (var handler in gameSession.propHandlers.ToArray()) handler.OnAnswerMatched(result.Cell!, gameSession);
        // A move's end is announced by the game itself once the move has been drawn.
        if (restore && result.Finished) Game.CheckFinished();
    }

    void ShowWrong(MoveResult result)
    {
        gameOperator.CorrectMatch(result.Digit);
        if (result.Cell!.Cell is { RevealsMistakes: true }) ErrorShake();
        SelectCell(operatedCell, false);
        if (result.MistakeCounted) ShowMistake(result.Failed);
    }

    /// <summary>The selected cell takes its solution (the restore of a saved game uses this without flashes).</summary>
    public void OperationCorrect(int answer, bool restore)
    {
        var result = new MoveResult { Kind = MoveKind.Placed, Cell = operatedCell, Digit = answer };
        Rules.Place(operatedCell!, Game.Options, result);
        ShowPlaced(result, restore);
    }

    // The selected cell takes the saved wrong digit, counting nothing.
    void RestoreWrong(int answer)
    {
        operatedCell!.WrongMatch(answer);
        gameOperator.CorrectMatch(answer);
    }

    // The board is solved: it locks and plays the end wave, then the win goes on.
    void OnFinished()
    {
        endLock = true;
        StartRoutine(EndAni(gameWin));
    }

    // The game announces the failure itself, after the move that reached the limit was drawn.
    void ShowMistake(bool failed)
    {
        Services.Events.DispatchEvent(AppEventType.MATCH_WRONG, gameSession.WrongCount, maxWrongCount);
        if (failed) endLock = true;
    }

    // Unlocks after a failure; the game has already taken one mistake back.
    void Revive()
    {
        endLock = false;
        gameLock = false;
        Services.Events.DispatchEvent(AppEventType.MATCH_WRONG, gameSession.WrongCount, maxWrongCount);
    }

    /// <summary>The notes button: an odd count of presses means note mode.</summary>
    public void OnNotes(int changeCount)
    {
        EndLongTouch();
        operationMode = (OperationMode)(((changeCount % 2) + 2) % 2);
        gameOperator.ChangeOperationMode(operationMode);
    }

    /// <summary>The digits no filled cell of the cell's row, column or box shows; wrong entries count as shown.</summary>
    public List<int> FindAllMayNoteNums(BoardCellInfo cell)
    {
        var list = new List<int>(boardSize);
        Rules.Candidates(cell, list);
        return list;
    }

    public void MarkCellAllNote(BoardCellInfo cell)
    {
        Rules.Candidates(cell, candidateScratch);
        cell.NoteAll(candidateScratch);
    }

    /// <summary>The note-all tool: every empty cell gets its missing candidates, or loses all its notes.</summary>
    public void NoteAll(bool display)
    {
        EndLongTouch();
        Game.NoteAll(display, operatedCell);
    }

    /// <summary>
    /// Entries kept in a file (a board line, as copying writes it) entered again where they are right; a wrong one
    /// stays out, so bringing a game back never costs a mistake.
    /// </summary>
    public int PutBack(string board)
    {
        var put = 0;
        for (var i = 0; i < board.Length && i < boardSize * boardSize; i++)
        {
            var cell = CellAt(i % boardSize, i / boardSize);
            // The file is the player's, and may hold anything: what is not a digit is an open cell.
            var digit = board[i] is >= '1' and <= '9' or >= 'A' and <= 'G' or >= 'a' and <= 'g' ? global::Puzzles.Grid.Digits.FromChar(board[i]) : 0;
            if (!cell.IsEmpty || cell.IsCovered || digit != cell.Answer) continue;
            Game.Enter(cell, digit);
            put++;
        }
        return put;
    }

    /// <summary>Places the solution into the selected empty cell; false when refused (nothing is charged then).</summary>
    public bool OnHint()
    {
        EndLongTouch();
        HintAsked?.Invoke();
        return Game.Hint(operatedCell).Kind != MoveKind.Refused;
    }

    public void OnErase()
    {
        EndLongTouch();
        Game.Erase(operatedCell);
    }

    /// <summary>A haptic tick for a refused or wrong move, when the Shake setting is on.</summary>
    void ErrorShake()
    {
        if (!Game.Options.Shake) return;
        Services.Platform.PerformHapticFeedback();
    }

    // Hides the digits while the game is paused; the frame lines stay.
    void OnPaused(bool paused)
    {
        boardBgImage.Enabled = paused;
        board.SetActive(!paused);
    }

    /// <summary>Hides the digits while the game is paused; the frame lines stay.</summary>
    public void Pause() => Game.Pause(true);

    public void UnPause() => Game.Pause(false);
}
