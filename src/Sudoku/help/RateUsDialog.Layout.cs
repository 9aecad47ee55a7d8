/*
 * Builds the rating dialog's node tree and hands its parts to the dialog's fields. The thank-you
 * line and the action block start hidden, and the submit button starts with an empty click action.
 * Init later wires the stars, and StartBtnClick reveals the hidden parts and gives the button its
 * real action, so the names and child order set here matter to that code.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Graphics;
using Shell.Layout;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Widgets;

namespace Sudoku.Help;

public partial class RateUsDialog
{
    public static readonly Vector2 CardSize = new(900, 900);
    const float StarSize = 130;

    /// <summary>
    /// In order from left to right: a star's index plus one is its rating.
    /// </summary>
    public readonly List<Button> starButtons = [];
    public Node? starHolder, fiveStarBlock, actionBlock;
    public AnimatedButton? submitButton;
    public Label? titleText;

    /// <summary>The dialog's template: a question, five stars, a thank-you line and the submit button.</summary>
    public static Node Build()
    {
        var d = DialogFrame.Build<RateUsDialog>(nameof(RateUsDialog), CardSize, () => Texts.RateUs_Title);
        // The frame's title label is kept because a five-star tap changes its text.
        d.titleText = d.frameImage!.Find("Title")!.GetComponent<Label>();
        var content = DialogFrame.ContentOf(d);
        var width = CardSize.X - 80;
        Ui.Text(content, "Question", () => Texts.RateUs_Question, Palette.BodySize - 4, Palette.SecondaryText,
            TextAlign.Center, new Vector2(width, 60), new Vector2(0, 270));

        // Wide enough for five stars and four gaps: 5 × 130 + 4 × 16 = 714. The 16 must match the
        // Spacing below.
        var holder = Ui.Node("Stars", new Vector2(5 * StarSize + 4 * 16, StarSize), new Vector2(0, 130), content);
        holder.AddComponent(new HorizontalLayout { Spacing = 16, ChildAlignment = TextAlign.Center });
        d.starHolder = holder;
        for (var i = 0; i < 5; i++)
        {
            var star = Ui.Node("Star" + (i + 1), new Vector2(StarSize), null, holder);
            // The outline is the star's own drawing (and its tap area); its first child is the filled star the rating lights.
            star.AddComponent(Icons.Star(Palette.Divider, 0.21f, 0.48f));
            Icons.Place(star, "Filled", Icons.Star(Palette.Gold, 0.21f, 0.48f), StarSize);
            var button = star.AddComponent(new Button());
            // The press effect stays silent because StartBtnClick plays the click sound itself.
            star.AddComponent(new ButtonDownEffect { zoomOutScale = new Vector2(0.9f), isPlaySound = false });
            d.starButtons.Add(button);
        }

        d.fiveStarBlock = Ui.Text(content, "FiveStars", () => Texts.RateUs_FiveStars,
            Palette.CaptionSize, Palette.SecondaryText, TextAlign.Center, new Vector2(width, 100), new Vector2(0, -20)).Node;
        d.fiveStarBlock.GetComponent<Label>()!.Wrap = true;
        d.fiveStarBlock.SetActive(false);

        var actions = Ui.Node("Actions", new Vector2(width, 160), new Vector2(0, -220), content);
        d.submitButton = HomeUi.Button(actions, "SubmitButton", () => FeedbackCaption, () => { }, new Vector2(620, 130));
        d.actionBlock = actions;
        // Hidden until a star is tapped, so nothing can be submitted without a rating.
        actions.SetActive(false);
        return d.Node;
    }
}
