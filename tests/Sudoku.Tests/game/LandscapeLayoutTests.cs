using System.Numerics;
using Shell.Core;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Engine.Level;
using Sudoku.Game;

namespace Sudoku.Tests.Game;

/// <summary>The game screen's two arrangements, switched by the window's shape, with the board's hit areas where it is drawn.</summary>
public sealed class LandscapeLayoutTests : GameRig
{
    // The stage is always 1080 units wide; its height gives the window's shape.
    const float JustPortrait = Stage.ReferenceWidth / GameLayout.LandscapeAspect + 2;
    const float JustLandscape = Stage.ReferenceWidth / GameLayout.LandscapeAspect - 2;

    void Shape(float stageHeight)
    {
        Host.App.Resize(stageHeight);
        Host.Step(2);
    }

    GameFit Fit => Game.Node.GetComponentInChildren<GameFit>()!;

    /// <summary>Taps the drawn centre of a few cells and checks each selects the cell drawn there.</summary>
    void CellsAnswerWhereTheyAreDrawn(int grid)
    {
        foreach (var (x, y) in new[] { (0, 0), (grid - 1, 0), (grid / 2, grid / 2), (0, grid - 1), (grid - 1, grid - 1) })
        {
            var view = Board.CellView(x, y).Node;
            var drawn = view.WorldRect;
            var hit = Host.App.Input.Raycast(drawn.Center);
            Assert.True(hit != null && IsUnder(hit, view), $"({x}, {y}) drawn at {drawn.Center} is hit as {hit?.Name ?? "nothing"}");
            Host.TapAt(drawn.Center);
            Assert.Same(Cell(x, y), Board.operatedCell);
        }
    }

    static bool IsUnder(Node node, Node root)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == root) return true;
        return false;
    }

    static Rect Union(Node a, Node b) => Rect.FromMinMax(Vector2.Min(a.WorldRect.Min, b.WorldRect.Min), Vector2.Max(a.WorldRect.Max, b.WorldRect.Max));

    [Theory]
    [InlineData(GameMode.Nine, 9)]
    [InlineData(GameMode.Hex, 16)]
    public void Crossing_four_to_three_moves_the_column_beside_the_board_and_taps_still_land_on_the_cell_drawn(GameMode mode, int grid)
    {
        Boot();
        Play(mode);
        Shape(JustPortrait);
        Assert.False(Fit.IsLandscape);
        var portraitCell = Board.CellView(0, 0).Node.WorldRect;
        var pad = Board.GameOperator.AnswerBox(1).Node;
        Assert.True(pad.WorldRect.YMax < Board.CellView(0, grid - 1).Node.WorldRect.Y, "in portrait the pad is under the board");
        CellsAnswerWhereTheyAreDrawn(grid);

        // A 16:9 window: the board at the left nearly as tall as the window.
        Shape(Stage.ReferenceWidth * 9 / 16);
        Assert.True(Fit.IsLandscape);
        var wide = Union(Board.CellView(0, 0).Node, Board.CellView(grid - 1, grid - 1).Node);
        Assert.True(wide.Height >= 0.9f * Host.Stage.WorldRect.Height, $"the board is {wide.Height} of {Host.Stage.WorldRect.Height} high");
        CellsAnswerWhereTheyAreDrawn(grid);

        // Just past 4:3 the column keeps its width and the board gives up a little height.
        Shape(JustLandscape);
        Assert.True(Fit.IsLandscape);
        var board = Union(Board.CellView(0, 0).Node, Board.CellView(grid - 1, grid - 1).Node);
        var stage = Host.Stage.WorldRect;
        Assert.True(board.Height >= 0.75f * stage.Height, $"the board is {board.Height} of {stage.Height} high");
        Assert.True(board.X - stage.X < 0.05f * stage.Width);
        foreach (var name in new[] { "ModeTitle", "UndoButton", "PauseButton" })
            Assert.True(Tool(name).WorldRect.X > board.XMax, $"{name} is not beside the board");
        Assert.True(pad.WorldRect.X > board.XMax && pad.WorldRect.XMax <= stage.XMax + 0.5f, "the pad is not in the column");
        CellsAnswerWhereTheyAreDrawn(grid);
        // A pad key in the column enters into the cell tapped on the board.
        var (ox, oy) = OpenCells()[0];
        Enter(ox, oy, Solution(ox, oy));
        Host.StepSeconds(0.3f);
        Assert.True(Cell(ox, oy).isMatched, "the pad key in the column did not fill the cell");

        Shape(JustPortrait);
        Assert.False(Fit.IsLandscape);
        Assert.Equal(portraitCell, Board.CellView(0, 0).Node.WorldRect);
        CellsAnswerWhereTheyAreDrawn(grid);
    }
}
