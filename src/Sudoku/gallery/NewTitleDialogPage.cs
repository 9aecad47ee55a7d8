using Shell.Nodes;
using Sudoku.Progress.Titles;

namespace Sudoku.Gallery;

/// <summary>A new title: the medal and star pop in, then its coins fly to the balance.</summary>
public sealed class NewTitleDialogPage : GalleryPage
{
    public override string Title => "New title dialog";

    public override void Build(Node page) =>
        GameDialogSamples.Build(page, NewPlayerTitleDialog.Build, d =>
        {
            GameDialogSamples.Account(d, 20000, 80);
            d.Show();
        }, replayEvery: 5);
}
