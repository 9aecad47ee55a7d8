using System.Globalization;
using Sudoku.Launch;

namespace Sudoku.Desktop;

/// <summary>
/// The desktop's text scaling factor and animation switch, asked beside the window's opening the way the
/// colour scheme is; no answer in time leaves the game's own defaults.
/// </summary>
static class DesktopLookQuery
{
    static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(400);

    public static Func<DesktopLook?> Ask()
    {
        var scale = Task.Run(() => DesktopColourScheme.Get("text-scaling-factor") is { } s ? ParseScale(s) : null);
        var animations = Task.Run(() => DesktopColourScheme.Get("enable-animations") is { } s ? ParseSwitch(s) : null);
        return () =>
        {
            var s = scale.Wait(Patience) ? scale.Result : null;
            var a = animations.Wait(Patience) ? animations.Result : null;
            return new DesktopLook(s, a);
        };
    }

    /// <summary>gsettings prints a double ("1.25"); a factor outside what a desktop offers is not believed.</summary>
    internal static float? ParseScale(string output) =>
        float.TryParse(output.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f is >= 0.5f and <= 3f ? f : null;

    internal static bool? ParseSwitch(string output) => output.Trim() switch
    {
        "true" => true,
        "false" => false,
        _ => null,
    };
}
