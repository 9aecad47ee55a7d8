/*
 * Checks which cell Leader.Easiest points to, given a board, the solution and the selected cell.
 * Boards come from the Positions helpers, which fill named cells from one fixed solution, so a
 * case lists only cells and narrowed marks. The theory compares the whole lead; the two facts
 * cover the skipped cell and a board with no step to offer.
 */
using Puzzles.Explaining;
using Puzzles.Grading;
using static Puzzles.Tests.Positions;

namespace Puzzles.Tests;

/// <summary>The easiest step on the whole board, which a hint points to when its own cell has no simple reason.</summary>
public class LeaderTests
{
    const string OnesAroundBoxOne = "r9c2 r6c3 r3c4 r8c5 r5c6 r2c7 r7c8 r4c9";
    /// <summary>
    /// Leaves r9c9 as the only gap in its row, where the solution has 8; the row below does the
    /// same for r1c1 and 1.
    /// </summary>
    const string RowNineButLast = "r9c1 r9c2 r9c3 r9c4 r9c5 r9c6 r9c7 r9c8";
    const string RowOneButFirst = "r1c2 r1c3 r1c4 r1c5 r1c6 r1c7 r1c8 r1c9";

    /// <summary>
    /// Columns are name, placed cells, marks, selected cell, expected cell, technique and text.
    /// Technique ranks before distance: from r1c2 the hidden single at r1c1 is next door, yet the
    /// lead goes to r9c9. Distance decides only between equals, as the two cases sharing one board
    /// show.
    /// </summary>
    public static TheoryData<string, string, string, string, string, Technique, string> Cases => new()
    {
        {
            "a hidden single when no cell has one mark", OnesAroundBoxOne, "", "r5c5", "r1c1", Technique.HiddenSingle,
            "Look at r1c1 first: 1 fits nowhere else in box 1"
        },
        {
            "a naked single beats a nearer hidden single", OnesAroundBoxOne + " " + RowNineButLast, "", "r1c2", "r9c9", Technique.NakedSingle,
            "Look at r9c9 first: only 8 fits there"
        },
        {
            "of two naked singles the one nearer the selection (top left)", RowNineButLast + " " + RowOneButFirst, "", "r2c1", "r1c1",
            Technique.NakedSingle, "Look at r1c1 first: only 1 fits there"
        },
        {
            "of two naked singles the one nearer the selection (bottom right)", RowNineButLast + " " + RowOneButFirst, "", "r8c9", "r9c9",
            Technique.NakedSingle, "Look at r9c9 first: only 8 fits there"
        },
        {
            "no single: the easiest technique that leaves one", "", "r1c1=15; -5:r2c4 r2c5 r2c6 r3c4 r3c5 r3c6", "r5c5", "r1c1",
            Technique.Pointing, "Look at r1c1 first: locked candidates (5 in box 2) leave only 1 there"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Leads_to_the_easiest_step_nearest_the_selection(string name, string placed, string marks, string from, string to,
        Technique technique, string text)
    {
        var board = Board(placed, marks);
        // A copy, since the search gets the live board and must leave its marks as they were.
        var before = board.Candidates.ToArray();

        var lead = Leader.Easiest(board, Solution, Cell(from)) ?? throw new InvalidOperationException($"{name}: no step found");

        Assert.True(Cell(to) == lead.Cell, $"{name}: led to {Explainer.CellName(Shape, lead.Cell)}");
        Assert.Equal(technique, lead.Technique);
        Assert.Equal(Solution[Cell(to)], lead.Digit);
        Assert.Equal(text, lead.Text);
        Assert.NotEmpty(lead.Proof);
        Assert.Equal(before, board.Candidates);
    }

    [Fact]
    public void The_cell_being_hinted_is_never_the_step_led_to()
    {
        // Both r1c1 and r9c9 are naked singles here. The nearer r1c1 would win from r1c2, so only
        // skip can send the lead to r9c9.
        var board = Board(RowNineButLast + " " + RowOneButFirst, "");
        var lead = Leader.Easiest(board, Solution, Cell("r1c2"), skip: Cell("r1c1"));
        Assert.Equal(Cell("r9c9"), lead!.Cell);
    }

    [Fact]
    public void An_empty_board_has_no_step_short_of_trial()
    {
        // Every cell keeps all nine marks, so the answer is null and not a Trial step.
        Assert.Null(Leader.Easiest(Board("", ""), Solution, Cell("r5c5")));
    }
}
