using Core.Dialogs;

/// <summary>Every title with its threshold, the player's current one marked and scrolled into view.</summary>
public class PlayerTitleListDialog : Dialog
{
    public static PlayerTitleListDialog? ShowDialog() => DialogUtil.ShowDialog(nameof(PlayerTitleListDialog)) as PlayerTitleListDialog;
}
