/*
 * Builds a coin as a bordered gold ellipse with a child of the same size on top, which carries the
 * inner ring and the shine.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;

namespace Sudoku.Core.Widgets;

/// <summary>The gold coin drawn from shapes: a disc, a rim and a soft shine.</summary>
public static class CoinIcon
{
    /// <summary>
    /// Read from the palette at each use, not stored here.
    /// </summary>
    static Color Rim => Palette.GoldPressed;
    static Color Shine => Palette.GoldShine;

    public static Node Build(string name, float diameter, Node? parent = null, Vector2? position = null)
    {
        var coin = Ui.Node(name, new Vector2(diameter), position, parent);
        // The rim is 8% of the diameter but at least 2: 100 gives 8, 20 gives 2.
        coin.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.Gold, BorderWidth = MathF.Max(2, diameter * 0.08f), BorderColor = Rim });
        var face = new VectorShape { Color = Rim }
            .Ring(new Vector2(0.5f), 0.3f, 0.05f)
            .Arc(new Vector2(0.5f), 0.38f, 0.06f, 200, 250, Shine);
        coin.AddChild(new Node("Face") { SizeDelta = new Vector2(diameter) }).AddComponent(face);
        return coin;
    }
}
