/*
 * Builds the nodes of one switch row and of the line between groups. Build leaves the texts empty
 * and sets no switch colours, since a row does not yet know its setting; the dialog calls Init
 * with the setting type right after Build returns.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;

namespace Sudoku.Progress.Settings;

public partial class SettingHelpItem
{
    public static readonly Vector2 SwitchSize = new(128, 72);
    const float KnobInset = 36;
    /// <summary>
    /// In a switch 72 high, this leaves 7 above and below the knob.
    /// </summary>
    const float KnobSize = 58;
    public const float RowHeight = 150;

    /// <summary>A row the width of <paramref name="list"/>: texts on the left, the switch on the right; the whole row takes the tap.</summary>
    public static SettingHelpItem Build(Node list, float width)
    {
        var row = Ui.Node("SettingRow", new Vector2(width, RowHeight), null, list);
        row.AddComponent(new Image { Color = Color.Clear });
        // The component joins the row before its labels and switch exist, so code that runs on
        // being added cannot count on them.
        var item = row.AddComponent(new SettingHelpItem());
        HomeUi.Clickable(row, item.OnOpenClick);

        // The same sums as in LookRow.Build, so titles and switches line up down the list; change
        // both together.
        var textWidth = width - SwitchSize.X - 72;
        var left = -width / 2 + 24 + textWidth / 2;
        item.titleText = Ui.Text(row, "Title", "", Palette.BodySize, Palette.Text, TextAlign.Left,
            new Vector2(textWidth, 58), new Vector2(left, 30), bold: true);
        item.descriptionText = Ui.Text(row, "Description", "", 30, Palette.SecondaryText, TextAlign.Left,
            new Vector2(textWidth, 70), new Vector2(left, -34));
        item.descriptionText.Wrap = true;
        // The texts and the switch take no raycasts, so a tap on them still reaches the row's
        // handler.
        item.titleText.RaycastTarget = item.descriptionText.RaycastTarget = false;
        item.texts = row.AddComponent(new TextStack { columnWidth = textWidth, columnX = left, minHeight = RowHeight, labels = { item.titleText, item.descriptionText } });

        var track = Ui.Node("Switch", SwitchSize, new Vector2(width / 2 - 24 - SwitchSize.X / 2, 0), row);
        item.switchImage = track.AddComponent(new Image { CornerRadius = SwitchSize.Y / 2, RaycastTarget = false });
        item.switchFade = track.AddComponent(new FadeGroup { BlocksRaycasts = false });
        var knob = Ui.Node("Knob", new Vector2(KnobSize), null, track);
        item.knobImage = knob.AddComponent(new Image { Shape = ImageShape.Ellipse, Shadow = 6, RaycastTarget = false });
        item.knob = knob;
        return item;
    }

    /// <summary>A thin line between groups of settings.</summary>
    public static Node BuildSeparator(Node list, float width)
    {
        var gap = Ui.Node("Separator", new Vector2(width, 36), null, list);
        // The line stops 24 short of each side, level with the rows' text and switches.
        var line = Ui.Node("Line", new Vector2(width - 48, 3), null, gap);
        line.AddComponent(new Image { Color = Palette.Divider, CornerRadius = 1.5f, RaycastTarget = false });
        return gap;
    }
}
