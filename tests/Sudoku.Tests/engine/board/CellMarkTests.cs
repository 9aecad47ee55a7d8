using Shell.Host;
using Sudoku.Core;
using Sudoku.Core.Settings;
using Sudoku.Engine.Level;
using Sudoku.Engine.View;
using Sudoku.Tests.Home;

namespace Sudoku.Tests.Engine.Board;

/// <summary>A wrong digit and the right ones it clashes with are told by a shape as well as by colour.</summary>
public sealed class CellMarkTests : HomeRig
{
    Shell.Core.Color Drawn(Shell.Core.Color c) => Host.App.Services.Get<ThemeService>().Resolve(c);

    /// <summary>Two open cells of one row: the first gets its right digit, the second that same digit, wrong there.</summary>
    ((int X, int Y) Cell, int Digit, (int X, int Y) Partner) AClash()
    {
        var open = OpenCells();
        foreach (var (x, y) in open)
            foreach (var (px, py) in open)
                if (py == y && px != x) return ((x, y), Solution(px, py), (px, py));
        throw new InvalidOperationException("no row with two open cells");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wrong_digit_is_struck_and_the_right_one_it_clashes_with_flagged_in_another_colour(bool revealed)
    {
        BootHome();
        Play(GameMode.Nine);
        Setting(SettingHelpType.MaxError, false);
        Setting(SettingHelpType.AutoCheckError, revealed);
        var (cell, digit, partner) = AClash();
        Enter(partner.X, partner.Y, digit);
        Enter(cell.X, cell.Y, digit);
        Host.Step();

        var wrong = Board.CellView(cell.X, cell.Y);
        var right = Board.CellView(partner.X, partner.Y);
        // Where mistakes are hidden both are only "in a clash": which of them is wrong is not given away.
        Assert.Equal(revealed ? BoardCell.CellMark.Wrong : BoardCell.CellMark.Clash, wrong.Mark);
        Assert.Equal(BoardCell.CellMark.Clash, right.Mark);
        Assert.True(right.Node.Find("ClashMark") is { ActiveSelf: true }, "the right digit in the clash has no flag");
        if (revealed)
        {
            Assert.NotEqual(Drawn(BoardTheme.Mistake), Drawn(right.valueTxt.Color));
            Assert.Equal(Drawn(BoardTheme.Mistake), Drawn(wrong.valueTxt.Color));
            Assert.True(wrong.Node.Find("WrongMark") is { ActiveSelf: true }, "the wrong digit has no stroke");
        }
        // Every other cell is plain.
        var marked = OpenCells().Concat(Enumerable.Range(0, 81).Select(i => (X: i % 9, Y: i / 9)))
            .Distinct().Where(c => Board.CellView(c.X, c.Y).Mark != BoardCell.CellMark.None).ToHashSet();
        Assert.Equal(new HashSet<(int, int)> { cell, partner }, marked);

        // Put right, every mark goes.
        Enter(cell.X, cell.Y, Solution(cell.X, cell.Y));
        Host.Step();
        Assert.Equal(BoardCell.CellMark.None, wrong.Mark);
        Assert.Equal(BoardCell.CellMark.None, right.Mark);
        Assert.False(right.Node.Find("ClashMark") is { ActiveSelf: true });
        Assert.False(wrong.Node.Find("WrongMark") is { ActiveSelf: true });
    }
}
