using Sudoku.Core.Language;
using Sudoku.Core.Audio;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Events;
using Sudoku.Core.Scenes;
using Sudoku.Engine.Level;
using Sudoku.Help;
using Sudoku.Platform.Shop;
using Sudoku.Progress.Saves;
using Sudoku.Progress.Settings;
using Sudoku.Puzzles;

namespace Sudoku.Game.Hud;

public sealed partial class HUD
{
    public void OnBackClick() => Resolve<SceneNavigator>().GoHome(false, TransitionType.Blind);

    public void OnUndoClick()
    {
        if (gameBoard.GameLock) return;
        SoundHelper.ClickProp();
        gameBoard.ReturnMemento();
        Report("undo");
    }

    /// <summary>Redo has only its keys; it sounds as undo does.</summary>
    public void OnRedoKey()
    {
        if (gameBoard.GameLock) return;
        SoundHelper.ClickProp();
        gameBoard.Redo();
    }

    public void OnEraseClick()
    {
        if (gameBoard.GameLock) return;
        SoundHelper.ClickProp();
        gameBoard.OnErase();
        TapEvent();
        ToolTapped?.Invoke(eraseBtn);
        Report("erase");
    }

    public void OnNotesClick()
    {
        noteChangeCount += 1;
        notesImage.SetLook(notesImages[noteChangeCount % notesImages.Count]);
        gameBoard.OnNotes(noteChangeCount);
        SoundHelper.ClickNote();
        TapEvent();
        ToolTapped?.Invoke(notesBtn);
        Report("note");
    }

    /// <summary>A hint costs 100 coins, taken only when one was placed; too few coins open the shop.</summary>
    public void OnHintClick()
    {
        if (Services.Account.Coins < hintPrice) OpenShop();
        else
        {
            // Worked out before the digit goes in: the reason is about the board the player was looking at.
            var why = HintExplanation.Explain(gameBoard);
            if (gameBoard.UseHint())
            {
                SoundHelper.ShowHint();
                gameSession.HintCount += 1;
                Services.Account.ReduceCoins(hintPrice, null);
                if (why != null) Explain(why);
            }
            // A cell that shows a digit takes no hint and costs nothing; the bubble points to a step that does.
            else if (!gameBoard.GameLock && guide != null && HintExplanation.LeadFromFilled(gameBoard, guide.HintErrorInfo) is { } lead) Explain(lead);
        }
        TapEvent();
        ToolTapped?.Invoke(hintBtn);
        Report("hint");
    }

    // It lives on the lessons' overlay, so its outlines lie under the bubble that names them.
    void Explain(global::Puzzles.Explaining.Explanation why)
    {
        if (guide is { Node: var overlay })
            (overlay.GetComponent<HintExplanation>() ?? overlay.AddComponent(new HintExplanation())).Show(gameBoard, guide, why);
    }

    /// <summary>Ctrl+S: the puzzle and the player's entries as a file in their documents.</summary>
    public void OnSaveKey()
    {
        if (Node.App is { } app) PuzzleSave.Save(app, Services, gameBoard, mode, ModeTitle(Services.Catalogue, mode, levelId));
    }

    /// <summary>Print… and Ctrl+P: the choice of what goes on the page, while the game waits.</summary>
    public void OnPrintClick() => OpenWhilePaused(resume => Sudoku.Print.PrintDialog.Show(Node.App!, withEntries => PrintPage(withEntries), resume));

    /// <summary>One page in the player's documents, opened in the desktop's viewer to print from.</summary>
    public string? PrintPage(bool withEntries)
    {
        if (Node.App is not { } app) return null;
        var title = Sudoku.Print.Printer.InPageLanguage(() => ModeTitle(Services.Catalogue, mode, levelId));
        var grid = Sudoku.Print.Printer.Current(gameBoard, title, withEntries);
        var local = TimeZoneInfo.ConvertTimeFromUtc(app.Clock.UtcNow, app.Clock.LocalZone);
        var path = Sudoku.Print.Printer.WriteCurrent(Services.Import.Documents(), Sudoku.Print.Printer.FileName(title, local, "pdf"), grid,
            Printing.PaperSize.Of(), out var refusal);
        if (path == null)
        {
            Services.Platform.ShowToast(refusal!);
            return null;
        }
        var opened = Services.Import.StartViewer(Sudoku.Print.Printer.Viewer(path));
        Services.Platform.ShowToast(Tx.Format(opened ? Texts.Toast_SavedAsOpening : Texts.Toast_SavedAs, PuzzleSave.ShortPath(path)));
        Report("print");
        return path;
    }

    /// <summary>Bought once per game for 500 coins; afterwards it toggles every cell's candidates freely.</summary>
    public void OnNoteAllClick()
    {
        if (gameBoard.GameLock) return;
        if (!hasNoteAll)
        {
            if (Services.Account.Coins < noteAllPrice)
            {
                OpenShop();
                return;
            }
            Services.Account.ReduceCoins(noteAllPrice, null);
            hasNoteAll = true;
            noteAllBadge.SetCount(-1);
        }
        SoundHelper.ClickNote();
        ToggleNoteAll();
        TapEvent();
        Report("note_all");
    }

    void ToggleNoteAll()
    {
        noteAllOpen = !noteAllOpen;
        noteAllImage.SetLook(noteAllImages[noteAllOpen ? 1 : 0]);
        gameBoard.NoteAll(noteAllOpen);
    }

    public void OnPauseClick()
    {
        SoundHelper.ClickButton();
        if (isPause) StopPause();
        else StartPause(true);
        Report("pause");
    }

    public void OnSettingsClick() => OpenWhilePaused(resume => SettingDialog.Show(Node.App!, resume));

    public void OnHowToPlayClick() => OpenWhilePaused(resume => PlayAboutDialog.Show(Node.App!, resume));

    // The game waits while the dialog is open and goes on once it has closed, also when the player had
    // paused it first: the close action runs once, whatever else is on the dialog stack.
    void OpenWhilePaused(Func<Action?, Dialog?> show)
    {
        StartPause(false);
        if (show(StopPause) == null) StopPause();
    }

    // The clock stands still while the player shops; the game carries on when the shop closes.
    void OpenShop()
    {
        if (isPause) GameNavigation.OpenShop(Node.App);
        else OpenShopWhilePaused();
    }

    // The game resumes when the last dialog closes; a shop that does not exist opens nothing and pauses nothing.
    void OpenShopWhilePaused()
    {
        if (isPause) return;
        StartPause(false);
        if (ShopDialog.Show(Node.App!) == null) StopPause();
        else DialogStack.Of(Node.App!).WhenAllClosed(StopPause);
    }

    public void StartPause(bool withDialog)
    {
        isPause = true;
        StopCountDown();
        gameBoard.Game.Pause(true);
        pauseImage.SetLook(pauseImages[1]);
        resumeBtn.SetActive(true);
        if (withDialog)
            PauseDialog.Show(Node.App!, ModeTitle(Services.Catalogue, mode, levelId), timerText.Text, PauseMistakes, PauseCallback, RestartGame,
                OnSettingsClick, OnHowToPlayClick, OnPrintClick);
    }

    public void StopPause()
    {
        // A dialog that goes with the closing screen can call back after the screen itself has gone.
        if (!isPause || IsDestroyed) return;
        isPause = false;
        StartCountDown();
        gameBoard.Game.Pause(false);
        pauseImage.SetLook(pauseImages[0]);
        resumeBtn.SetActive(false);
    }

    public void PauseCallback(bool isResume)
    {
        if (isResume) OnPauseClick();
        else Resolve<SceneNavigator>().GoHome(false, TransitionType.Blind);
    }

    /// <summary>The saved game goes, the screen is marked abandoned, and the level starts over.</summary>
    public void RestartGame()
    {
        // During a scene change the restart is refused whole: the saved game the change just wrote stays.
        if (SceneNavigator.IsChanging(Node.App)) return;
        LevelRecordManager.ClearProgressRecord(mode, levelId, Services.ModeTimes);
        if (Node.App is { } app) GameController.On(app)?.RestartGame();
        if (mode == GameMode.Level) Resolve<SceneNavigator>().GoGame(GameMode.Level, levelId - 1, TransitionType.Blind);
        else Resolve<SceneNavigator>().GoGame(mode, TransitionType.Blind);
    }

    /// <summary>A tool's own action ran, from its button or its key (the lessons wait for this).</summary>
    public event Action<Shell.Nodes.Node>? ToolTapped;

    void TapEvent() => Services.Events.DispatchEvent(AppEventType.CLICK_EVENT);

    void Report(string action) => Services.Platform.ReportRealTimeEvent("game", action, "");
}
