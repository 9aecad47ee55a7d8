using Shell.Nodes;
using Sudoku.Help;

namespace Sudoku.Gallery;

/// <summary>The rating prompt after a four-star tap, with the feedback button showing.</summary>
public sealed class RateUsDialogPage : GalleryPage
{
    public override string Title => "Rate-us dialog";

    public override void Build(Node page) =>
        GameDialogSamples.Build(page, RateUsDialog.Build, d =>
        {
            var rate = (RateUsDialog)d;
            rate.ShowWithContext(new RateUsContext(null));
            rate.StartBtnClick(rate.starButtons[3]);
        });
}
