/*
 * Fills the puzzle entry dialog by calling its own Select, Type and OnStartClick in turn, once it
 * is shown.
 */
using Shell.Nodes;
using Sudoku.Puzzles;

namespace Sudoku.Gallery;

/// <summary>The typed-in puzzle board with a few givens, one clash marked by Start.</summary>
public sealed class PuzzleEntryDialogPage : GalleryPage
{
    public override string Title => "Your-puzzle dialog";

    public override void Build(Node page) =>
        GameDialogSamples.Build(page, PuzzleEntryDialog.Build, d =>
        {
            var entry = (PuzzleEntryDialog)d;
            entry.ShowWithContext(new PuzzleEntryContext());
            // Counting cells from 0, nine to a row, cells 3 and 13 put two 6s in the top-middle
            // box.
            foreach (var (cell, digit) in new[] { (3, 6), (6, 4), (7, 5), (8, 1), (10, 1), (11, 4), (13, 6) })
            {
                entry.Select(cell);
                entry.Type(digit);
            }
            entry.OnStartClick();
        });
}
