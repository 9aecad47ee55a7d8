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
        var scale = Task.Run(() => DesktopColourScheme.Get("text-scaling-factor") is { } s ? DesktopLook.ParseScale(s) : null);
        var animations = Task.Run(() => DesktopColourScheme.Get("enable-animations") is { } s ? DesktopLook.ParseSwitch(s) : null);
        return () =>
        {
            var s = scale.Wait(Patience) ? scale.Result : null;
            var a = animations.Wait(Patience) ? animations.Result : null;
            return new DesktopLook(s, a);
        };
    }
}
