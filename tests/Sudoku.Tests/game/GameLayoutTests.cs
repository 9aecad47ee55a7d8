/*
 * Measures the rows of the open game screen and compares them with the GameLayout constants. World
 * rectangles are first converted to design units through the height of the content, so the checks
 * do not depend on the size of the window.
 */
using Sudoku.Engine.Level;
using Sudoku.Game;

namespace Sudoku.Tests.Game;

/// <summary>The game screen's rows sit where its one measurement table says, on every board size.</summary>
public sealed class GameLayoutTests : GameRig
{
    /// <summary>How far below the content's top an edge lies, in design units.</summary>
    float Below(float worldY)
    {
        // World Y grows upwards, so YMax is the top edge and a larger result lies lower. If the
        // content is half the design height, an edge 50 world units below its top gives 100.
        var content = Game.content.WorldRect;
        return (content.YMax - worldY) * GameLayout.DesignHeight / content.Height;
    }

    /// <summary>
    /// Uses the height ratio for widths too, which holds as long as both axes share one scale.
    /// </summary>
    float Units(float world) => world * GameLayout.DesignHeight / Game.content.WorldRect.Height;

    [Theory]
    [InlineData(GameMode.Four)]
    [InlineData(GameMode.Nine)]
    [InlineData(GameMode.Hex)]
    public void The_rows_follow_the_table_top_to_bottom_without_overlapping(GameMode mode)
    {
        Boot();
        Play(mode);
        var info = Tool("InfoRow").WorldRect;
        var board = Board.board.Parent!.WorldRect;
        var tools = Tool("ToolRow").WorldRect;
        var pad = Board.GameOperator.Node.WorldRect;

        // The last argument compares to one decimal place, which leaves room for float rounding in
        // the conversion.
        Assert.Equal(GameLayout.InfoTop, Below(info.YMax), 1);
        Assert.Equal(GameLayout.BoardTop, Below(board.YMax), 1);
        Assert.Equal(GameLayout.BoardSide, Units(board.Height), 1);
        Assert.Equal(GameLayout.ToolTop, Below(tools.YMax), 1);
        // A row's bottom edge is its Y, so each check asks that the bottom of one row is no lower
        // than the top of the next.
        Assert.True(Below(info.Y) <= Below(board.YMax), "the info row runs into the board");
        Assert.True(Below(board.Y) <= Below(tools.YMax), "the board runs into the tools");
        Assert.True(Below(tools.Y) <= Below(pad.YMax) + 0.5f, $"the tools run into the pad ({Below(tools.Y)} > {Below(pad.YMax)})");
        Assert.True(Below(pad.Y) <= GameLayout.DesignHeight, "the pad runs off the screen");
    }

    [Fact]
    public void The_info_row_keeps_its_inset_from_both_ends()
    {
        Boot();
        Play(GameMode.Nine);
        var row = Tool("InfoRow").WorldRect;
        // The insets run from the row's left end to Mistakes and from PauseButton to its right
        // end.
        Assert.Equal(GameLayout.InfoInset, Units(Tool("Mistakes").WorldRect.X - row.X), 1);
        Assert.Equal(GameLayout.InfoInset, Units(row.XMax - Tool("PauseButton").WorldRect.XMax), 1);
        var gap = Units(Tool("PauseButton").WorldRect.X - Tool("Timer").WorldRect.XMax);
        Assert.Equal(GameLayout.InfoGap, gap, 1);
    }
}
