/*
 * Turns each authored how-to-play entry into a page node with a heading, a drawn board and wrapped
 * text. Build lays out the page and asks Board for the picture of the entry's idea. Board chains
 * fill, shade and entry calls on a MiniBoard, or hands over to NotesBoard, MistakeBoard or
 * Example. Example takes its board from a real level and shares the loaded levels through the
 * Examples dictionary.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;
using Sudoku.Engine.Level;
using Sudoku.Progress.Modes;

namespace Sudoku.Help;

/// <summary>Builds the how-to-play pages from the authored texts, each with a small board drawing its idea.</summary>
public static class HowToPlayPages
{
    public const float BoardSide = 640;

    /// <summary>The authored pages; the data asset's list, in order.</summary>
    public static IReadOnlyList<HowToPlayPageInfo> All(ManagerVars catalogue) => catalogue.howToPlayPages ?? [];

    public static Node Build(Node parent, HowToPlayPageInfo info, Vector2 size)
    {
        var page = Ui.Node("Page" + info.Idea, size, null, parent);
        Ui.Text(page, "Heading", () => AssetText.Of("HowTo", info.Title), Palette.HeadingSize, Palette.Text, TextAlign.Center,
            new Vector2(size.X - 60, 76), new Vector2(0, size.Y / 2 - 50), bold: true).RaycastTarget = false;
        // The board's top edge lies 110 below the page's top, clear of the heading, which ends 88
        // below it.
        Board(info.Idea).Build(page, BoardSide, new Vector2(0, size.Y / 2 - 110 - BoardSide / 2));
        // The text box gets what the board leaves, from BoardSide + 150 below the top down to the
        // page's bottom edge. A page 1080 high leaves it 290, so a larger BoardSide shrinks it.
        var text = Ui.Text(page, "Text", () => AssetText.Of("HowTo", info.Text), Palette.BodySize - 4, Palette.SecondaryText, TextAlign.Top,
            new Vector2(size.X - 80, size.Y - BoardSide - 150), new Vector2(0, -(BoardSide + 110) / 2 - 20));
        text.Wrap = true;
        text.RaycastTarget = false;
        return page;
    }

    /// <summary>The example board of one idea.</summary>
    public static MiniBoard Board(HowToPlayIdea idea) => idea switch
    {
        HowToPlayIdea.Row => new MiniBoard().FillRow(4).ShadeRow(4, Palette.RegionHighlight)
            .Entry(6, 4, MiniBoard.Solution(6, 4)).Shade(6, 4, Palette.SelectedCell),
        HowToPlayIdea.Column => new MiniBoard().FillColumn(2).ShadeColumn(2, Palette.RegionHighlight)
            .Entry(2, 7, MiniBoard.Solution(2, 7)).Shade(2, 7, Palette.SelectedCell),
        HowToPlayIdea.Box => new MiniBoard().FillBox(4).ShadeBox(4, Palette.RegionHighlight)
            .Entry(4, 4, MiniBoard.Solution(4, 4)).Shade(4, 4, Palette.SelectedCell),
        HowToPlayIdea.Notes => NotesBoard(),
        HowToPlayIdea.Hint => new MiniBoard().ShadeRow(1, Palette.RegionHighlight).ShadeColumn(5, Palette.RegionHighlight)
            .ShadeBox(1, Palette.RegionHighlight).Entry(5, 1, MiniBoard.Solution(5, 1)).Shade(5, 1, Palette.SelectedCell),
        HowToPlayIdea.Mistakes => MistakeBoard(),
        HowToPlayIdea.Diagonal => Example(GameMode.Diagonal),
        HowToPlayIdea.Jigsaw => Example(GameMode.Jigsaw),
        HowToPlayIdea.Killer => Example(GameMode.Killer),
        _ => new MiniBoard(),
    };

    // The variant pages show the first level of their mode, read once.
    static readonly Dictionary<GameMode, LevelInfo?> Examples = [];

    static MiniBoard Example(GameMode mode)
    {
        LevelInfo? level;
        // The lock covers the load too, so two callers cannot both read the same mode. A null
        // result is also stored, and later calls then get the classic board without another load.
        lock (Examples)
            if (!Examples.TryGetValue(mode, out level)) Examples[mode] = level = new Sudoku.Puzzles.LevelManager().LoadConfig(mode)?.FirstOrDefault();
        return level != null ? MiniBoard.Of(level) : new MiniBoard();
    }

    static MiniBoard NotesBoard()
    {
        var board = new MiniBoard().Shade(3, 6, Palette.SelectedCell);
        // Candidates of a few open cells; the right digit is always among them.
        board.Notes(3, 6, Around(MiniBoard.Solution(3, 6)));
        board.Notes(1, 2, Around(MiniBoard.Solution(1, 2)));
        board.Notes(7, 5, Around(MiniBoard.Solution(7, 5)));
        return board;
    }

    /// <summary>
    /// Gives three different candidates in rising order: the digit, the next one and the one five
    /// further, both wrapped past 9. For 6 that is 2, 6, 7; for 9 it is 1, 5, 9.
    /// </summary>
    static int[] Around(int digit) => [.. new[] { digit, digit % 9 + 1, (digit + 4) % 9 + 1 }.Order()];

    /// <summary>A wrong digit in red, with the given digit it clashes with in its row shaded.</summary>
    static MiniBoard MistakeBoard()
    {
        const int y = 3;
        var board = new MiniBoard();
        // Takes the row's first open cell, then the first given one; for row 3 these are columns 0
        // and 5.
        var open = 0;
        while (MiniBoard.IsGiven(open, y)) open++;
        var clashWith = 0;
        while (clashWith == open || !MiniBoard.IsGiven(clashWith, y)) clashWith++;
        // The 7 given in column 5 goes into column 0, whose solution is 2, so the row holds 7
        // twice.
        var wrong = MiniBoard.Solution(clashWith, y);
        // The row is shaded first, because a later Shade replaces the colour of the same cell.
        return board.ShadeRow(y, Palette.RegionHighlight).Shade(clashWith, y, Palette.Clash)
            .Entry(open, y, wrong, Palette.Error).Shade(open, y, Palette.Clash);
    }
}
