namespace Sudoku.Core;

/// <summary>The frame rate the desktop loop aims for.</summary>
public static class SetFps
{
    public const int TargetFrameRate = 60;
}
