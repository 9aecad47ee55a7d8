using Shell.Nodes;

namespace Sudoku.Core.Focus;

/// <summary>
/// Where a screen reader's focus is: on the control the focus ring is on, or on the board's selected cell,
/// whichever the player moved last (the arrows move the selection, Tab the ring).
/// </summary>
public sealed class ScreenReaderFocus(Func<FocusRing?> ring)
{
    Node? lastRing, lastSelection, current;

    /// <summary>The board's selected cell; the game screen sets it while a board is up.</summary>
    public Func<Node?>? Selection { get; set; }

    public Node? Current()
    {
        var onRing = ring() is { Visible: true } r ? Usable(r.Focused) : null;
        var selected = Usable(Selection?.Invoke());
        if (onRing != lastRing)
        {
            lastRing = onRing;
            if (onRing != null) current = onRing;
        }
        if (selected != lastSelection)
        {
            lastSelection = selected;
            if (selected != null) current = selected;
        }
        if (current != onRing && current != selected) current = onRing ?? selected;
        return current;
    }

    static Node? Usable(Node? node) => node is { IsDestroyed: false, ActiveInHierarchy: true } ? node : null;
}
