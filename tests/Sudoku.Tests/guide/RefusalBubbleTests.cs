/*
 * Provokes refused moves on a 9×9 game and checks the bubble's text, place, edges and timing, then
 * does the same for the frame of the free hint. Refuse makes each refusal with the player's own
 * keys, while the edge test and the fade test call the overlay directly to control the position.
 * LocalBox turns nodes into the overlay's coordinates, so that cells, bubble and frame can be
 * compared. Time moves only when the host is stepped, which makes the exact waits repeatable.
 */
using System.Numerics;
using Sudoku.Engine.Board;
using Sudoku.Engine.Level;
using Sudoku.Game.Hud;
using Sudoku.Guide;

namespace Sudoku.Tests.Guide;

/// <summary>The bubble that says why a move was refused, and the pulsing frame of a free hint, on a 9×9 game.</summary>
public sealed class RefusalBubbleTests : GuideRig
{
    (int X, int Y) Given() => Enumerable.Range(0, 81).Select(i => (i % 9, i / 9)).First(p => Level.cells[p.Item1, p.Item2].isMatched);

    (int X, int Y) Open() => OpenCells()[0];

    /// <summary>
    /// Brings about one kind of refusal through real input. Each case leaves the refused cell
    /// selected, because the caller reads the operated cell to know where the bubble belongs.
    /// </summary>
    void Refuse(CellWrongHintType type)
    {
        switch (type)
        {
            case CellWrongHintType.EraseError:
                ArrowTo(Given().X, Given().Y);
                Key(Shell.Input.Key.Backspace);
                break;
            case CellWrongHintType.HintError:
                // With coins in hand, the refusal can only come from the given cell and not from
                // an empty purse.
                Account.Coins = 500;
                ArrowTo(Given().X, Given().Y);
                Key(Shell.Input.Key.H);
                break;
            case CellWrongHintType.NoteError:
                var (x, y) = Open();
                ArrowTo(x, y);
                // The wrong digit fills the open cell first; the digit typed in note mode is then
                // refused because the cell already holds an entry.
                Digit(WrongDigit(x, y));
                Key(Shell.Input.Key.N);
                Digit(Solution(x, y));
                break;
            case CellWrongHintType.AnswerError:
                ArrowTo(Given().X, Given().Y);
                Digit(1);
                break;
            case CellWrongHintType.NoCellError:
                // An open cell is blank at the start, so there is nothing to erase.
                ArrowTo(Open().X, Open().Y);
                Key(Shell.Input.Key.Backspace);
                break;
        }
    }

    [Theory]
    [InlineData(CellWrongHintType.EraseError, "Can't erase pre-filled cell")]
    [InlineData(CellWrongHintType.HintError, "Can't hint pre-filled cell")]
    [InlineData(CellWrongHintType.NoteError, "Can't fill in pre-filled cell")]
    [InlineData(CellWrongHintType.AnswerError, "Can't fill in pre-filled cell")]
    [InlineData(CellWrongHintType.NoCellError, "Can't erase blank cell")]
    public void Each_refusal_shows_its_reason_over_the_cell_with_an_arrow_except_for_a_blank_cell(CellWrongHintType type, string text)
    {
        Boot();
        Play(GameMode.Nine);
        Assert.False(Guide.BubbleShowing);

        Refuse(type);
        Host.Step();

        Assert.True(Guide.BubbleShowing);
        // A refused hint names its reason first, then points to the easiest step on the board.
        var leads = type == CellWrongHintType.HintError;
        if (leads) Assert.StartsWith(text + ". Look at r", Guide.cellWrongHintTxt.Text);
        else Assert.Equal(text, Guide.cellWrongHintTxt.Text);
        Assert.True(Host.Renderer.Shows(Guide.cellWrongHintTxt.Text));
        Assert.Equal(type != CellWrongHintType.NoCellError, Guide.cellWrongHintBottomTr.ActiveInHierarchy);
        var cell = Guide.LocalBox(Board.operatedCell!.Cell!.Node).Centre;
        // Compared to one decimal, in the overlay's own coordinates.
        Assert.Equal(cell.X, Guide.cellWrongHintTr.Position.X, 1);
        Assert.Equal(cell.Y, Guide.cellWrongHintTr.Position.Y, 1);

        // The extra 0.1 seconds goes past the end of the bubble's life, which is LeadSeconds for a
        // refused hint and hold plus fade for the others.
        Host.StepSeconds((leads ? Sudoku.Game.HintExplanation.LeadSeconds : GuideController.BubbleHoldSeconds + GuideController.BubbleFadeSeconds) + 0.1f);
        Assert.False(Guide.BubbleShowing);
    }

    [Fact]
    public void A_second_refusal_while_the_bubble_fades_brings_it_back_at_full_opacity_for_its_whole_time()
    {
        Boot();
        Play(GameMode.Nine);
        Refuse(CellWrongHintType.AnswerError);
        // A quarter of a second past the hold lands inside the fade, where the opacity is neither
        // 0 nor 1.
        Host.StepSeconds(GuideController.BubbleHoldSeconds + 0.25f);
        Assert.InRange(Guide.cellWrongHintCanvasGroup.Alpha, 0.01f, 0.99f);

        // The given cell is still selected, so the same key is refused again without moving.
        Digit(1);
        Assert.Equal(1f, Guide.cellWrongHintCanvasGroup.Alpha);
        // Nearly a full hold, counted from the second refusal. A clock still running from the
        // first one would have begun to fade the bubble by now.
        Host.StepSeconds(GuideController.BubbleHoldSeconds - 0.1f);
        Assert.Equal(1f, Guide.cellWrongHintCanvasGroup.Alpha);
        Assert.True(Guide.BubbleShowing);
    }

    /// <summary>
    /// Columns 0 and 8 touch the board's sides, and 4 is the middle, where no shift is needed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(4)]
    public void The_bubble_stays_inside_the_screen_beside_either_edge(int x)
    {
        Boot();
        Play(GameMode.Nine);
        var view = Board.CellView(x, 0);
        Guide.ShowCellWrongHint(view.Node.WorldPosition, CellWrongHintType.NoCellError);
        Host.Step();

        var (centre, size) = Guide.LocalBox(Guide.cellWrongHintTopTr);
        // The overlay's origin is its centre, so the visible range runs from minus half to plus
        // half its width.
        var half = Guide.Node.Rect.Width / 2;
        Assert.InRange(centre.X - size.X / 2, -half, half);
        Assert.InRange(centre.X + size.X / 2, -half, half);
        // Away from the edges the bubble stays centred over its cell.
        if (x == 4) Assert.Equal(Guide.LocalBox(view.Node).Centre.X, centre.X, 1);
    }

    [Fact]
    public void An_idle_player_with_one_open_cell_in_a_row_gets_the_pulsing_frame_until_the_next_tap()
    {
        Boot();
        Play(GameMode.Nine);
        // At least two open cells are needed, so that filling all but the last makes a move and
        // still leaves one open.
        var row = OpenCells().GroupBy(p => p.Y).First(g => g.Count() >= 2).ToList();
        foreach (var (x, y) in row.Take(row.Count - 1)) Enter(x, y, Solution(x, y));
        Assert.False(Guide.FreeHintShowing);

        Assert.True(Host.StepUntil(() => Guide.FreeHintShowing, HUD.UnActiveTime + 3), "no free hint after the idle time");
        var (centre, size) = Guide.LocalBox(Guide.freeHintImg.Node);
        // Column 4 is the middle of nine, so its cell gives the centre of the row.
        var rowCentre = Guide.LocalBox(Board.CellView(4, row[0].Y).Node).Centre;
        Assert.Equal(rowCentre.Y, centre.Y, 1);
        // A row is nine cells wide and one high, about 9 to 1; asking for more than 8 leaves room
        // for a margin round the frame.
        Assert.True(size.X > size.Y * 8, $"the frame {size} does not span the row");

        var (lx, ly) = row[^1];
        TapCell(lx, ly);
        Assert.False(Guide.FreeHintShowing);
        Assert.False(Guide.freeHintImg.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_free_hint_frame_fades_in_and_out_six_times_and_then_goes()
    {
        Boot();
        Play(GameMode.Nine);
        Guide.SetFreeHint(true, Board.CellView(0, 0).Node.WorldPosition, new Vector2(300, 100));
        Assert.Equal(0f, Guide.freeHintGroup.Alpha);
        Host.StepSeconds(1f);
        Assert.True(Guide.freeHintGroup.Alpha > 0.9f);
        // This makes 5.5 seconds in all, with the frame still up; the next wait reaches 6.2, so
        // the end is pinned between the two.
        Host.StepSeconds(4.5f);
        Assert.True(Guide.FreeHintShowing);
        Host.StepSeconds(0.7f);
        Assert.False(Guide.freeHintImg.Node.ActiveInHierarchy);
    }
}
