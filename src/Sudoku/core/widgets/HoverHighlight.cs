using Shell;

namespace Core;

/// <summary>
/// Shades a control slightly while the mouse is over it, so a desktop player sees what a click
/// would hit. The shade is a child drawn just above the control's own image.
/// </summary>
public sealed class HoverHighlight : Component, IPointerEnterHandler, IPointerExitHandler
{
    public float strength = 0.07f;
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
        shade.Stretch();
        shade.AddComponent<LayoutIgnore>();
        shade.AddComponent(new Image
        {
            Color = Palette.Text.WithAlpha(strength),
            Shape = own?.Shape ?? ImageShape.Rectangle,
            CornerRadius = own?.CornerRadius ?? 0,
            RaycastTarget = false,
        });
        return shade;
    }
}

/// <summary>Takes clicks so they do not reach a dimmer behind (a sheet over a click-to-close backdrop).</summary>
public sealed class ClickBlocker : Component, IPointerClickHandler
{
    public bool OnPointerClick(PointerEventData e) => true;
}
