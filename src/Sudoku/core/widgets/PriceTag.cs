using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;

namespace Sudoku.Core.Widgets;

/// <summary>A coin and a price on a soft pill, to sit under a button's caption.</summary>
public static class PriceTag
{
    /// <summary>Builds the tag in <paramref name="parent"/> and returns its price text.</summary>
    /// <param name="ink">The price's colour: the button's own ink, so it reads on the button's fill.</param>
    public static Label Build(Node parent, string name, string price, Vector2 position, out Node tag, Color? ink = null)
    {
        tag = Ui.Node(name, new Vector2(190, 50), position, parent);
        tag.AddComponent(new Image { Color = Palette.Shade, CornerRadius = 25, RaycastTarget = false });
        CoinIcon.Build("PriceCoin", 38, tag, new Vector2(-60, 0));
        return Ui.Text(tag, name + "Text", price, Palette.CaptionSize, ink ?? Palette.OnPrimary, TextAlign.Left,
            new Vector2(110, 46), new Vector2(20, 0), bold: true);
    }
}
