using System.Numerics;
using Shell.Host;
using Shell.Nodes;

namespace Sudoku.Core.Dialogs;

/// <summary>
/// Keeps a dialog's card whole in a window too short (or, in landscape, too low) for it: the dialog is
/// drawn smaller about the centre, a portrait card in the middle, while its dimmer still covers the window.
/// </summary>
public sealed class DialogFit : Component
{
    /// <summary>Room kept free round the card, in stage units.</summary>
    public const float Margin = 48;

    public Node? card;

    /// <summary>Room round the card; a sheet along the bottom edge wants none.</summary>
    public float margin = Margin;

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (card == null || Node.Parent is not { } parent || Node.AnchorMin != Vector2.Zero || Node.AnchorMax != Vector2.One) return;
        var room = parent.Size;
        // A card stretched along an axis (a sheet across the window) needs the design's width there, not its own.
        var size = card.Size;
        if (card.AnchorMin.X != card.AnchorMax.X) size.X = Stage.ReferenceWidth;
        if (card.AnchorMin.Y != card.AnchorMax.Y) size.Y = card.SizeDelta.Y;
        var need = size + new Vector2(2 * margin);
        if (room.X <= 0 || room.Y <= 0 || need.X <= 0 || need.Y <= 0) return;
        var s = MathF.Min(1f, MathF.Min(room.X / need.X, room.Y / need.Y));
        // Stretched over its parent: a larger rectangle drawn smaller covers the same window.
        Node.SizeDelta = room * (1f / s - 1f);
        Node.Scale = new Vector2(s);
    }
}
