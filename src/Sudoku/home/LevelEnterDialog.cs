using Sudoku.Core.Language;
using System.Globalization;
using System.Numerics;
using Shell.Graphics;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Audio;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Timers;
using Sudoku.Core.Widgets;
using Sudoku.Engine.Level;
using Sudoku.Platform.Shop;
using Sudoku.Progress.Saves;
using Sudoku.Services;

namespace Sudoku.Home;

/// <summary>
/// Confirms starting a campaign level: charges its price, or nothing when a saved game of the level is
/// continued, and tells how many more wins the next title needs (or, for an earlier level, its best time).
/// </summary>
public class LevelEnterDialog : Dialog<LevelEnterDialogContext>
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    GameServices Services => Kept<GameServices>();

    public static string TopTitleText => Texts.LevelEnter_TopTitle;
    public static string NoBestTimeText => Texts.LevelEnter_NoBestTime;

    public Label? titleTxt;
    public Label? priceTxt;
    public Label? infoTxt;
    public Label? levelNumTxt;
    public Label? btnTxt;
    /// <summary>
    /// Set by Show and read by GoToGame; true means the start is free.
    /// </summary>
    public bool isContinue;

    public static LevelEnterDialog? Show(ShellApp app, LevelEnterDialogContext context) =>
        DialogStack.Of(app).Show<LevelEnterDialog, LevelEnterDialogContext>(context);

    public override void Show(Action? onComplete, float delay)
    {
        base.Show(onComplete, delay);
        var c = dialogContext;
        if (c == null) return;
        SetText(priceTxt, Tx.Number(c.coins));
        SoundHelper.DialogShow();
        isContinue = false;
        SetText(btnTxt, () => Texts.Button_Start);
        if (c.maxLevel)
        {
            SetText(infoTxt, () => InfoText(c.finishLevel, c.nextTitle));
            if (LevelRecordManager.TryRestoreProgress(GameMode.Level, c.level + 1, out var saved) && saved != null)
            {
                SetText(priceTxt, "0");
                isContinue = true;
                SetText(btnTxt, () => Texts.Button_Continue);
            }
        }
        else
        {
            var best = LevelRecordManager.GetLevelModeBestTime(c.level + 1);
            SetText(infoTxt, () => best > 0 ? Tx.Format(Texts.LevelEnter_BestTime, TimeUtil.TimeFormatInMinSec(best)) : NoBestTimeText);
        }
        var number = (c.level + 1).ToString(CultureInfo.InvariantCulture);
        SetText(levelNumTxt, number);
        SetText(titleTxt, () => Tx.Format(Texts.Level_N, c.level + 1));
    }

    /// <summary>"Finish N more levels to get "Title" title", the number and title in the game's blue.</summary>
    public static string InfoText(int finishLevel, string? nextTitle)
    {
        if (string.IsNullOrEmpty(nextTitle)) return TopTitleText;
        // The tags stay out of the catalogue: a translator moves the holes, never the markup.
        string Blue(string text) => "<size=56><color=" + Palette.Primary.ToHex() + ">" + text + "</color></size>";
        return Tx.Format(Tx.PluralForm("LevelEnter_FinishMore", finishLevel), Blue(Tx.Number(finishLevel)), Blue(Tx.Format(Texts.Quoted, AssetText.Title(nextTitle))));
    }

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    static void SetText(Label? label, Func<string> text)
    {
        if (label != null) label.Source = text;
    }

    public void GoToGame()
    {
        var c = dialogContext;
        // Nothing is charged for a start the running scene change would refuse.
        if (c == null || Sudoku.Core.Scenes.SceneNavigator.IsChanging(App)) return;
        if (!isContinue)
        {
            if (Services.Account.Coins < c.coins)
            {
                ShopDialog.Show(App);
                return;
            }
            Services.Account.ReduceCoins(c.coins, null);
        }
        c.enterAction?.Invoke(App);
        Close();
    }

    public override void Close(Action? onComplete)
    {
        // Both the close button and a finished start come through here, so each plays the click.
        SoundHelper.ClickButton();
        base.Close(onComplete);
    }

    public static Node Build()
    {
        var dialog = DialogFrame.Build<LevelEnterDialog>(nameof(LevelEnterDialog), new Vector2(880, 960), () => Texts.LevelEnter_Title);
        var frame = dialog.frameImage!;
        dialog.titleTxt = frame.Find("Title")!.GetComponent<Label>();
        // The frame's close button plays the click itself; this dialog's Close already does.
        var close = frame.Find("CloseButton")!.GetComponent<AnimatedButton>()!;
        close.onClick.RemoveAllListeners();
        close.onClick.AddListener(() => dialog.Close());

        var content = DialogFrame.ContentOf(dialog);
        var disc = Ui.Node("Number", new Vector2(260), new Vector2(0, 200), content);
        disc.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.Soft });
        var ring = Ui.Node("Ring", new Vector2(260), null, disc);
        ring.AddComponent(new VectorShape { Color = Palette.Primary }.Ring(new Vector2(0.5f), 0.46f, 0.06f));
        dialog.levelNumTxt = Ui.Text(disc, "Value", "1", 110, Palette.PrimaryDark, box: new Vector2(220, 140), bold: true);

        var info = Ui.Node("Info", new Vector2(760, 170), new Vector2(0, -30), content);
        dialog.infoTxt = info.AddComponent(new Label { FontSize = Palette.BodySize, Color = Palette.Text, Wrap = true, LineSpacing = 1.15f, ShrinkToFit = true });

        var price = Ui.Node("Price", new Vector2(280, 84), new Vector2(0, -165), content);
        price.AddComponent(new Image { Color = Palette.GoldSoft, CornerRadius = 42 });
        Icons.Place(price, "Coin", Icons.Coin(), 56, new Vector2(-90, 0));
        dialog.priceTxt = Ui.Text(price, "Value", "0", Palette.BodySize, Palette.GoldText, TextAlign.Left,
            new Vector2(170, 60), new Vector2(30, 0), bold: true);

        var start = HomeUi.Button(content, "StartButton", "Start", dialog.GoToGame, new Vector2(560, 136), position: new Vector2(0, -295));
        dialog.btnTxt = HomeUi.LabelOf(start);
        return dialog.Node;
    }
}
