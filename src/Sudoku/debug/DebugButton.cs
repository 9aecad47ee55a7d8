using System.Numerics;
using Shell.Input;
using Shell.Nodes;

namespace Sudoku.Debug;

/// <summary>The console's floating open button: a tap opens or closes the window, a drag moves it and is no tap.</summary>
public sealed class DebugButton : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Action? onClick;

    public bool OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Primary) return false;
        onClick?.Invoke();
        return true;
    }

    public bool OnBeginDrag(PointerEventData e) => true;

    public bool OnDrag(PointerEventData e)
    {
        var next = Node.Position + e.Delta;
        // Kept on screen, so it can always be found again.
        if (Node.Parent is { } parent)
        {
            var half = (parent.Size - Node.Size) / 2;
            var anchor = (Node.AnchorMin - new Vector2(0.5f)) * parent.Size;
            next = Vector2.Clamp(next + anchor, -half, half) - anchor;
        }
        Node.Position = next;
        return true;
    }

    public bool OnEndDrag(PointerEventData e) => true;
}
