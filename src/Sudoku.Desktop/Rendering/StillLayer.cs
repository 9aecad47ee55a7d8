using Raylib_cs;

namespace Sudoku.Desktop.Rendering;

/// <summary>
/// The longest run of draw commands that stood still, kept as a window-sized picture so a redraw
/// (a ticking timer, a moving spinner elsewhere) sends one quad for it instead of its thousands of
/// triangles. Software GL spends most of a busy frame on the main thread setting up triangles.
/// </summary>
sealed class StillLayer : IDisposable
{
    /// <summary>Shorter runs are cheap enough to send as they are.</summary>
    public const int MinCommands = 64, MinVertices = 2400;

    /// <summary>
    /// Drawn frames a run must stand still before it is drawn into the picture: while a screen
    /// settles (a transition ending, a panel sliding in) runs change every few frames, and each
    /// picture drawn for one that does not last is a whole-window draw for nothing.
    /// </summary>
    public const int HoldFrames = 8;

    /// <summary>
    /// The picture is drawn in a frame that shows nothing new, so no shown frame pays for it. Under
    /// an animation that leaves no such frame it is drawn within a frame after this many.
    /// </summary>
    public const int BusyHoldFrames = 4 * HoldFrames;

    /// <summary>Whether the run has stood still long enough to be drawn into the picture.</summary>
    public bool Due(int frames) => Count > 0 && !Drawn && FramesHeld >= frames;

    RenderTexture2D target;

    public int Start { get; private set; } = -1;
    public int Count { get; private set; }
    public bool Drawn { get; set; }

    /// <summary>Drawn frames the run has stood still since it was picked.</summary>
    public int FramesHeld { get; private set; }
    public RenderTexture2D Target => target;

    /// <summary>
    /// A frame being drawn: the run counts one more frame if every command of it is unchanged and still
    /// in one piece (it may have moved in the list, when something before it came or went), else it is dropped.
    /// </summary>
    public void Track(ReadOnlySpan<bool> same, ReadOnlySpan<int> matchOf, int commands)
    {
        if (Count == 0) return;
        var now = -1;
        for (var i = 0; i < commands; i++)
            if (matchOf[i] == Start) { now = i; break; }
        if (now < 0 || now + Count > commands) { Drop(); return; }
        for (var k = 0; k < Count; k++)
            if (!same[now + k] || matchOf[now + k] != Start + k) { Drop(); return; }
        Start = now;
        FramesHeld++;
    }

    public void Drop()
    {
        Start = -1;
        Count = 0;
        Drawn = false;
        FramesHeld = 0;
    }

    /// <summary>Picks the longest run unchanged in this frame; once it has stood <see cref="HoldFrames"/> more, it may be drawn into the picture.</summary>
    public void Choose(ReadOnlySpan<bool> same, ReadOnlySpan<GeometryBatch.Recording> recordings)
    {
        int bestStart = -1, bestCount = 0, bestVertices = 0;
        for (var i = 0; i < same.Length;)
        {
            if (!same[i]) { i++; continue; }
            var start = i;
            var vertices = 0;
            while (i < same.Length && same[i]) vertices += recordings[i++].Count;
            if (i - start > bestCount) (bestStart, bestCount, bestVertices) = (start, i - start, vertices);
        }
        if (bestCount < MinCommands || bestVertices < MinVertices) return;
        Start = bestStart;
        Count = bestCount;
        Drawn = false;
        FramesHeld = 0;
    }

    /// <summary>Makes the picture the window's size.</summary>
    public void Prepare(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = ColourOnly(width, height);
    }

    /// <summary>
    /// A render target without the depth buffer raylib's own would add: the game draws flat, in
    /// order, so depth is never tested, and at window size it would be as large as the picture.
    /// </summary>
    public static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return default;
        Rlgl.EnableFramebuffer(fbo);
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (complete) return target;
        Raylib.UnloadRenderTexture(target);
        return default;
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
