using System.Numerics;
using Shell.Animation;
using Shell.Nodes;

namespace Sudoku.Core.Widgets;

/// <summary>A bar whose length is min + (max − min) × value, set at once or animated.</summary>
public sealed class ProgressBar : Component
{
    public Node? progressImage;
    public float progressMinSize;
    public float progressMaxSize = 100;
    float value;

    public float Value => value;

    /// <summary>Along the width when the bar's pivot y exceeds its pivot x, along the height otherwise.</summary>
    bool AlongWidth => (progressImage ?? Node).Pivot.Y > (progressImage ?? Node).Pivot.X;

    public float LengthFor(float v) => progressMinSize + (progressMaxSize - progressMinSize) * v;

    public void SetValue(float v)
    {
        value = v;
        var bar = progressImage ?? Node;
        bar.SizeDelta = Resized(bar.SizeDelta, LengthFor(v));
    }

    public Tween SetValue(float v, float duration)
    {
        value = v;
        var bar = progressImage ?? Node;
        return bar.SizeTo(Resized(bar.SizeDelta, LengthFor(v)), duration);
    }

    Vector2 Resized(Vector2 size, float length) => AlongWidth ? size with { X = length } : size with { Y = length };
}
