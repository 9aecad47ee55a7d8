using Shell.Nodes;
using Sudoku.Engine.Level;
using Sudoku.Game;

namespace Sudoku.Gallery;

/// <summary>A failed campaign level: the paid revive, the retry and home.</summary>
public sealed class FailDialogPage : GalleryPage
{
    public override string Title => "Fail dialog";

    public override void Build(Node page) =>
        GameDialogSamples.Build(page, FailDialog.Build, d =>
            ((FailDialog)d).ShowWithContext(new FailDialogContext(new FinishContext { mode = GameMode.Level, finishedLevel = 31 }, null)));
}
