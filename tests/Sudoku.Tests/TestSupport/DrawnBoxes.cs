using Shell.Core;
using Shell.Graphics;
using Shell.Rendering;

namespace Sudoku.Tests.TestSupport;

static class DrawnBoxes
{
    /// <summary>Where a frame's commands land on the stage, each cut by the clip it is drawn in (empty ones left out).</summary>
    public static List<(Rect Box, string What)> Of(IReadOnlyList<DrawCommand> frame)
    {
        var clips = new Stack<Rect>();
        var boxes = new List<(Rect, string)>();
        foreach (var c in frame)
        {
            switch (c.Kind)
            {
                case DrawKind.PushClip: clips.Push(c.Clip); continue;
                case DrawKind.PopClip: clips.TryPop(out _); continue;
            }
            var box = new Rect(0, 0, c.Width, c.Height).Transform(c.Transform);
            if (clips.TryPeek(out var clip)) box = box.Intersect(clip);
            if (box.Width <= 0 || box.Height <= 0) continue;
            boxes.Add((box, c.Source is Label l ? $"'{l.Text}'" : c.Kind.ToString()));
        }
        return boxes;
    }

    /// <summary>What of a frame falls outside <paramref name="area"/> (a pixel of slack).</summary>
    public static List<string> Outside(IReadOnlyList<DrawCommand> frame, Rect area) =>
        [.. Of(frame).Where(b => b.Box.X < area.X - 1 || b.Box.XMax > area.XMax + 1 || b.Box.Y < area.Y - 1 || b.Box.YMax > area.YMax + 1)
            .Select(b => $"{b.What} at {b.Box}")];
}
