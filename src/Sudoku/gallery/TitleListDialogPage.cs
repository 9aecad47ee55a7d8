using Shell.Nodes;
using Sudoku.Progress.Titles;

namespace Sudoku.Gallery;

/// <summary>The title list of a player part-way up, scrolled to the current title.</summary>
public sealed class TitleListDialogPage : GalleryPage
{
    public override string Title => "Title list dialog";

    public override void Build(Node page) =>
        GameDialogSamples.Build(page, PlayerTitleListDialog.Build, d =>
        {
            GameDialogSamples.Account(d, 20000, 700);
            d.Show();
        });
}
