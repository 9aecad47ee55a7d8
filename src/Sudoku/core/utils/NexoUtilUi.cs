using Shell.Core;
using Shell.Graphics;
using Shell.Host;

namespace Sudoku.Core.Utils;

/// <summary>The screen-side helpers: colours and opacity of graphics, and whether the pointer is over the interface.</summary>
public static class NexoUtilUi
{
    public static Color ToColor(this Rgba c) => Color.FromBytes(c.R, c.G, c.B, c.A);

    /// <summary>"#rrggbb" or "#rrggbbaa" as a colour; transparent black when malformed.</summary>
    public static Color HexToShellColor(string? hex) => NexoUtil.HexToColor(hex).ToColor();

    public static void SetColor(Graphic? graphic, Color color)
    {
        if (graphic != null) graphic.Color = color;
    }

    /// <summary>Changes only the opacity, keeping the colour.</summary>
    public static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic != null) graphic.Alpha = alpha;
    }

    /// <summary>True when something that takes the pointer lies under it.</summary>
    public static bool IsPointerOverUI()
    {
        var app = ShellApp.CurrentOrNull;
        return app != null && app.Input.Raycast(app.Input.PointerPosition) != null;
    }
}
