using Shell.Host;

namespace Sudoku.Core.Dialogs;

/// <summary>A blocking wait dialog, one at a time per host; the back key never closes it.</summary>
public class LoadingDialog : Dialog
{
    /// <summary>Shows the wait, or keeps the one already up.</summary>
    public static LoadingDialog? Show(ShellApp app)
    {
        var stack = DialogStack.Of(app);
        if (stack.Waiting is not { IsDestroyed: false })
            stack.Waiting = stack.Show<LoadingDialog>();
        return stack.Waiting;
    }

    /// <summary>Ends the wait, closing it or, <paramref name="atOnce"/>, destroying it on the spot.</summary>
    public static void End(ShellApp app, bool atOnce = false)
    {
        var stack = DialogStack.Of(app);
        if (stack.Waiting is not { } waiting) return;
        if (!waiting.IsDestroyed)
        {
            if (atOnce) waiting.Node.Destroy();
            else waiting.Close();
        }
        stack.Waiting = null;
    }

    /// <summary>Whether a wait is up on <paramref name="app"/>.</summary>
    public static bool IsUp(ShellApp app) => DialogStack.Of(app).Waiting is { IsDestroyed: false };

    public override bool HandleBackEvent() => true;
}
