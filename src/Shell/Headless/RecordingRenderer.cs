using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Rendering;

namespace Shell.Headless;

/// <summary>Keeps the last frame's draw commands so tests can see what would be on screen.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public int FramesRendered { get; private set; }
    public List<DrawCommand> LastFrame { get; } = [];

    /// <summary>When false, only frames are counted (benchmarks).</summary>
    public bool Record { get; set; } = true;

    public void Render(DrawList list, Vector2 screenSize, Color background)
    {
        FramesRendered++;
        if (!Record) return;
        LastFrame.Clear();
        foreach (var c in list.Commands) LastFrame.Add(c);
    }

    /// <summary>Texts of the labels drawn in the last frame, in drawing order.</summary>
    public IEnumerable<string> Texts()
    {
        foreach (var c in LastFrame)
            if (c is { Kind: DrawKind.Glyphs, Source: Label l }) yield return l.Text;
    }

    public bool Shows(string text) => Texts().Any(t => t.Contains(text, StringComparison.Ordinal));
}
