using Sudoku.Core.Language;
using System.Globalization;
using Shell.Graphics;
using Shell.Nodes;

namespace Sudoku.Progress.Titles;

/// <summary>The small title badge: the player's title and, where laid out, their brain points.</summary>
public class PlayerTitle : Component
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    ProgressServices Services => Kept<ProgressServices>();

    public Label? brainCountText;
    public Label? titleText;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        if (brainCountText != null)
        {
            var brain = Services.Account.GetPlayerTitleBrain();
            brainCountText.Source = () => Tx.Number(brain);
        }
        var title = Services.Titles.Current(Services.Account)?.title;
        if (titleText != null) titleText.Source = () => AssetText.Title(title);
    }
}
