using Core.Dialogs;

/// <summary>The dialog after the last allowed mistake: a paid revive, a new game or retry, or home.</summary>
public class FailDialog : Dialog<FailDialogContext>
{
    public static FailDialog? ShowDialog(FinishContext context, Action onRevive) =>
        DialogUtil.ShowDialogWithContext(nameof(FailDialog), new FailDialogContext(context, onRevive)) as FailDialog;
}
