using Core.Dialogs;

/// <summary>The dialog after a won game: reward, times, brain points towards the next title, next game.</summary>
public class WinDialog : Dialog<FinishContext>
{
    public static WinDialog? ShowDialog(FinishContext context) =>
        DialogUtil.ShowDialogWithContext(nameof(WinDialog), context) as WinDialog;
}
