/*
 * Raises its events from three places that share the press flags: OnPointerDown resets them and
 * starts the clock, Update turns a press held past the delay into a long one, and OnPointerUp
 * decides what the release means. Enter and exit only record whether the pointer is still over the
 * button.
 */
using Shell.Input;
using Shell.Nodes;

namespace Sudoku.Core.Widgets;

/// <summary>A press target that tells a tap from a long press.</summary>
public class LongButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public float delay = 0.2f;
    public bool byPointUp;
    readonly UIEvent pointDown = new(), longClick = new(), click = new(), pointUp = new();
    bool isDown, isInSelf, isLongClick, isCallLongClick;
    float lastIsDownTime;

    public UIEvent OnPointDown => pointDown;
    public UIEvent OnLongClick => longClick;
    public UIEvent OnClick => click;
    public UIEvent OnPointUp => pointUp;

    public bool OnPointerDown(PointerEventData e)
    {
        isDown = true;
        isInSelf = true;
        isLongClick = false;
        isCallLongClick = false;
        lastIsDownTime = Shell.Time.Time.TimeSinceStart;
        pointDown.Invoke();
        return true;
    }

    protected override void Update()
    {
        if (!isDown || Shell.Time.Time.TimeSinceStart <= lastIsDownTime + delay) return;
        // Clearing this lets the long press be judged once per press, not on every later frame.
        isDown = false;
        isLongClick = true;
        if (isInSelf && !byPointUp)
        {
            longClick.Invoke();
            isCallLongClick = true;
        }
        else isCallLongClick = false;
    }

    public bool OnPointerExit(PointerEventData e)
    {
        isInSelf = false;
        return false;
    }

    public bool OnPointerEnter(PointerEventData e)
    {
        isInSelf = true;
        return false;
    }

    public bool OnPointerUp(PointerEventData e)
    {
        isDown = false;
        // If the pointer was outside when the delay ran out, coming back before release raises
        // neither click nor, unless byPointUp is set, longClick.
        if (!isCallLongClick)
        {
            if (!isLongClick) { if (isInSelf) click.Invoke(); }
            else if (isInSelf && byPointUp) longClick.Invoke();
        }
        pointUp.Invoke();
        return true;
    }
}
