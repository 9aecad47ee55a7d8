using Shell.Host;
using Shell.Input;
using Sudoku.Core.Audio;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Widgets;

namespace Sudoku.Game;

/// <summary>
/// The paused game: mode, time and, where the game limits them, mistakes, with resume and restart. The back key closes it without
/// either action, and the game stays paused until the player resumes on the screen.
/// </summary>
public partial class PauseDialog : Dialog<PauseContext>
{
    public static PauseDialog? Show(ShellApp app, string mode, string time, string? mistakes, Action<bool> closeCallback, Action restart,
        Action? settings = null, Action? howToPlay = null, Action? print = null) =>
        DialogStack.Of(app).Show<PauseDialog, PauseContext>(new PauseContext(mode, time, mistakes, closeCallback, restart, settings, howToPlay, print));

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
        settingsButton?.Node.SetActive(dialogContext.Settings != null);
        howToPlayButton?.Node.SetActive(dialogContext.HowToPlay != null);
        printButton?.Node.SetActive(dialogContext.Print != null);
    }

    public void OnPrintClick() => GiveWayTo(dialogContext?.Print);

    /// <summary>The pause dialog gives way to the settings; the game goes on once those close.</summary>
    public void OnSettingsClick() => GiveWayTo(dialogContext?.Settings);

    public void OnHowToPlayClick() => GiveWayTo(dialogContext?.HowToPlay);

    void GiveWayTo(Action? open)
    {
        if (open == null) return;
        SoundHelper.ClickButton();
        Close();
        open();
    }

    /// <summary>P is the pause button, which resumes a paused game.</summary>
    protected override bool OnDialogKey(KeyPress press)
    {
        if (press.Key != Key.P || press.Ctrl) return false;
        Resume();
        return true;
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
