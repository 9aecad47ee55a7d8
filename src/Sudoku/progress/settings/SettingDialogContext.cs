using Sudoku.Core.Dialogs;

namespace Sudoku.Progress.Settings;

/// <summary>What to run once the settings (or how-to-play) dialog has closed; the game screen passes its resume.</summary>
public class SettingDialogContext : DialogContext
{
    public SettingDialogContext(Action? closeAction) : base(null) => this.closeAction = closeAction;

    public Action? closeAction;
}

/// <summary>
/// A dialog opened over a game that waits for it (settings, how-to-play): every way out, button or back
/// key, runs the context's close action once, after the dialog is gone.
/// </summary>
public abstract class ResumingDialog : Dialog<SettingDialogContext>
{
    bool closed;

    public override void Close(Action? onComplete)
    {
        if (closed) return;
        closed = true;
        var after = dialogContext?.closeAction;
        base.Close(() =>
        {
            onComplete?.Invoke();
            after?.Invoke();
        });
    }
}
