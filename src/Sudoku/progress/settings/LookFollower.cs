using Shell.Host;
using Sudoku.Core.Settings;

namespace Sudoku.Progress.Settings;

/// <summary>Puts the player's text size and motion choice on the host, at start and at every change.</summary>
public sealed class LookFollower
{
    readonly ShellApp host;
    LookSettings? heard;

    LookFollower(ShellApp host) => this.host = host;

    public static void Follow(ShellApp host, LookSettings look)
    {
        var follower = host.Services.GetOrAdd(() => new LookFollower(host));
        if (follower.heard != look)
        {
            if (follower.heard != null) follower.heard.Changed -= follower.Apply;
            follower.heard = look;
            look.Changed += follower.Apply;
        }
        follower.Apply(look);
    }

    void Apply(LookSettings look)
    {
        host.ReducedMotion = look.ReducedMotion;
        host.TextScale = look.TextSize;
    }
}
