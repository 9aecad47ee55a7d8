using System.Numerics;
using Shell.Host;

namespace Sudoku.Desktop.Window;

/// <summary>
/// How the 1080-unit-wide stage sits in a window: the stage height follows the window's shape within
/// a portrait range, and again in windows wider than 4:3 (where the game screen lays out in landscape
/// and the other screens keep a centred portrait column). Between the two (near-square windows) and
/// beyond them the stage is letterboxed (too tall) or pillarboxed (too wide).
/// </summary>
public readonly struct ScreenFit
{
    public const float MinAspect = 1.4f;
    public const float MaxAspect = 2.3f;

    /// <summary>Height over width below which the stage is landscape-shaped: wider than 4:3.</summary>
    public const float LandscapeAspect = 0.75f;

    /// <summary>The widest landscape stage (21:9); wider windows are pillarboxed.</summary>
    public const float MinLandscapeAspect = 9f / 21f;

    public ScreenFit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var shape = h / (float)w;
        var aspect = shape < LandscapeAspect ? MathF.Max(shape, MinLandscapeAspect) : Math.Clamp(shape, MinAspect, MaxAspect);
        StageHeight = Stage.ReferenceWidth * aspect;
        // Fit a box of that shape inside the window.
        var vw = MathF.Min(w, h / aspect);
        var vh = vw * aspect;
        Viewport = new Vector4((w - vw) / 2f, (h - vh) / 2f, vw, vh);
        PixelsPerUnit = vw / Stage.ReferenceWidth;
        WindowWidth = w;
        WindowHeight = h;
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }
    public float StageHeight { get; }

    /// <summary>The stage's area in window pixels: x, y (top-left), width, height.</summary>
    public Vector4 Viewport { get; }

    public float PixelsPerUnit { get; }

    /// <summary>World units (y up, origin at the centre) to window pixels (y down), times <paramref name="pixelScale"/>.</summary>
    public Matrix3x2 WorldToPixels(float pixelScale = 1f)
    {
        var s = PixelsPerUnit * pixelScale;
        var cx = (Viewport.X + Viewport.Z / 2f) * pixelScale;
        var cy = (Viewport.Y + Viewport.W / 2f) * pixelScale;
        return new Matrix3x2(s, 0, 0, -s, cx, cy);
    }

    public Vector2 PixelToWorld(Vector2 pixel)
    {
        var cx = Viewport.X + Viewport.Z / 2f;
        var cy = Viewport.Y + Viewport.W / 2f;
        return new Vector2((pixel.X - cx) / PixelsPerUnit, (cy - pixel.Y) / PixelsPerUnit);
    }

    public bool InViewport(Vector2 pixel) =>
        pixel.X >= Viewport.X && pixel.X < Viewport.X + Viewport.Z && pixel.Y >= Viewport.Y && pixel.Y < Viewport.Y + Viewport.W;
}
