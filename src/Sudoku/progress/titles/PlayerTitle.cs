using System.Globalization;
using Shell;

/// <summary>The small title badge: the player's title and, where laid out, their brain points.</summary>
public class PlayerTitle : Component
{
    public Label? brainCountText;
    public Label? titleText;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        if (brainCountText != null)
            brainCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", AccountRecord.Instance.GetPlayerTitleBrain());
        if (titleText != null) titleText.Text = PlayerTitles.Current()?.title ?? "";
    }
}
