/*
 * Builds one row of the title list with the parts for all three states, Ahead, Current and Passed,
 * already in place. Setup then picks the state for its title, colours the row from the arrays
 * filled here, and shows or hides the arrow, the threshold and the check.
 */
using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;

namespace Sudoku.Progress.Titles;

public partial class PlayerTitleListItem
{
    public static readonly Vector2 ItemSize = new(780, 136);

    /// <summary>The row template: an arrow slot, a star badge, the title, and the threshold or a check.</summary>
    public static PlayerTitleListItem Build()
    {
        // The row has no parent yet; the dialog's Fill hangs it in the list before calling Setup,
        // which needs the stage to reach the account.
        var row = new Node("PlayerTitleListItem") { SizeDelta = ItemSize };
        var item = row.AddComponent(new PlayerTitleListItem());
        item.background = row.AddComponent(new Image { CornerRadius = Palette.ButtonRadius });
        // Setup uses one state as the index into all three arrays, so each needs an entry for
        // every state.
        item.backgrounds[Ahead] = Palette.Card;
        item.backgrounds[Current] = Palette.Primary;
        item.backgrounds[Passed] = Palette.Soft;
        item.icons[Ahead] = Palette.Divider;
        item.icons[Current] = Icons.StarGold;
        item.icons[Passed] = Palette.Primary;
        item.textColors[Ahead] = Palette.Text;
        item.textColors[Current] = Palette.OnPrimary;
        item.textColors[Passed] = Palette.SecondaryText;

        // Places are measured from the row's middle, with half = 390. The star spans -322 to -246,
        // the title -230 to 170 and the threshold 176 to 306.
        var half = ItemSize.X / 2;
        item.arrow = Icons.Place("Arrow", Icons.Arrow(Icons.StarGold), 44, row, new Vector2(-half + 34, 0));
        var star = Icons.Place("Icon", Icons.Star(Palette.Divider), 76, row, new Vector2(-half + 106, 0));
        item.icon = star.GetComponent<VectorShape>();
        item.titleText = Ui.Text(row, "TitleText", "", Palette.BodySize, Palette.Text, TextAlign.Left,
            new Vector2(400, 70), new Vector2(-half + 160 + 200, 0), bold: true);
        // The threshold: a number with the brain mark of the win dialog's bar.
        item.brainCountText = Ui.Text(row, "BrainCount", "{0}", Palette.CaptionSize + 2, Palette.Text, TextAlign.Right,
            new Vector2(130, 60), new Vector2(half - 84 - 65, 0), bold: true);
        // A child of the threshold label, so it disappears together with the number when Setup
        // hides that.
        Icons.Place("BrainIcon", Icons.Brain(), 52, item.brainCountText.Node, new Vector2(65 + 40, 0));
        // Spans 296 to 360 and so overlaps the threshold and its brain icon; this works because
        // Setup shows the mark only when the threshold is hidden.
        item.finishedMark = Ui.Node("FinishedMark", new Vector2(64), new Vector2(half - 62, 0), row);
        item.finishedMark.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.Success, RaycastTarget = false });
        Icons.Place("Check", Icons.Check(Palette.OnPrimary), 64, item.finishedMark);
        return item;
    }
}
