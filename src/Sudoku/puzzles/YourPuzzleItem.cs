using System.Numerics;
using Core;
using Core.Scenes;
using Shell;
using Utils;

/// <summary>
/// The modes tab's row for a puzzle the player brings: paste one (as Ctrl+V does), or continue the one
/// left unfinished.
/// </summary>
public sealed class YourPuzzleItem : Component
{
    public const string Title = "Your puzzle";
    public const string PasteHint = "Paste one from a paper or a friend";

    Label subtitle = null!;
    Node continueButton = null!;

    public void Refresh()
    {
        var saved = ModeListData.Instance.GetModeTime(GameMode.Custom);
        var canContinue = saved.Time > 0 && CustomPuzzle.Current != null;
        continueButton.SetActive(canContinue);
        subtitle.Text = canContinue
            ? $"{CustomPuzzle.CurrentGrade} · {TimeUtil.TimeFormatInMinSec(saved.Time)}"
            : PasteHint;
    }

    public void OnPasteClick()
    {
        SoundHelper.ClickButton();
        if (SceneNavigator.IsInTransition) return;
        PuzzleImport.Paste();
    }

    public void OnContinueClick()
    {
        SoundHelper.ClickButton();
        if (SceneNavigator.IsInTransition || CustomPuzzle.Current == null) return;
        SceneNavigator.GoGame(GameMode.Custom, 0);
        Reg.PlatformAPI.ReportRealTimeEvent("home", "mode", GameMode.Custom.ToString());
    }

    public static YourPuzzleItem Build(Node parent, float width)
    {
        var card = Ui.Card("ModeCustom", new Vector2(width, ModeEnterItem.RowHeight), parent);
        var item = new YourPuzzleItem();
        var art = Ui.Node("Bg", new Vector2(200), new Vector2(-width / 2 + 140, 0), card);
        art.AddComponent(new Image { Color = Palette.PrimaryDark, CornerRadius = 40, RaycastTarget = false });
        ModeArt.Icon(Ui.Node("Icon", new Vector2(200), null, art), null, GameMode.Nine);

        var textX = -width / 2 + 270;
        var title = Ui.Text(card, "Title", Title, ModeEnterItem.TitleSize, Palette.Text, TextAlign.Left,
            new Vector2(420, 80), new Vector2(textX + 210, 64), bold: true);
        title.RaycastTarget = false;
        item.subtitle = Ui.Text(card, "Subtitle", PasteHint, Palette.CaptionSize, Palette.SecondaryText, TextAlign.Left,
            new Vector2(420, 46), new Vector2(textX + 210, 2));
        item.subtitle.RaycastTarget = false;

        HomeUi.Button(card, "Paste", "Paste", item.OnPasteClick, new Vector2(250, 96), position: new Vector2(width / 2 - 160, 54));
        item.continueButton = HomeUi.Button(card, "Continue", "Continue", item.OnContinueClick, new Vector2(250, 96), ButtonStyle.Secondary,
            new Vector2(width / 2 - 160, -54)).Node;
        card.AddComponent(item);
        item.Refresh();
        return item;
    }
}
