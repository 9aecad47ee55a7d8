/*
 * Builds the new-title dialog and stores the nodes that the rest of the class fills and animates.
 * Show writes the title, reward and balance, the animation scales the medal and star up from
 * nothing, and the coins then fly to the counter's icon.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Coins;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Widgets;
using Sudoku.Progress.Account;

namespace Sudoku.Progress.Titles;

public partial class NewPlayerTitleDialog
{
    public static readonly Vector2 CardSize = new(900, 1080);

    public Label? titleText, rewardText;
    public Node? frame, star, coinTarget;
    public CoinCollection? coins;
    public CoinCounter? coinCounter;

    /// <summary>The dialog's template: a medal with its star, the new title, its reward and a confirm button.</summary>
    public static Node Build()
    {
        var d = DialogFrame.Build<NewPlayerTitleDialog>(nameof(NewPlayerTitleDialog), CardSize, () => Texts.NewTitle_Title);
        var content = DialogFrame.ContentOf(d);

        // The star is a child of the medal, so it also takes on the medal's scale. The animation
        // grows the medal from 0.2 to 0.4 seconds and the star from 0.5 to 0.8, which is why both
        // nodes are kept.
        var medal = d.frame = Ui.Node("TitleFrame", new Vector2(320), new Vector2(0, 230), content);
        medal.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.Soft, BorderWidth = 14, BorderColor = Palette.Primary });
        d.star = Icons.Place("Star", Icons.Star(Icons.StarGold, 0.21f, 0.47f), 240, medal);

        Ui.Text(content, "Caption", () => Texts.NewTitle_Caption, Palette.BodySize, Palette.SecondaryText, TextAlign.Center,
            new Vector2(CardSize.X - 80, 60), new Vector2(0, 20));
        d.titleText = Ui.Text(content, "TitleName", "", Palette.TitleSize, Palette.PrimaryDark, TextAlign.Center,
            new Vector2(CardSize.X - 120, 100), new Vector2(0, -60), bold: true);

        // In this 420 wide box the coin spans -160 to -80 and the text -70 to 210, which leaves a
        // gap of 10 and ends at the box's right edge.
        var reward = Ui.Node("Reward", new Vector2(420, 100), new Vector2(0, -180), content);
        CoinIcon.Build("RewardCoin", 80, reward, new Vector2(-120, 0));
        d.rewardText = Ui.Text(reward, "RewardText", "+0", Palette.HeadingSize, Palette.GoldText, TextAlign.Left,
            new Vector2(280, 90), new Vector2(70, 0), bold: true);

        // OnOkClick goes through Close, which does nothing until the star has landed, so an early
        // tap only makes the click sound.
        Ui.Button(content, "OkButton", () => Texts.NewTitle_Ok, d.OnOkClick, new Vector2(620, 140), ButtonStyle.Primary, new Vector2(0, -330));

        // Hangs on the dialog's own node rather than the card's content, anchored to a corner and
        // moved inwards from it.
        d.coinCounter = CoinCounter.Build(d.Node);
        d.coinCounter.Node.Anchor(new Vector2(1, 1));
        d.coinCounter.Node.Position = new Vector2(-190, -90);
        d.coinTarget = d.coinCounter.icon;

        // The flying coins' layer fills the dialog, so it must let taps through or it would cover
        // the OK button.
        var layer = Ui.Fill("CoinLayer", d.Node);
        layer.AddComponent(new FadeGroup { BlocksRaycasts = false });
        d.coins = layer.AddComponent(new CoinCollection());
        return d.Node;
    }
}
