/*
 * Builds one row of the modes tab and starts or resumes that row's game. Build lays out the card
 * with empty texts and wires both buttons to the returned item; Init then fills it from the
 * catalogue and the saved time, and stores the two modes that the click handlers read later. Init
 * reaches the game's services through the node tree, so the row must hang on the stage before it
 * is called. ModeListManager keeps that order: it builds each row under its content node, then
 * calls Init with the continue texts and the saved game's mode.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Audio;
using Sudoku.Core.Scenes;
using Sudoku.Core.Widgets;
using Sudoku.Engine.Level;
using Sudoku.Puzzles;
using Sudoku.Services;

namespace Sudoku.Home;

/// <summary>One row of the modes tab: the mode's picture and title, a new-game button and, with a saved game, a continue button.</summary>
public class ModeEnterItem : Component
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    GameServices Services => Kept<GameServices>();

    public const float TitleSize = 60;
    public const float HexTitleSize = 58;

    public GameMode mode;
    /// <summary>
    /// The saved game's own mode, which can differ from the row's mode when the row covers a group.
    /// Only the continue button of the Nine row reads it.
    /// </summary>
    public GameMode trueMode;
    public Image? bg;
    public Node? icon;
    public Label? title;
    public Label? iconTxt;
    public Node? continueGroup;
    public Label? continueTxt;
    /// <summary>
    /// Sits on the same node as continueTxt. When it is set, Init hands the texts to it and leaves
    /// the label's Text alone.
    /// </summary>
    public FittedText? continueFit;
    public Label? subtitle;

    public void Init(GameMode mode, string continueTime, GameMode trueMode) => Init(mode, [continueTime], trueMode);

    /// <summary>As above, with shorter forms of the continue text for the chip to fall back on.</summary>
    public void Init(GameMode mode, string[] continueForms, GameMode trueMode)
    {
        // The first form decides whether there is a saved game: an empty array and an array
        // holding one empty string both count as none.
        var continueTime = continueForms.Length > 0 ? continueForms[0] : "";
        this.mode = mode;
        this.trueMode = trueMode;
        var info = Services.Catalogue.GetModeEnterInfo(mode);
        if (bg != null) bg.Color = ModeArt.Background(info?.Bg, mode);
        if (icon != null)
        {
            // Walks a copy, since destroying a child can change the list being walked. Clearing
            // first keeps a repeated Init from stacking one icon on another.
            foreach (var old in icon.ChildList.ToArray()) old.Destroy();
            ModeArt.Icon(icon, info?.Icon, mode);
        }
        if (title != null)
        {
            // Set as a function rather than a fixed string, so the text is looked up when the
            // label asks for it. Without a catalogue entry the mode's name serves as the key.
            title.Source = () => AssetText.Of("Mode", info?.Title ?? mode.ToString());
            title.FontSize = mode == GameMode.Hex ? HexTitleSize : TitleSize;
        }
        if (subtitle != null) subtitle.Source = () => ModeArt.Describe(mode);
        var hasSaved = !string.IsNullOrEmpty(continueTime);
        // Hides the saved time and the continue button together, as both are children of this
        // group.
        continueGroup?.SetActive(hasSaved);
        if (continueFit != null) continueFit.SetForms(continueForms);
        else if (continueTxt != null) continueTxt.Text = continueTime;
    }

    public void OnStartNewGameClick()
    {
        SoundHelper.ClickButton();
        // A click during a scene change still makes its sound but requests no second change.
        if (SceneNavigator.IsChanging(Node.App)) return;
        // The Nine row starts nothing itself: it opens the mode choice and returns before the
        // account call and the report.
        if (mode == GameMode.Nine)
        {
            ChooseModeDialog.Show(Node.App!);
            return;
        }
        Services.Account.LevelFinish(mode, -1, true);
        Resolve<SceneNavigator>().GoGame(mode);
        Services.Platform.ReportRealTimeEvent("home", "mode", mode.ToString());
    }

    public void OnContinueGameClick()
    {
        SoundHelper.ClickButton();
        if (SceneNavigator.IsChanging(Node.App)) return;
        // For Nine the saved game may be of another mode in the group, so trueMode picks the
        // scene's game; other rows use their own mode. The report below names the row's mode in
        // both cases.
        Resolve<SceneNavigator>().GoGame(mode == GameMode.Nine ? trueMode : mode);
        Services.Platform.ReportRealTimeEvent("home", "mode", mode.ToString());
    }

    public const float RowHeight = 280;
    const float ButtonWidth = 250;
    const float ChipHeight = 56;
    const float ClockSize = 36;
    const float ContinueMinSize = 28;

    public static ModeEnterItem Build(Node parent, float width)
    {
        var card = Ui.Card("Mode", new Vector2(width, RowHeight), parent);
        var item = new ModeEnterItem();
        var art = Ui.Node("Bg", new Vector2(200), new Vector2(-width / 2 + 140, 0), card);
        item.bg = art.AddComponent(new Image { Color = Palette.Primary, CornerRadius = 40, RaycastTarget = false });
        item.icon = Ui.Node("Icon", new Vector2(200), null, art);

        // Left edge of the texts. At width 1000 it is -230, and the art, centred at -360 and 200
        // wide, ends at -260. Adding 210, half the 420 box, puts each box's left edge here.
        var textX = -width / 2 + 270;
        var titleNode = Ui.Node("Title", new Vector2(420, 80), new Vector2(textX + 210, 64), card);
        item.title = titleNode.AddComponent(new Label { FontSize = TitleSize, Color = Palette.Text, Align = TextAlign.Left, Bold = true, ShrinkToFit = true, RaycastTarget = false });
        item.subtitle = Ui.Text(card, "Subtitle", "", Palette.CaptionSize, Palette.SecondaryText, TextAlign.Left,
            new Vector2(420, 46), new Vector2(textX + 210, 2));
        item.subtitle.RaycastTarget = false;

        // The continue group spans the card: the saved time under the title and the continue button.
        var group = Ui.Node("ContinueGroup", Vector2.Zero, null, card);
        // Stretched over the card so that its children use the same centre-based coordinates as
        // the card's own.
        group.Stretch();
        // The chip reaches from under the title to a grid step short of the buttons.
        var chipRight = width / 2 - 160 - ButtonWidth / 2 - Palette.Spacing;
        // At width 1000 the buttons start at 340 - 125 = 215, so the chip runs from -230 to 215
        // less one spacing.
        var chipWidth = chipRight - textX;
        var chip = Ui.Node("Chip", new Vector2(chipWidth, ChipHeight), new Vector2(textX + chipWidth / 2, -64), group);
        chip.AddComponent(new Image { Color = Palette.Soft, CornerRadius = ChipHeight / 2, RaycastTarget = false });
        var clockX = -chipWidth / 2 + ChipHeight / 2 + Palette.Spacing / 2;
        Icons.Place(chip, "Clock", Icons.Clock(Palette.PrimaryDark), ClockSize, new Vector2(clockX, 0));
        var textLeft = clockX + ClockSize / 2 + Palette.Spacing / 2;
        // What remains between the clock and one spacing short of the chip's right end, measured
        // from the chip's centre.
        var textWidth = chipWidth / 2 - Palette.Spacing - textLeft;
        item.continueTxt = Ui.Text(chip, "Time", "", Palette.CaptionSize, Palette.PrimaryDark, TextAlign.Left,
            new Vector2(textWidth, ChipHeight - 10), new Vector2(textLeft + textWidth / 2, 0), bold: true);
        item.continueTxt.RaycastTarget = false;
        item.continueFit = item.continueTxt.Node.AddComponent(new FittedText { MaxSize = Palette.CaptionSize, MinSize = ContinueMinSize });
        item.continueGroup = group;

        // Hangs on the card, not the group, so it stays when there is no saved game. The two
        // buttons are 96 high and centred at 54 and -54, which leaves 12 between them.
        HomeUi.Button(card, "NewGame", () => Texts.Button_NewGameShort, item.OnStartNewGameClick, new Vector2(ButtonWidth, 96), position: new Vector2(width / 2 - 160, 54));
        HomeUi.Button(group, "Continue", () => Texts.Button_Continue, item.OnContinueGameClick, new Vector2(ButtonWidth, 96), ButtonStyle.Secondary,
            new Vector2(width / 2 - 160, -54));
        // Attached before the next line, which needs item.Node. The handlers were bound to this
        // same instance above.
        card.AddComponent(item);
        Ui.TextsStayInBoxes(item.Node);
        return item;
    }
}
