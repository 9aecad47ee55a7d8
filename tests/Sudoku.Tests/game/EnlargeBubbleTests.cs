/*
 * Holds a cell or a pad key down on the running game and checks the enlarged digit that appears.
 * Each test stores the hold setting first, boots, opens a mode, presses without releasing, and
 * reads the bubble before letting go.
 */
using Shell.Nodes;
using Sudoku.Core.Settings;
using Sudoku.Engine.Level;
using Sudoku.Engine.View;

namespace Sudoku.Tests.Game;

/// <summary>The enlarged digit shown under a held cell or pad key, at the left edge of the board and the pad.</summary>
public sealed class EnlargeBubbleTests : GameRig
{
    [Theory]
    [InlineData(GameMode.Nine, false)]
    [InlineData(GameMode.Nine, true)]
    [InlineData(GameMode.Hex, false)]
    [InlineData(GameMode.Hex, true)]
    public void The_bubble_at_the_left_edge_stays_whole_on_screen(GameMode mode, bool padKey)
    {
        // The setting has to be stored before Boot, because start-up rereads the store.
        Stored(() => Setting(SettingHelpType.LongTouchAnswer, true));
        Boot();
        Play(mode);
        Node held;
        string digit;
        if (padKey)
        {
            held = Board.GameOperator.AnswerBox(1).Node;
            digit = "1";
        }
        else
        {
            // Column 0 touches the left edge, where the bubble is most likely to be cut off. The
            // first matched cell in it is held, since its digit is already on the board.
            var y = Enumerable.Range(0, Level.grid).First(r => Level.cells[0, r].isMatched);
            held = Board.CellView(0, y).Node;
            digit = BoardTheme.DigitText(Solution(0, y));
        }

        Host.PointerDown(Host.CenterOf(held));
        Host.StepSeconds(0.2f);
        var bubble = Board.enlargeNum.Node;
        Assert.True(bubble.ActiveInHierarchy, "no bubble while held");
        Assert.Equal(digit, Board.enlargeNum.numTxt.Text);
        Host.App.BuildDrawList();
        var shown = bubble.WorldRect;
        var screen = Host.Stage.WorldRect;
        var under = held.WorldRect;
        Assert.True(shown.X >= screen.X - 0.5f && shown.XMax <= screen.XMax + 0.5f, $"the bubble {shown} leaves the screen {screen}");
        // Centred over what is held unless that would cross the edge; then just inside the edge.
        var centred = under.Center.X - shown.Width / 2;
        // With the screen starting at 0, a 100-wide bubble over a key centred at 40 would start at
        // -10, so it is held at 0. Centred at 70 it would start at 20 and stay there.
        Assert.Equal(MathF.Max(screen.X, centred), shown.X, 0.5f);
        Assert.Equal(under.Center.Y, shown.Center.Y, 0.5f);
        // Even when pushed in from the edge, the bubble must span the full width of what is held.
        Assert.True(shown.X <= under.X && shown.XMax >= under.XMax);
        Host.PointerUp();
    }

    [Fact]
    public void A_held_16x16_key_beyond_nine_shows_its_letter()
    {
        Stored(() => Setting(SettingHelpType.LongTouchAnswer, true));
        Boot();
        Play(GameMode.Hex);
        Host.PointerDown(Host.CenterOf(Board.GameOperator.AnswerBox(12).Node));
        Host.StepSeconds(0.2f);
        // Digits from 10 up are shown as letters: 10 is A, 11 is B and 12 is C.
        Assert.Equal("C", Board.enlargeNum.numTxt.Text);
        Host.PointerUp();
    }
}
