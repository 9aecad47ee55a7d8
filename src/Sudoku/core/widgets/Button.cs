/*
 * Raises onClick for a primary click, provided that both the button's own flag and any FadeGroup
 * found from its node allow it.
 */
using Shell.Access;
using Shell.Graphics;
using Shell.Input;
using Shell.Nodes;

namespace Sudoku.Core.Widgets;

/// <summary>A plain button: a click while interactable raises <see cref="onClick"/>.</summary>
public class Button : Component, IPointerClickHandler, IAccessibleControl
{
    public AccessRole AccessRole => AccessRole.PushButton;
    public string? AccessName => null;
    public bool AccessEnabled => Interactable;

    public bool interactable = true;
    public readonly UIEvent onClick = new();

    public bool Interactable
    {
        get => interactable && (Node.GetComponentInParent<FadeGroup>()?.Interactable ?? true);
        // Sets only the own flag, so the getter can still give false under a FadeGroup that is not
        // interactable.
        set => interactable = value;
    }

    public bool OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Primary || !Interactable) return false;
        onClick.Invoke();
        return true;
    }
}
