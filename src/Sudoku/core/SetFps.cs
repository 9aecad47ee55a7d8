using Shell;

namespace Core;

/// <summary>Sets the target frame rate the desktop loop aims for.</summary>
public sealed class SetFps : Component
{
    public int fps = 60;

    public static int TargetFrameRate { get; set; } = 60;

    protected override void Awake() => TargetFrameRate = fps;
}
