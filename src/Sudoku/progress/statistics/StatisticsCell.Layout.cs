/*
 * Builds the card for one mode's statistics and stores its labels, stars and groups in the cell's
 * fields, which SetData fills later. Build makes two caption rows in the same place, one for the
 * challenge mode and one for the rest, and SetData shows just one of them. Captions and figures
 * both take their horizontal place from ColumnX, so each figure stands under its caption.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Graphics;
using Shell.Layout;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;

namespace Sudoku.Progress.Statistics;

public partial class StatisticsCell
{
    public const float Height = 250;
    static readonly Func<string>[] Captions = [() => Texts.Stats_Won, () => Texts.Stats_Best, () => Texts.Stats_Average, () => Texts.Stats_Streak];
    static readonly Func<string>[] ChallengeCaptions = [() => Texts.Stats_DaysSolved, () => Texts.Stats_Best, () => Texts.Stats_Average, () => Texts.Stats_Streak];

    /// <summary>A card the width of the list: the mode's name and marks, four captions and four figures.</summary>
    public static StatisticsCell Build(Node list, float width)
    {
        var card = Ui.Card("StatisticsRow", new Vector2(width, Height), list, Palette.ButtonRadius);
        card.GetComponent<Image>()!.Shadow = 8;
        var cell = card.AddComponent(new StatisticsCell());
        cell.titleText = Ui.Text(card, "Mode", "", Palette.BodySize, Palette.Text, TextAlign.Left,
            new Vector2(width / 2, 60), new Vector2(-width / 4 + 24, Height / 2 - 44), bold: true);

        // Five stars of 34 with four gaps of 8 are 202 wide, so the group's centre lies 24 + 101
        // in from the card's right edge and the last star ends 24 short of it, the same margin the
        // title keeps on the left.
        var marks = Ui.Node("Marks", new Vector2(5 * 34 + 4 * 8, 34), new Vector2(width / 2 - 24 - (5 * 34 + 32) / 2f, Height / 2 - 44), card);
        marks.AddComponent(new HorizontalLayout { Spacing = 8, ChildAlignment = TextAlign.Center });
        for (var i = 0; i < 5; i++)
        {
            var star = Ui.Node("Mark" + i, new Vector2(34), null, marks);
            var shape = Icons.Star(Palette.Divider);
            shape.RaycastTarget = false;
            star.AddComponent(shape);
            cell.levelImages.Add(shape);
        }
        cell.marksGroup = marks;

        var columnWidth = (width - 48) / 4;
        cell.headerGroup = Header(card, "Header", Captions, columnWidth);
        cell.challengeHeaderGroup = Header(card, "ChallengeHeader", ChallengeCaptions, columnWidth);
        // The order here must follow the caption arrays: won or days solved, best, average,
        // streak.
        var figures = new Label[4];
        for (var i = 0; i < 4; i++)
            figures[i] = Ui.Text(card, "Figure" + i, "", Palette.HeadingSize, Palette.PrimaryDark, TextAlign.Center,
                new Vector2(columnWidth, 70), new Vector2(ColumnX(i, columnWidth), -60), bold: true);
        (cell.gamesText, cell.bestTimeText, cell.averageTimeText, cell.streakText) = (figures[0], figures[1], figures[2], figures[3]);
        Ui.TextsStayInBoxes(cell.Node);
        return cell;
    }

    /// <summary>
    /// Centre of column i, measured from the card's middle: the four columns sit at -1.5, -0.5, 0.5
    /// and 1.5 column widths. A card 890 wide has columns of (890 - 48) / 4 = 210.5, so the first
    /// centre is at -315.75.
    /// </summary>
    static float ColumnX(int i, float columnWidth) => (i - 1.5f) * columnWidth;

    static Node Header(Node card, string name, Func<string>[] captions, float columnWidth)
    {
        var group = Ui.Node(name, new Vector2(columnWidth * 4, 50), new Vector2(0, 10), card);
        for (var i = 0; i < captions.Length; i++)
            Ui.Text(group, "Caption" + i, captions[i], Palette.CaptionSize - 4, Palette.SecondaryText, TextAlign.Center,
                new Vector2(columnWidth, 46), new Vector2(ColumnX(i, columnWidth), 0));
        return group;
    }
}
