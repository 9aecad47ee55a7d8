/*
 * Builds the win dialog's node tree and sizes it to what a given win shows. Build stacks five
 * blocks in the card's content (title, brain bar, reward, figures, buttons) and stores the parts
 * that change later in fields, with placeholder texts. The other half of the class fills those
 * fields when the dialog is shown, hides the parts that don't apply and animates the blocks.
 * ShowPrice and FitContentBlock run at that point: fitting reads which nodes are active, so it has
 * to come after the hiding.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Layout;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Coins;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Widgets;
using Sudoku.Progress.Account;

namespace Sudoku.Game;

public partial class WinDialog
{
    /// <summary>
    /// The width is fixed, but the height is an upper limit: FitContentBlock shrinks the card to
    /// its shown blocks and caps it here.
    /// </summary>
    public static readonly Vector2 CardSize = new(960, 1440);
    const float BlockWidth = 880;
    const float RowHeight = 96;
    const float RowSpacing = 12;
    /// <summary>How far texts and bars keep from a block's sides.</summary>
    const float BlockInset = 40;
    /// <summary>Space above and below the blocks inside the card.</summary>
    const float CardPadding = 140;
    /// <summary>How far the balance pill keeps from the card's edges.</summary>
    const float CornerInset = 2 * Palette.Spacing;
    const float RewardHeight = 120;
    const float RewardCoinSize = 96;
    /// <summary>
    /// How far from its coin a thrown coin can spread: start jitter and scatter (half and one and a half
    /// flight units) and half a coin. The amount is kept beyond it so the spray never covers it.
    /// </summary>
    const float SprayReach = (0.5f + 1.5f) * CoinCollection.Unit + CoinCollection.CoinSize / 2;
    const float ButtonSpacing = 24;

    // View parts, filled by the template.
    public Node? titleBlock, slider, rewardBlock, contentBlock, buttonBlock, whiteMask, difficultyRow, rewardIcon, pricePart;
    /// <summary>
    /// Moved through SetSlider, which the brain point count-up calls on each step.
    /// </summary>
    public ProgressBar? sliderBar;
    public Label? sliderCaption, brainNumber, nextTitleText, difficultyText, timeText, bestTimeText, rewardCoinsText,
        nextGameCaption, priceCaption;
    public AnimatedButton? nextGameButton, homeButton;
    public CoinCounter? coinCounter;

    /// <summary>The dialog's template: title, brain bar, reward, the game's figures and the two buttons.</summary>
    public static Node Build()
    {
        var d = DialogFrame.Build<WinDialog>(nameof(WinDialog), CardSize, closeButton: false);
        var content = DialogFrame.ContentOf(d);
        // The blocks are created without positions because this layout stacks them.
        // FitContentBlock reads the spacing back from this component, so a change here carries
        // into the card's height.
        content.AddComponent(new VerticalLayout { Spacing = 28, ChildAlignment = TextAlign.Center });

        d.titleBlock = Ui.Node("TitleBlock", new Vector2(BlockWidth, 250), null, content);
        Icons.Place("Star", Icons.Star(Icons.StarGold), 150, d.titleBlock, new Vector2(0, 45));
        Ui.Text(d.titleBlock, "Title", () => Texts.Win_Title, Palette.TitleSize, Palette.Text, TextAlign.Center,
            new Vector2(BlockWidth, 90), new Vector2(0, -80), bold: true);

        BuildSlider(d, content);
        BuildReward(d, content);
        BuildFigures(d, content);
        BuildButtons(d, content);

        // The balance sits in the card's top-right corner, clear of the screen's buttons behind the dimmer.
        d.coinCounter = CoinCounter.Build(d.frameImage!);
        var pill = d.coinCounter.Node;
        // The pill hangs on the frame, not on the stacked content, so the layout leaves it alone
        // and it stays in the corner when the card's height changes.
        pill.Anchor(new Vector2(1, 1));
        pill.Position = new Vector2(-pill.SizeDelta.X / 2 - CornerInset, -pill.SizeDelta.Y / 2 - CornerInset);

        // Starts inactive; the opening animation switches it on and its last callback switches it
        // off. It covers the whole dialog node, not just the card.
        d.whiteMask = Ui.Fill("WhiteMask", d.Node, Color.Clear);
        d.whiteMask.SetActive(false);
        return d.Node;
    }

    static void BuildSlider(WinDialog d, Node content)
    {
        var block = d.slider = Ui.Node("Slider", new Vector2(BlockWidth, 210), null, content);
        block.AddComponent(new Image { Color = Palette.Background, CornerRadius = Palette.ButtonRadius });
        Icons.Place("BrainIcon", Icons.Brain(), 84, block).Place(Anchors.Left, new Vector2(34, 50));
        // The format strings here and in the caption below are placeholders; ShowBrains and
        // SetSlider replace them before the animation starts.
        d.brainNumber = Ui.Text(block, "BrainNumber", "{0}", Palette.HeadingSize, Palette.Text, TextAlign.Left, new Vector2(300, 72), bold: true);
        d.brainNumber.Node.Place(Anchors.Left, new Vector2(130, 50));
        d.nextTitleText = Ui.Text(block, "NextTitle", "", Palette.CaptionSize, Palette.PrimaryDark, TextAlign.Right, new Vector2(480, 60));
        d.nextTitleText.Node.Place(Anchors.Right, new Vector2(BlockInset, 50));

        // 880 less 40 on each side gives 800, which is both the track's width and the fill's full
        // length.
        const float barWidth = BlockWidth - 2 * BlockInset;
        var track = Ui.Node("Track", new Vector2(barWidth, 36), new Vector2(0, -22), block);
        track.AddComponent(new Image { Color = Palette.Soft, CornerRadius = 18 });
        var fill = Ui.Node("Fill", new Vector2(36, 36), null, track);
        fill.Anchor(new Vector2(0, 0.5f));
        // Anchor and pivot both sit at the left middle, so a wider fill grows to the right only; a
        // centred pivot would make it spread both ways.
        fill.Pivot = new Vector2(0, 0.5f);
        fill.AddComponent(new Image { Color = Palette.Primary, CornerRadius = 18 });
        // The minimum of 36 equals the bar's height, so with a corner radius of 18 the shortest
        // fill is still a full circle.
        d.sliderBar = track.AddComponent(new ProgressBar { progressImage = fill, progressMinSize = 36, progressMaxSize = barWidth });

        d.sliderCaption = Ui.Text(block, "SliderCaption", "{0}/{1}", Palette.CaptionSize, Palette.SecondaryText, TextAlign.Right, new Vector2(400, 50));
        d.sliderCaption.Node.Place(Anchors.Right, new Vector2(BlockInset, -75));
        Ui.Text(block, "SliderHint", () => Texts.Win_BrainPoints, Palette.CaptionSize, Palette.SecondaryText, TextAlign.Left, new Vector2(400, 50))
            .Node.Place(Anchors.Left, new Vector2(BlockInset, -75));
    }

    static void BuildReward(WinDialog d, Node content)
    {
        // A receipt line: the coin at the left, where the spray starts, and the amount at the right, out of its reach.
        var block = d.rewardBlock = Ui.Node("RewardBlock", new Vector2(BlockWidth, RewardHeight), null, content);
        // The opening animation looks for this group on the block. Without it neither the fade nor
        // the coin flight is scheduled, and the balance would stay at its value before the reward.
        block.AddComponent(new FadeGroup());
        var coinX = -BlockWidth / 2 + RewardCoinSize / 2 + Palette.Spacing;
        // Kept in a field because the flying coins start from this icon's centre.
        d.rewardIcon = CoinIcon.Build("RewardCoin", RewardCoinSize, block, new Vector2(coinX, 0));
        var textLeft = coinX + SprayReach + Palette.Spacing;
        // The text's right edge always lands at 440 - 40 = 400 from the block's centre; a larger
        // coin or spray only moves the left edge and narrows the text.
        var textWidth = BlockWidth / 2 - BlockInset - textLeft;
        d.rewardCoinsText = Ui.Text(block, "RewardCoins", "+0", Palette.TitleSize, Palette.GoldText, TextAlign.Right,
            new Vector2(textWidth, RewardHeight - 20), new Vector2(textLeft + textWidth / 2, 0), bold: true);
    }

    static void BuildFigures(WinDialog d, Node content)
    {
        // Room for all three rows, 3 * 96 + 2 * 12 = 312, until FitContentBlock counts the shown
        // ones.
        var block = d.contentBlock = Ui.Node("ContentBlock", new Vector2(BlockWidth, 3 * RowHeight + 2 * RowSpacing), null, content);
        block.AddComponent(new VerticalLayout { Spacing = RowSpacing, ChildAlignment = TextAlign.Top });
        // Only this row's node is kept, since it is the one hidden for campaign levels.
        d.difficultyRow = FigureRow(block, "DifficultyRow", () => Texts.Figure_Mode, out d.difficultyText);
        FigureRow(block, "TimeRow", () => Texts.Figure_Time, out d.timeText);
        FigureRow(block, "BestTimeRow", () => Texts.Figure_BestTime, out d.bestTimeText);
    }

    static Node FigureRow(Node parent, string name, Func<string> caption, out Label? value)
    {
        var row = Ui.Node(name, new Vector2(BlockWidth, RowHeight), null, parent);
        row.AddComponent(new Image { Color = Palette.Background, CornerRadius = Palette.ButtonRadius });
        // Rows fade in one after another through this group; a row without one is skipped by that
        // animation.
        row.AddComponent(new FadeGroup());
        Ui.Text(row, "Caption", caption, Palette.BodySize, Palette.SecondaryText, TextAlign.Left, new Vector2(420, 70))
            .Node.Place(Anchors.Left, new Vector2(BlockInset, 0));
        value = Ui.Text(row, "Value", "00:00", Palette.BodySize, Palette.Text, TextAlign.Right, new Vector2(420, 70), bold: true);
        value.Node.Place(Anchors.Right, new Vector2(BlockInset, 0));
        return row;
    }

    static void BuildButtons(WinDialog d, Node content)
    {
        var block = d.buttonBlock = Ui.Node("ButtonBlock", new Vector2(BlockWidth, 300), null, content);
        block.AddComponent(new VerticalLayout { Spacing = ButtonSpacing, ChildAlignment = TextAlign.Top });
        d.nextGameButton = Ui.Button(block, "NextGameButton", () => NewGameCaption, d.OnNewGameClick, new Vector2(720, 156));
        // The caption is found by the name the button gives its label, so a different name there
        // would fail here at once. Show later swaps its text for the next level's name in the
        // campaign.
        var caption = d.nextGameButton.Node.Find("Label")!;
        caption.Name = "NextGameCaption";
        d.nextGameCaption = caption.GetComponent<Label>();

        d.priceCaption = PriceTag.Build(d.nextGameButton.Node, "PriceCaption", "0", new Vector2(0, -38), out d.pricePart);

        d.homeButton = Ui.Button(block, "HomeButton", () => Texts.Button_Home, d.OnHomeClick, new Vector2(720, 120), ButtonStyle.Secondary);
    }

    /// <summary>The campaign's next level costs coins: its button shows the price under the caption.</summary>
    void ShowPrice(bool visible)
    {
        pricePart?.SetActive(visible);
        if (nextGameCaption == null) return;
        var caption = nextGameCaption.Node;
        // With a price, the 70 high caption moves up to 22 and spans -13 to 57, leaving the lower
        // part of the 156 high button to the price at -38. Without one it is centred over nearly
        // the whole button.
        caption.Position = new Vector2(0, visible ? 22 : 0);
        caption.SizeDelta = visible ? new Vector2(680, 70) : new Vector2(696, 148);
        nextGameCaption.FontSize = visible ? Palette.BodySize : 48;
    }

    /// <summary>The figures and button blocks are as tall as their shown rows, and the card as tall as its shown blocks.</summary>
    void FitContentBlock()
    {
        if (contentBlock == null) return;
        var rows = contentBlock.ChildList.Count(r => r.ActiveSelf);
        // Two shown rows give 2 * 96 + 12 = 204. The Max keeps an empty block at zero instead of a
        // negative gap.
        contentBlock.SizeDelta = new Vector2(BlockWidth, rows * RowHeight + Math.Max(0, rows - 1) * RowSpacing);
        if (buttonBlock != null)
        {
            // Today's challenge hides the next game button, which leaves 120 for home alone
            // instead of 156 + 120 + 24 = 300.
            var buttons = buttonBlock.ChildList.Where(b => b.ActiveSelf).ToList();
            buttonBlock.SizeDelta = new Vector2(BlockWidth, buttons.Sum(b => b.SizeDelta.Y) + ButtonSpacing * Math.Max(0, buttons.Count - 1));
        }
        if (frameImage == null || contentBlock.Parent is not { } content || content.GetComponent<VerticalLayout>() is not { } layout)
            return;
        // Must follow the resizing above, because the sum reads the new heights of the figures and
        // button blocks. A hidden reward block takes its gap with it.
        var shown = content.ChildList.Where(b => b.ActiveSelf).ToList();
        var height = shown.Sum(b => b.SizeDelta.Y) + layout.Spacing * Math.Max(0, shown.Count - 1);
        // With all five blocks and three rows the sum is 1192 + 4 * 28 = 1304, and the padding
        // makes 1444, so the cap of 1440 applies. A campaign win shows two rows and comes to 1336.
        frameImage.SizeDelta = new Vector2(CardSize.X, MathF.Min(CardSize.Y, height + CardPadding));
    }
}
