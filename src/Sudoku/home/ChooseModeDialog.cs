using Sudoku.Core.Language;
using System.Numerics;
using Shell.Animation;
using Shell.Graphics;
using Shell.Host;
using Shell.Layout;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Audio;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Scenes;
using Sudoku.Core.Widgets;
using Sudoku.Engine.Level;
using Sudoku.Progress.Files;
using Sudoku.Progress.Saves;
using Sudoku.Puzzles;
using Sudoku.Services;

namespace Sudoku.Home;

/// <summary>
/// A sheet that slides up from the bottom with the five 9×9 difficulties; picking one skips the level
/// in progress of the mode last played and starts the difficulty. It can also restart the last game.
/// </summary>
public class ChooseModeDialog : Dialog<ChooseModeDialogContext>
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    GameServices Services => Kept<GameServices>();

    public const float SlideSeconds = 0.2f;
    public static string[] Captions => [.. Enumerable.Range((int)GameMode.VeryEasy, 5).Select(m => ModeNames.Of((GameMode)m))];

    public AnimatedButton[] modeButtons = [];
    /// <summary>Diagonal, jigsaw and killer, in a row under the difficulties once the other boards are open.</summary>
    public AnimatedButton[] variantButtons = [];
    public Node? variantRow;
    public static readonly GameMode[] Variants = [GameMode.Diagonal, GameMode.Jigsaw, GameMode.Killer];
    /// <summary>Per difficulty: "Saved 04:12" when picking it would resume a game rather than start one.</summary>
    public Label[] savedLabels = [];
    public AnimatedButton? restartBtn;
    public Node? bottomBar;
    public float bottomBarY;
    bool closing;

    public override float BgAlpha => 0f;

    public static ChooseModeDialog? Show(ShellApp app) =>
        DialogStack.Of(app).Show<ChooseModeDialog, ChooseModeDialogContext>(new ChooseModeDialogContext());

    public override void Show(Action? onComplete, float delay)
    {
        showAni = false;
        base.Show(onComplete, delay);
        SoundHelper.DialogShow();
        for (var i = 0; i < modeButtons.Length; i++)
        {
            var mode = (GameMode)(10 + i);
            modeButtons[i].onClick.AddListener(() => OnChooseModeClick(mode));
        }
        for (var i = 0; i < variantButtons.Length; i++)
        {
            var mode = Variants[i];
            variantButtons[i].onClick.AddListener(() => OnChooseModeClick(mode));
        }
        variantRow?.SetActive(Services.Account.GetLevelIdx(GameMode.Level) >= HomeController.Mode_Unlock_Level);
        ShowSavedGames();
        var last = Services.Account.GameMode;
        if (restartBtn != null)
        {
            restartBtn.Node.SetActive(FileUtils.Exists(LevelRecordManager.GetFilePath(last)));
            HomeUi.LabelOf(restartBtn).Source = () => Tx.Format(Texts.ChooseMode_Restart, ModeNames.Of(last));
        }
        FadeIn();
        if (bottomBar == null) return;
        bottomBar.Position = bottomBar.Position with { Y = 0 };
        bottomBar.MoveYTo(bottomBarY, SlideSeconds).SetEase(Ease.OutCubic).SetUpdate(true);
    }

    public static string SavedFormat => Texts.ChooseMode_Saved;

    // The 9×9 difficulties share one saved game; only the difficulty it belongs to says so.
    void ShowSavedGames()
    {
        var saved = Services.ModeTimes.GetModeTime(GameMode.Nine);
        for (var i = 0; i < savedLabels.Length; i++)
        {
            var has = saved.Time >= 0 && saved.GameMode == (GameMode)(10 + i);
            { var time = saved.Time; savedLabels[i].Source = () => has ? Tx.Format(SavedFormat, Sudoku.Core.Timers.TimeUtil.TimeFormatInMinSec(time)) : ""; }
        }
    }

    public void OnChooseModeClick(GameMode mode)
    {
        if (SceneNavigator.IsChanging(App)) return;
        var last = Services.Account.GameMode;
        if (HasGameInProgress(last)) ResetLevel(last);
        App.Services.Get<SceneNavigator>().GoGame(mode);
        Services.Platform.ReportRealTimeEvent("home", "mode_difficult", mode.ToString());
    }

    /// <summary>The game being left is skipped: the mode's level index moves on, no statistic changes.</summary>
    public void ResetLevel(GameMode mode) => Services.Account.LevelFinish(mode, -1, true);

    /// <summary>
    /// A new 9×9 game replaces the saved game the 9×9 modes share, so the level left in it is skipped; only a
    /// 9×9 mode's level that really was left unfinished counts, never a campaign or other board's level.
    /// </summary>
    public bool HasGameInProgress(GameMode mode)
    {
        if (!IsNineByNine(mode)) return false;
        if (!LevelRecordManager.TryRestoreProgress(mode, out var saved) || saved == null || saved.gameMode != mode) return false;
        var current = Services.Levels.LevelAt(mode, Services.Account.GetLevelIdx(mode));
        return current != null && saved.id == current.id;
    }

    public static bool IsNineByNine(GameMode mode) => mode is GameMode.Nine or >= GameMode.VeryEasy and <= GameMode.Expert;

    public void OnRestartClick()
    {
        if (SceneNavigator.IsChanging(App)) return;
        var last = Services.Account.GameMode;
        LevelRecordManager.ClearProgressRecord(last, Services.ModeTimes);
        App.Services.Get<SceneNavigator>().GoGame(last);
    }

    public void OnPlayGame(GameMode mode)
    {
        if (SceneNavigator.IsChanging(App)) return;
        App.Services.Get<SceneNavigator>().GoGame(mode);
    }

    public void OnCancelClick()
    {
        if (closing) return;
        closing = true;
        if (bottomBar == null)
        {
            Close();
            return;
        }
        bottomBar.KillTweens();
        bottomBar.MoveYTo(0, SlideSeconds).SetEase(Ease.InCubic).SetUpdate(true).OnComplete(() => Close());
        background?.FadeTo(0, SlideSeconds).SetUpdate(true);
    }

    public override bool HandleBackEvent()
    {
        OnCancelClick();
        return true;
    }

    const float SheetHeight = 1270;

    public static Node Build()
    {
        var root = new Node(nameof(ChooseModeDialog)) { Layer = "UI" };
        root.Stretch();
        var dialog = new ChooseModeDialog();
        dialog.background = root.AddComponent(new Image { Color = Palette.Dimmer.WithAlpha(0) });
        // A click on the dimmed screen above the sheet cancels, as the cancel button does.
        root.AddComponent(new Button()).onClick.AddListener(() => { SoundHelper.ClickButton(); dialog.OnCancelClick(); });

        // The phone's width, centred: a landscape window keeps the sheet a column over the middle, as dialogs are.
        var bar = new Node("BottomBar") { AnchorMin = new Vector2(0.5f, 0), AnchorMax = new Vector2(0.5f, 0), Pivot = new Vector2(0.5f, 1), SizeDelta = new Vector2(Stage.ReferenceWidth, SheetHeight) };
        bar.SetParent(root);
        bar.AddComponent(new Image { Color = Palette.Card, CornerRadius = Palette.CardRadius, Shadow = Palette.CardShadow });
        bar.AddComponent<ClickBlocker>();
        root.AddComponent(new DialogFit { card = bar, margin = 0 });
        dialog.bottomBar = bar;
        dialog.bottomBarY = SheetHeight - Palette.CardRadius;
        bar.Position = new Vector2(0, dialog.bottomBarY);

        var column = Ui.Node("Column", Vector2.Zero, null, bar);
        column.Stretch(60, 60, 50, 50 + Palette.CardRadius);
        column.AddComponent(new VerticalLayout { Spacing = 22, ChildAlignment = TextAlign.Top });
        Ui.Text(column, "Title", () => Texts.ChooseMode_Title, Palette.TitleSize, Palette.Text, box: new Vector2(960, 80), bold: true);
        Ui.Text(column, "Subtitle", () => Texts.ChooseMode_Subtitle, Palette.CaptionSize, Palette.SecondaryText, box: new Vector2(960, 50));

        var buttons = new AnimatedButton[5];
        var saved = new Label[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var mode = (GameMode)(10 + i);
            var button = HomeUi.Button(column, "Mode" + mode, () => ModeNames.Of(mode), () => { }, new Vector2(960, 118), ButtonStyle.Secondary);
            button.onClick.RemoveAllListeners();
            Dots(button.Node, i + 1);
            // At the left end, clear of the centred caption and the dots on the right.
            saved[i] = Ui.Text(button.Node, "Saved", "", Palette.CaptionSize, Palette.SecondaryText, TextAlign.Left,
                new Vector2(250, 50), new Vector2(-960 / 2 + 160, 0));
            saved[i].RaycastTarget = false;
            buttons[i] = button;
        }
        dialog.modeButtons = buttons;
        dialog.savedLabels = saved;

        var variants = Ui.Node("Variants", new Vector2(960, 108), null, column);
        variants.AddComponent(new HorizontalLayout { Spacing = 30, ChildAlignment = TextAlign.Center });
        dialog.variantRow = variants;
        dialog.variantButtons = [.. Variants.Select(mode =>
        {
            var button = HomeUi.Button(variants, "Mode" + mode, ModeNames.Of(mode), () => { }, new Vector2(300, 104), ButtonStyle.Secondary);
            button.onClick.RemoveAllListeners();
            return button;
        })];

        var row = Ui.Node("Actions", new Vector2(960, 110), null, column);
        row.AddComponent(new HorizontalLayout { Spacing = 30, ChildAlignment = TextAlign.Center });
        dialog.restartBtn = HomeUi.Button(row, "Restart", () => Texts.ChooseMode_RestartGame, dialog.OnRestartClick, new Vector2(465, 104), ButtonStyle.Quiet);
        HomeUi.Button(row, "Cancel", () => Texts.Button_Cancel, () => { SoundHelper.ClickButton(); dialog.OnCancelClick(); }, new Vector2(465, 104), ButtonStyle.Quiet);
        root.AddComponent(dialog);
        Ui.TextsStayInBoxes(root);
        return root;
    }

    // Filled dots at the right end of a difficulty button: one for the easiest, five for the hardest.
    static void Dots(Node button, int filled)
    {
        // Dark blue dots and grey rings that read on the button, hovered or not, in either theme.
        var shape = new VectorShape { Color = Palette.PrimaryDark, RaycastTarget = false };
        for (var i = 0; i < 5; i++)
        {
            var at = new Vector2(0.1f + 0.2f * i, 0.5f);
            if (i < filled) shape.Circle(at, 0.32f);
            else shape.Ring(at, 0.28f, 0.08f, Palette.SecondaryText);
        }
        var node = Ui.Node("Dots", new Vector2(150, 30), new Vector2(960 / 2 - 110, 0), button);
        node.AddComponent(shape);
    }
}
