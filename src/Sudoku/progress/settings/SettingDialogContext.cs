using Core.Dialogs;

/// <summary>What to run once the settings (or how-to-play) dialog has closed; the game screen passes its resume.</summary>
public class SettingDialogContext : DialogContext
{
    public SettingDialogContext(Action? closeAction) : base(null) => this.closeAction = closeAction;

    public Action? closeAction;
}
