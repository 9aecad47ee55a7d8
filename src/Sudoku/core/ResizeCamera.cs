using Shell.Host;
using Shell.Nodes;

namespace Sudoku.Core;

/// <summary>Keeps the visible width at 10.8 world units (1080 reference units) on every screen shape.</summary>
public sealed class ResizeCamera : Component
{
    public float OrthographicSize { get; private set; }

    public static float HalfHeightFor(float screenWidth, float screenHeight) => 0.5625f / (screenWidth / screenHeight) * 9.6f;

    protected override void Awake()
    {
        var size = ShellApp.Current.ScreenSize;
        OrthographicSize = HalfHeightFor(size.X, size.Y);
    }
}
