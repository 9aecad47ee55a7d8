using System.Numerics;
using Raylib_cs;

namespace Sudoku.Desktop.Window;

/// <summary>
/// Whether the window really smooths edges. The MSAA hint is only a wish, and some displays (Xvfb)
/// even report samples they do not use, so this draws a shallow slope and looks at the pixels.
/// </summary>
public static class Multisampling
{
    /// <summary>Call between BeginDrawing and EndDrawing, before the frame's own drawing (it clears).</summary>
    public static bool SmoothsEdges()
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // A long, shallow edge crosses every column at a different fraction of a pixel.
        Raylib.DrawTriangle(new Vector2(0, 0), new Vector2(0, 20.3f), new Vector2(160.7f, 0), Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var partial = 0;
            for (var x = 4; x < Math.Min(160, image.Width); x += 3)
                for (var y = 0; y < Math.Min(24, image.Height); y++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.R is > 24 and < 231) partial++;
                }
            return partial >= 8;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
