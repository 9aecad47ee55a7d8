/*
 * Plays a 9×9 game through the keyboard and checks the bubble that explains a bought hint, along
 * with the outlines round the cells that prove it. Each test boots, starts a game and selects a
 * cell, then steps the host's clock and reads the bubble from Guide and the explanation from
 * HintExplanation. Hint and refusal share one bubble, so the later tests put a second message in
 * while the first still shows. The waits are sums of the game's own timing constants, less or plus
 * a small margin, so a check lands just before or just after a change.
 */
using System.Numerics;
using Shell.Graphics;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Guide;
using Sudoku.Tests.Guide;

namespace Sudoku.Tests.Puzzles;

/// <summary>The paid hint's explanation in the refusal bubble's place, on a 9×9 free game.</summary>
public sealed class ExplainedHintBubbleTests : GuideRig
{
    /// <summary>
    /// Handed straight to the bubble without buying a hint, so only its length matters: it has to
    /// be too wide for one line.
    /// </summary>
    const string Long = "Hidden single: 7 fits nowhere else in column 3, once 12 other cells are found (the way there needs an X-wing)";

    /// <summary>
    /// Looked up afresh on each read. The component outlives its message: once an explanation has
    /// gone, Shown is null and Outlines is empty, but the lookup still succeeds.
    /// </summary>
    HintExplanation Explained => Game.Node.GetComponentInChildren<HintExplanation>() ?? throw new InvalidOperationException("no hint was explained");

    (int X, int Y) OpenIn(int column) => OpenCells().First(p => p.X == column);

    (int X, int Y) Given() => Enumerable.Range(0, 81).Select(i => (i % 9, i / 9)).First(p => Level.cells[p.Item1, p.Item2].isMatched);

    /// <summary>Buys a hint for the open cell and returns what it was expected to say.</summary>
    global::Puzzles.Explaining.Explanation Hint(int x, int y)
    {
        // Set on every call, so a test can buy a second hint without running short.
        Account.Coins = 1000;
        ArrowTo(x, y);
        // Explain is given only the board, so the cell must be selected first, and it must run
        // before H is pressed, because the hint fills the very cell to be explained.
        var expected = HintExplanation.Explain(Board) ?? throw new InvalidOperationException($"no explanation for ({x}, {y})");
        Key(Shell.Input.Key.H);
        Host.Step();
        Assert.True(Cell(x, y).isMatched, $"the hint did not fill ({x}, {y})");
        return expected;
    }

    // The bubble's box lies inside the screen and its text inside the box, however long the text.
    void AssertBubbleFits()
    {
        // LocalBox gives a centre and a size measured from the middle of the guide's node, so the
        // screen runs from -half to half. Only the sides are checked against it, not the top and
        // bottom.
        var (centre, size) = Guide.LocalBox(Guide.cellWrongHintTopTr);
        var half = Guide.Node.Rect.Width / 2;
        Assert.InRange(centre.X - size.X / 2, -half, half);
        Assert.InRange(centre.X + size.X / 2, -half, half);
        var label = Guide.cellWrongHintTxt;
        // The value is thrown away; the read is there to have the label laid out before TextSize
        // is measured.
        _ = label.Glyphs;
        var box = label.Node.Rect;
        Assert.True(label.TextSize.X <= box.Width + 0.5f && label.TextSize.Y <= box.Height + 0.5f,
            $"the text {label.TextSize} overflows its box {box.Width} × {box.Height}");
        Assert.True(box.Width <= size.X && box.Height <= size.Y, $"the text box {box.Width} × {box.Height} is bigger than the bubble {size}");
    }

    /// <summary>
    /// The two outer columns and the middle one: beside an edge the bubble has to stay on screen
    /// while its pointer remains over the cell.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(8)]
    public void The_hint_explains_itself_in_the_bubble_over_its_cell_inside_the_screen_for_three_seconds(int column)
    {
        Boot();
        Play(GameMode.Nine);
        var (x, y) = OpenIn(column);
        var expected = Hint(x, y);

        Assert.True(Guide.BubbleShowing);
        Assert.Equal(expected.Text, Guide.cellWrongHintTxt.Text);
        Assert.True(Host.Renderer.Shows(expected.Text), expected.Text);
        Assert.True(Guide.cellWrongHintBottomTr.ActiveInHierarchy, "the bubble does not point at the hinted cell");
        var cell = Guide.LocalBox(Board.CellView(x, y).Node).Centre;
        Assert.Equal(cell.X, Guide.cellWrongHintTr.Position.X, 1);
        Assert.Equal(cell.Y, Guide.cellWrongHintTr.Position.Y, 1);
        AssertBubbleFits();
        Assert.Equal(expected.Proof.Count, Explained.Outlines.Count);
        foreach (var (proof, outline) in expected.Proof.Zip(Explained.Outlines))
        {
            // Proof cells are numbered along the rows: 67 is column 67 % 9 = 4, row 67 / 9 = 7,
            // both from zero.
            var at = Board.CellView(proof % 9, proof / 9).Node.WorldPosition;
            Assert.True(Vector2.Distance(at, outline.WorldPosition) < 1, $"the outline of cell {proof} is at {outline.WorldPosition}, the cell at {at}");
        }
        // The bubble is drawn over the outlines, which may lie under it.
        var order = Host.Renderer.LastFrame.Select(c => c.Source).ToList();
        var text = order.IndexOf(Guide.cellWrongHintTxt);
        Assert.True(text >= 0, "the bubble's text is not drawn");
        // Later in the frame means drawn on top. An outline that was not drawn has index -1 and
        // fails the range as well.
        Assert.All(Explained.Outlines, o => Assert.InRange(order.IndexOf(o.GetComponent<Image>()), 0, text - 1));
        // The old bubble of its own, above the board, is gone: one bubble says everything.
        Assert.Null(Host.Find("HintExplanation"));

        // Stops 0.1 seconds before the fade begins. The next wait adds the fade and 0.2 more,
        // ending 0.1 seconds past ShowSeconds, when everything must be gone.
        Host.StepSeconds(HintExplanation.ShowSeconds - GuideController.BubbleFadeSeconds - 0.1f);
        Assert.Equal(1f, Guide.cellWrongHintCanvasGroup.Alpha);
        Assert.Equal((expected.Cell, expected.Text), (Explained.Shown!.Cell, Explained.Shown.Text));
        Host.StepSeconds(GuideController.BubbleFadeSeconds + 0.2f);
        Assert.False(Guide.BubbleShowing);
        Assert.Null(Explained.Shown);
        Assert.Empty(Explained.Outlines);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void A_text_wider_than_the_screen_wraps_inside_the_bubble_beside_either_edge(int column)
    {
        Boot();
        Play(GameMode.Nine);
        var (x, y) = OpenIn(column);
        ArrowTo(x, y);
        Guide.ShowCellMessage(Board.CellView(x, y).Node.WorldPosition, Long, 1f, null);
        Host.Step();

        Assert.True(Host.Renderer.Shows(Long));
        AssertBubbleFits();
        Assert.True(Guide.LocalBox(Guide.cellWrongHintTopTr).Size.Y > GuideTemplate.BubbleHeight, "the long text did not get a second line");
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(2.7f)]
    public void A_refusal_shortly_after_the_hint_takes_the_bubble_at_full_opacity_for_its_whole_time(float after)
    {
        Boot();
        Play(GameMode.Nine);
        var (x, y) = OpenIn(4);
        Hint(x, y);
        Host.StepSeconds(after);
        Assert.True(Guide.BubbleShowing);

        var (gx, gy) = Given();
        ArrowTo(gx, gy);
        // Erasing a given is refused, which brings up the second message while the hint's is still
        // showing.
        Key(Shell.Input.Key.Backspace);
        Host.Step();

        Assert.Equal(Guide.EraseErrorInfo, Guide.cellWrongHintTxt.Text);
        Assert.Equal(1f, Guide.cellWrongHintCanvasGroup.Alpha);
        Assert.Equal(Guide.LocalBox(Board.CellView(gx, gy).Node).Centre.X, Guide.cellWrongHintTr.Position.X, 1);
        // The outlines belonged to the explanation; they go with its text.
        Assert.Null(Explained.Shown);
        Assert.Empty(Explained.Outlines);

        // A timer left over from the hint would fade or replace the refusal during this wait,
        // above all in the 2.7 second case.
        Host.StepSeconds(GuideController.BubbleHoldSeconds - 0.1f);
        Assert.Equal(1f, Guide.cellWrongHintCanvasGroup.Alpha);
        Assert.Equal(Guide.EraseErrorInfo, Guide.cellWrongHintTxt.Text);
    }

    [Fact]
    public void A_second_hint_before_the_first_has_gone_keeps_its_own_text_and_outlines_for_its_whole_time()
    {
        Boot();
        Play(GameMode.Nine);
        var first = OpenIn(0);
        Hint(first.X, first.Y);
        Host.StepSeconds(2f);

        // The open cells are read again because the first hint has filled one.
        var second = OpenCells().First(p => p.X == 8);
        var expected = Hint(second.X, second.Y);
        // With the 2 seconds already stepped, this goes past the first hint's end as long as the
        // fade is shorter than 1.8 seconds, yet stops 0.2 seconds before the second hint starts to
        // fade.
        Host.StepSeconds(HintExplanation.ShowSeconds - GuideController.BubbleFadeSeconds - 0.2f);

        Assert.Equal(1f, Guide.cellWrongHintCanvasGroup.Alpha);
        Assert.Equal(expected.Text, Guide.cellWrongHintTxt.Text);
        Assert.Equal((expected.Cell, expected.Text), (Explained.Shown!.Cell, Explained.Shown.Text));
        Assert.Equal(expected.Proof.Count, Explained.Outlines.Count);
    }
}
