using Shell.Access;
using Shell.Graphics;
using Shell.Input;
using Shell.Layout;
using Shell.Nodes;

namespace Sudoku.Core.Widgets;

/// <summary>
/// Shades a control slightly while the mouse is over it, so a desktop player sees what a click
/// would hit. The shade is a child drawn just above the control's own image.
/// </summary>
public sealed class HoverHighlight : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>How thickly the text colour is laid over what is hovered, unless a control asks for its own.</summary>
    public const float DefaultStrength = 0.07f;

    public float strength = DefaultStrength;
    /// <summary>Corner radius of the shade; the control's own image's when not set.</summary>
    public float? cornerRadius;
    /// <summary>How far the shade stays inside the control's edges (for a control whose visible card is inset).</summary>
    public float inset;
    Node? shade;

    public bool IsShown => shade is { ActiveSelf: true };

    public bool OnPointerEnter(PointerEventData e)
    {
        if (Node.GetComponentInParent<FadeGroup>() is { Interactable: false }) return false;
        EnsureShade().SetActive(true);
        return false;
    }

    public bool OnPointerExit(PointerEventData e)
    {
        shade?.SetActive(false);
        return false;
    }

    protected override void OnDisable() => shade?.SetActive(false);

    Node EnsureShade()
    {
        if (shade is { IsDestroyed: false }) return shade;
        var own = GetComponent<Image>();
        shade = new Node("Hover");
        shade.SetParent(Node, 0);
        shade.Stretch(inset, inset, inset, inset);
        shade.AddComponent<LayoutIgnore>();
        shade.AddComponent(new Image
        {
            Color = Palette.Text.WithAlpha(strength),
            Shape = own?.Shape ?? ImageShape.Rectangle,
            CornerRadius = cornerRadius ?? own?.CornerRadius ?? 0,
            RaycastTarget = false,
        });
        return shade;
    }
}

/// <summary>Takes clicks so they do not reach a dimmer behind (a sheet over a click-to-close backdrop).</summary>
public sealed class ClickBlocker : Component, IPointerClickHandler, IAccessibleControl
{
    // It only keeps taps from falling through: nothing to read.
    public AccessRole AccessRole => AccessRole.None;
    public string? AccessName => null;

    public bool OnPointerClick(PointerEventData e) => true;
}
