/*
 * Draws one calendar day as stacked circles and reports taps on it. Build makes the nodes and
 * starts the cell blank; SetData then assigns a day and wipes the earlier state, so marks and
 * clickEvent must be set after it. Which marks are visible is itself the state that IsSelected,
 * IsToday and IsFinished read. clickEvent decides whether the day can be picked, both for
 * OnPointerClick and for the hover shade of DayHover.
 */
using System.Globalization;
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;

namespace Sudoku.Home;

/// <summary>One day of the challenge calendar, or a blank before the 1st.</summary>
public class CalendarCell : Component, IPointerClickHandler
{
    public static Color Black => Palette.Text;
    public static Color White => Palette.OnPrimary;
    public static Color Grey => Palette.Locked;

    /// <summary>
    /// Day of the month counted from 0, so 0 shows as "1"; -1 is a blank.
    /// </summary>
    public int idx = -1;
    /// <summary>
    /// Null means the day cannot be picked.
    /// </summary>
    public Action<CalendarCell, int>? clickEvent;
    public Node? dayContent;
    public Node? finishMark;
    public Node? selectedBg;
    /// <summary>A ring around today that stays when another day is picked.</summary>
    public Node? todayMark;
    public Label? numTxt;

    public bool IsSelected => selectedBg is { ActiveSelf: true };
    public bool IsToday => todayMark is { ActiveSelf: true };
    public bool IsFinished => finishMark is { ActiveSelf: true };
    public bool IsBlank => idx == -1;

    public void SetData(int idx)
    {
        this.idx = idx;
        var isDay = idx != -1;
        dayContent?.SetActive(isDay);
        if (numTxt != null)
        {
            numTxt.Text = isDay ? (idx + 1).ToString(CultureInfo.InvariantCulture) : "";
            numTxt.Color = Black;
        }
        selectedBg?.SetActive(false);
        finishMark?.SetActive(false);
        MarkToday(false);
        clickEvent = null;
        // A cell given a new day while under the mouse would otherwise keep the old hover shade.
        GetComponent<DayHover>()?.Hide();
    }

    public void Finish()
    {
        // The check replaces the number; SetData brings the number back.
        dayContent?.SetActive(false);
        finishMark?.SetActive(true);
    }

    public void Selected()
    {
        if (numTxt != null) numTxt.Color = White;
        selectedBg?.SetActive(true);
    }

    public void UnSelected()
    {
        if (numTxt != null) numTxt.Color = Black;
        selectedBg?.SetActive(false);
    }

    public void MarkToday(bool today)
    {
        todayMark?.SetActive(today);
    }

    public void UnAvailable()
    {
        if (numTxt != null) numTxt.Color = Grey;
        // Call this after clickEvent is assigned, or the day becomes pickable again.
        clickEvent = null;
    }

    public bool OnPointerClick(PointerEventData e)
    {
        if (clickEvent == null) return false;
        clickEvent(this, idx);
        return true;
    }

    public const float Size = 128;
    const float TodayRing = 4;

    public static CalendarCell Build()
    {
        var root = new Node("Day") { SizeDelta = new Vector2(Size) };
        // The parts drawn above it take no pointer input, so this transparent circle is what
        // receives it.
        root.AddComponent(new Image { Color = Color.Clear, Shape = ImageShape.Ellipse });
        // The children are added from back to front: ring, selection, number, finished mark.
        var today = Ui.Node("Today", new Vector2(Size - 2), null, root);
        today.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Color.Clear, BorderColor = Palette.Primary, BorderWidth = TodayRing, RaycastTarget = false });
        // At 116 across, the selection fits inside today's ring, which is 126 wide with a border
        // of 4 and so leaves 118. Both stay visible when today is picked.
        var selected = Ui.Node("Selected", new Vector2(Size - 12), null, root);
        selected.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.Primary, RaycastTarget = false });
        var content = Ui.Node("Content", new Vector2(Size), null, root);
        var num = content.AddComponent(new Label { FontSize = Palette.BodySize, Color = Black, Bold = true, RaycastTarget = false, ShrinkToFit = true });
        var finished = Ui.Node("Finished", new Vector2(Size - 20), null, root);
        finished.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.Success, RaycastTarget = false });
        Icons.Place(finished, "Check", Icons.Check(Palette.OnPrimary), Size - 50);
        var cell = root.AddComponent(new CalendarCell { dayContent = content, finishMark = finished, selectedBg = selected, todayMark = today, numTxt = num });
        root.AddComponent(new DayHover { cell = cell });
        cell.SetData(-1);
        return cell;
    }
}

/// <summary>Shades a calendar day under the mouse only while it can be picked.</summary>
public sealed class DayHover : Component, IPointerEnterHandler, IPointerExitHandler
{
    public CalendarCell? cell;
    Node? ring;

    public bool OnPointerEnter(PointerEventData e)
    {
        if (cell?.clickEvent == null) return false;
        // The shade is made on the first hover and kept for later ones; a destroyed one is made
        // anew.
        if (ring is not { IsDestroyed: false })
        {
            ring = Ui.Node("Hover", new Vector2(CalendarCell.Size - 12), null, null);
            // Index 0 puts the shade behind the ring, the selection and the number.
            ring.SetParent(Node, 0);
            ring.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.Soft, RaycastTarget = false });
        }
        ring.SetActive(true);
        return false;
    }

    public bool OnPointerExit(PointerEventData e)
    {
        Hide();
        return false;
    }

    public void Hide() => ring?.SetActive(false);

    /// <summary>
    /// A cell switched off while hovered would otherwise still be shaded when it is shown again.
    /// </summary>
    protected override void OnDisable() => Hide();
}
