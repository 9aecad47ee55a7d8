// Stand-ins for pieces that are being finished on other branches; removed once they land.

public static class SoundHelper
{
    public static void ClickNum() { }
    /// <summary>
    /// EndAni calls this just after the first cell of the wave; the empty body makes that call
    /// silent.
    /// </summary>
    public static void LevelClear() { }
}

/// <summary>Tells a tap from a long press (0.2 s); stand-in until the shared widget lands.</summary>
public sealed class LongButton : Shell.Component, Shell.IPointerDownHandler, Shell.IPointerUpHandler, Shell.IPointerClickHandler, Shell.IPointerEnterHandler, Shell.IPointerExitHandler
{
    public float delay = 0.2f;
    public bool byPointUp;
    public bool interactable = true;
    /// <summary>
    /// Reset by each accepted press. isLongClick records that the delay ran out, isCallLongClick
    /// that OnLongClick was already raised; release needs both to avoid raising a second event.
    /// </summary>
    bool isDown, isInSelf, isLongClick, isCallLongClick;
    float lastIsDownTime;

    public event Action? OnPointDown;
    public event Action? OnLongClick;
    public event Action? OnClick;
    public event Action? OnPointUp;

    public bool OnPointerDown(Shell.PointerEventData e)
    {
        if (!interactable) return true;
        isDown = true; isInSelf = true; isLongClick = false; isCallLongClick = false;
        lastIsDownTime = Shell.Time.TimeSinceStart;
        OnPointDown?.Invoke();
        return true;
    }

    protected override void Update()
    {
        // With a delay of 0.2, a press at 10.0 released inside at 10.15 raises OnClick; one still
        // held at 10.25 has turned long here, and its release can no longer raise OnClick.
        if (!isDown || Shell.Time.TimeSinceStart <= lastIsDownTime + delay) return;
        isDown = false;
        isLongClick = true;
        if (isInSelf && !byPointUp) { OnLongClick?.Invoke(); isCallLongClick = true; }
        else isCallLongClick = false;
    }

    public bool OnPointerUp(Shell.PointerEventData e)
    {
        // A disabled button still returns true, as it does on press, but raises nothing.
        if (!interactable) return true;
        isDown = false;
        if (!isCallLongClick)
        {
            if (!isLongClick) { if (isInSelf) OnClick?.Invoke(); }
            else if (isInSelf && byPointUp) OnLongClick?.Invoke();
        }
        OnPointUp?.Invoke();
        return true;
    }

    /// <summary>
    /// Does no work because OnPointerUp has already raised OnClick; raising it here too would count
    /// one tap twice.
    /// </summary>
    public bool OnPointerClick(Shell.PointerEventData e) => true;
    public bool OnPointerEnter(Shell.PointerEventData e) { isInSelf = true; return false; }
    public bool OnPointerExit(Shell.PointerEventData e) { isInSelf = false; return false; }
}
