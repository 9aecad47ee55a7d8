/*
 * Shows the pause dialog through GameDialogSamples with fixed texts for its figures and null for
 * the context's last two arguments.
 */
using Shell.Nodes;
using Sudoku.Game;

namespace Sudoku.Gallery;

/// <summary>A paused game's figures with resume and restart.</summary>
public sealed class PauseDialogPage : GalleryPage
{
    public override string Title => "Pause dialog";

    public override void Build(Node page) =>
        GameDialogSamples.Build(page, PauseDialog.Build, d =>
            ((PauseDialog)d).ShowWithContext(new PauseContext("Classic 9×9 - Very Easy", "12:34", "2/3", null, null)));
}
