using Core.Dialogs;

/// <summary>Announces a new title, then pays its coins; it cannot be closed before the coins are paid.</summary>
public class NewPlayerTitleDialog : Dialog
{
    public static NewPlayerTitleDialog? ShowDialog() => DialogUtil.ShowDialog(nameof(NewPlayerTitleDialog)) as NewPlayerTitleDialog;
}
