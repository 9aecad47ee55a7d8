using Core;
using Core.Dialogs;

/// <summary>
/// The paused game: mode, time and, where the game limits them, mistakes, with resume and restart. The back key closes it without
/// either action, and the game stays paused until the player resumes on the screen.
/// </summary>
public partial class PauseDialog : Dialog<PauseContext>
{
    public static PauseDialog? ShowDialog(string mode, string time, string? mistakes, Action<bool> closeCallback, Action restart) =>
        DialogUtil.ShowDialogWithContext(nameof(PauseDialog), new PauseContext(mode, time, mistakes, closeCallback, restart)) as PauseDialog;

    public override void Show(Action? onComplete, float delay)
    {
        base.Show(onComplete, delay);
        if (dialogContext == null) return;
        if (modeText?.Node.GetComponent<FittedText>() is { } fit) fit.SetForms(dialogContext.Mode);
        else if (modeText != null) modeText.Text = dialogContext.Mode;
        if (timeText != null) timeText.Text = dialogContext.Time;
        var mistakes = dialogContext.Mistakes;
        PlaceFigures(!string.IsNullOrEmpty(mistakes));
        if (mistakesText != null) mistakesText.Text = mistakes ?? "";
    }

    public void Resume()
    {
        SoundHelper.ClickButton();
        dialogContext?.CloseCallback?.Invoke(true);
        Close();
    }

    public void Restart()
    {
        SoundHelper.ClickButton();
        dialogContext?.Restart?.Invoke();
        Close();
    }
}
