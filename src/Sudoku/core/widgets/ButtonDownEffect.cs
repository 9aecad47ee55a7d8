/*
 * Plays the hold effect for the Button on the same node, acting only while that button is
 * interactable. A press sets the target scale, leaving the node returns it to the original, and
 * coming back while still held applies the target again. The handlers all return false, unlike
 * Button's accepted click.
 */
using System.Numerics;
using Shell.Animation;
using Shell.Input;
using Shell.Nodes;

namespace Sudoku.Core.Widgets;

/// <summary>Scales a plain button down (or up, drawn above its siblings) while the pointer holds it.</summary>
public class ButtonDownEffect : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool isZoomIn;
    public bool isPlaySound = true, isPlayPressSound = true;
    public Vector2 zoomInScale = new(1.5f, 1.5f);
    public Vector2 zoomOutScale = new(0.9f, 0.9f);
    Vector2 originalScale, targetScale;
    bool isDownButton;
    Button? selfButton;
    Tween? tweener;

    protected override void Awake()
    {
        originalScale = Node.Scale;
        selfButton = GetComponent<Button>();
    }

    /// <summary>
    /// Looks again in case the Button was added after this component woke, as the order of adding
    /// is up to the caller.
    /// </summary>
    protected override void Start() => selfButton ??= GetComponent<Button>();

    bool Active => selfButton is { IsDestroyed: false } b && b.Interactable;

    void ScaleTo(Vector2 scale)
    {
        // Ends the previous scaling so that two tweens never pull the node to different sizes.
        tweener?.Kill();
        tweener = Node.ScaleTo(scale, 0.1f).SetUpdate(true);
    }

    void Press()
    {
        ScaleTo(targetScale);
        if (isZoomIn) Node.SetAsLastSibling();
    }

    public bool OnPointerDown(PointerEventData e)
    {
        if (!Active) return false;
        isDownButton = true;
        // Taken from the scale saved in Awake, so repeated presses do not compound: 1 goes to 0.9,
        // or 1.5 when zooming in.
        targetScale = originalScale * (isZoomIn ? zoomInScale : zoomOutScale);
        Press();
        return false;
    }

    public bool OnPointerUp(PointerEventData e)
    {
        if (!Active) return false;
        isDownButton = false;
        ScaleTo(originalScale);
        return false;
    }

    public bool OnPointerExit(PointerEventData e)
    {
        if (Active && isDownButton) ScaleTo(originalScale);
        return false;
    }

    public bool OnPointerEnter(PointerEventData e)
    {
        if (Active && isDownButton) Press();
        return false;
    }

    protected override void OnDestroy()
    {
        tweener?.Kill();
        // Empties the button's click event, whoever added the listeners.
        selfButton?.onClick.RemoveAllListeners();
    }
}
