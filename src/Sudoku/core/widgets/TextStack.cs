using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;

namespace Sudoku.Core.Widgets;

/// <summary>
/// Texts stacked top to bottom in one column of a row, each wrapped whole at the player's text size; the
/// row grows as high as they need (never below its own height), so a list of rows re-flows and scrolls
/// instead of squeezing its words.
/// </summary>
public sealed class TextStack : Component
{
    public readonly List<Label> labels = [];
    public float columnWidth;
    public float columnX;
    public float minHeight;
    public float padding = 18;
    public float gap = 4;

    public void Refresh()
    {
        float total = 0;
        var shown = 0;
        foreach (var label in labels)
        {
            if (!label.Node.ActiveSelf) continue;
            label.Wrap = true;
            label.ShrinkToFit = false;
            total += MathF.Ceiling(label.MeasureWrapped(columnWidth).Y) + 2;
            shown++;
        }
        if (shown > 1) total += gap * (shown - 1);
        var height = MathF.Max(minHeight, total + 2 * padding);
        if (Node.SizeDelta.Y != height) Node.SizeDelta = Node.SizeDelta with { Y = height };
        var top = total / 2;
        foreach (var label in labels)
        {
            if (!label.Node.ActiveSelf) continue;
            var h = MathF.Ceiling(label.MeasureWrapped(columnWidth).Y) + 2;
            label.Node.SizeDelta = new Vector2(columnWidth, h);
            label.Node.Position = new Vector2(columnX, top - h / 2);
            top -= h + gap;
        }
    }

    protected override void OnEnable()
    {
        if (Node.App is not { } app) return;
        app.TextScaleChanged -= Refresh;
        app.TextScaleChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (Node.App is { } app) app.TextScaleChanged -= Refresh;
    }

    protected override void OnDestroy() => OnDisable();
}
