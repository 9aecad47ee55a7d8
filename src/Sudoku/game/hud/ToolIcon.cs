using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;

namespace Sudoku.Game.Hud;

/// <summary>One look of a tool's icon: the disc, the ink, the drawing and the small state caption under it.</summary>
public readonly record struct ToolLook(Color Disc, Color Ink, Func<Color, VectorShape> Icon, Func<string>? Caption = null, Color Pill = default);

/// <summary>A tool's round icon that can switch between looks (notes off and on, pause and play).</summary>
public sealed class ToolIcon : Component
{
    public Image disc = null!;
    public VectorShape shape = null!;
    public Label? state;
    public Image? statePill;

    public ToolLook Look { get; private set; }

    public void SetLook(ToolLook look)
    {
        Look = look;
        disc.Color = look.Disc;
        var drawn = look.Icon(look.Ink);
        shape.Parts.Clear();
        shape.Parts.AddRange(drawn.Parts);
        shape.Color = drawn.Color;
        if (state == null) return;
        if (look.Caption != null) state.Source = look.Caption;
        if (statePill != null) statePill.Color = look.Pill;
        (statePill?.Node ?? state.Node).SetActive(look.Caption != null);
    }
}
