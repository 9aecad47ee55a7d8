using Core.Dialogs;

/// <summary>The paused game: mode, time and mistakes, with resume and restart.</summary>
public class PauseDialog : Dialog<PauseContext>
{
    public static PauseDialog? ShowDialog(string mode, string time, string mistakes, Action<bool> closeCallback, Action restart) =>
        DialogUtil.ShowDialogWithContext(nameof(PauseDialog), new PauseContext(mode, time, mistakes, closeCallback, restart)) as PauseDialog;
}
