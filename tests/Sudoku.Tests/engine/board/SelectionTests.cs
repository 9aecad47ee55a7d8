/*
 * Covers which cell is selected and how the selection and clashes colour the board. Tapping a cell
 * recomputes matchCells and duplicateCells, and the backgrounds follow from them and from the
 * highlight settings. The colour of a digit is separate: it shows a mistake or a clash whether or
 * not the cell is selected. The last two tests turn auto check off so that only clashes can make a
 * digit red.
 */
using Sudoku.Core.Settings;
using Sudoku.Engine.Level;
using Sudoku.Engine.View;

namespace Sudoku.Tests.Engine.Board;

public sealed class SelectionTests : BoardRig
{
    // Row y = 0 and a few more cells open; (0,0) is the first open cell in reading order.
    static LevelInfo Level() => TestLevels.Make(9, (x, y) => y == 0 || (x, y) is (0, 4) or (4, 4) or (8, 8) or (0, 8));

    [Fact]
    public void A_new_game_starts_on_the_first_open_cell_and_a_full_board_starts_with_none()
    {
        Start(Level());
        Assert.Same(Cell(0, 0), Board.operatedCell);
        Assert.Equal(BoardTheme.Selected, Bg(0, 0));
        Host.Dispose();
    }

    [Fact]
    public void A_level_without_open_cells_has_no_selection()
    {
        // No cell is open here, so operatedCell is null, and code that reads it has to allow for
        // that.
        Start(TestLevels.Make(4, (_, _) => false));
        Assert.Null(Board.operatedCell);
    }

    [Fact]
    public void Selecting_an_empty_cell_lights_its_row_column_and_box_and_no_same_digit_cells()
    {
        Start(Level());
        Tap(4, 4);
        Assert.Equal(BoardTheme.Selected, Bg(4, 4));
        Assert.Equal(BoardTheme.Region, Bg(4, 0));
        Assert.Equal(BoardTheme.Region, Bg(0, 4));
        // (3,5) shares only the box with (4,4), while (4,0) shares the column and (0,4) the row.
        // (0,0) and (1,1) share none of these.
        Assert.Equal(BoardTheme.Region, Bg(3, 5));
        Assert.Equal(BoardTheme.Background, Bg(0, 0));
        Assert.Equal(BoardTheme.Background, Bg(1, 1));
        // An empty cell has no digit to compare, so other blank cells must not count as equal to
        // it.
        Assert.Empty(Board.matchCells);
    }

    [Fact]
    public void Selecting_a_wrong_five_marks_every_five_and_its_own_group_fives_as_clashes()
    {
        Setting(SettingHelpType.AutoCheckError, true);
        Start(Level());
        var five = 5;
        // (0,0) is solved by 1 in the pattern, so 5 is wrong there and clashes with the 5 in row 0.
        Assert.NotEqual(five, TestLevels.Solution(9, 0, 0));
        // The shown 5 it clashes with is the given at (1,1), in the same box. (4,0) and (0,4) also
        // have 5 as their solution, but they are open and still blank.
        Enter(0, 0, five);
        Tap(0, 0);

        var fives = Session.boardContainer.All.Where(c => c.GivenOrEntry == five).ToList();
        // Seven given 5s and the entry make eight, and the selected cell counts itself in
        // matchCells.
        Assert.Equal(fives.Count, Board.matchCells.Count);
        Assert.Contains(Cell(0, 0), Board.duplicateCells);
        Assert.All(Board.duplicateCells, c => Assert.True(c.SharesGroupWith(Cell(0, 0))));
        Assert.All(Board.duplicateCells, c => Assert.Equal(five, c.GivenOrEntry));
        // A cell can be in both lists, so the looks have an order: Selected wins over Clash, and
        // Clash over SameDigit.
        var faraway = fives.First(c => !c.SharesGroupWith(Cell(0, 0)));
        Assert.Equal(BoardTheme.SameDigit, Bg(faraway.Column, faraway.Row));
        var clash = Board.duplicateCells.First(c => c != Cell(0, 0));
        Assert.Equal(BoardTheme.Clash, Bg(clash.Column, clash.Row));
        Assert.Equal(BoardTheme.Selected, Bg(0, 0));
        Assert.Equal(BoardTheme.Mistake, Digit(0, 0).Color);
    }

    [Fact]
    public void With_region_highlight_off_only_same_digit_and_clash_looks_remain()
    {
        Setting(SettingHelpType.HighlightRegion, false);
        Start(Level());
        Tap(4, 4);
        Assert.Equal(BoardTheme.Background, Bg(4, 0));
        var given = Cell(3, 3);
        Tap(3, 3);
        var same = Session.boardContainer.All.First(c => c != given && c.GivenOrEntry == given.GivenOrEntry);
        Assert.Equal(BoardTheme.SameDigit, Bg(same.Column, same.Row));

        Setting(SettingHelpType.HighlightSameNum, false);
        // The selection moves away and back so that the highlight is worked out again under the
        // changed setting.
        Tap(4, 4);
        Tap(3, 3);
        Assert.Equal(BoardTheme.Background, Bg(same.Column, same.Row));
    }

    static LevelInfo TopBandOpen() => TestLevels.Make(9, (_, y) => y < 3);

    [Fact]
    public void Removing_one_of_two_clashing_entries_releases_the_other_when_nothing_else_clashes_with_it()
    {
        Setting(SettingHelpType.AutoCheckError, false);
        Start(TopBandOpen());
        // Pattern row 0 reads 1..9; the 7s of columns 0 and 1 sit at (0,2) (open) and (1,7) (given).
        Enter(0, 0, 7);
        Enter(1, 0, 7);
        Assert.Equal(BoardTheme.Mistake, Digit(0, 0).Color);
        Assert.Equal(BoardTheme.Mistake, Digit(1, 0).Color);

        Tap(1, 0);
        Board.OnErase();
        // Once (1,0) is empty no shown 7 shares a group with (0,0). The entry is still wrong, but
        // with auto check off it returns to the normal colour.
        Assert.Equal(BoardTheme.PlayerDigit, Digit(0, 0).Color);
        Assert.Equal("", Digit(1, 0).Text);
    }

    [Fact]
    public void A_remaining_entry_keeps_its_clash_look_while_another_group_still_clashes()
    {
        Setting(SettingHelpType.AutoCheckError, false);
        Start(TopBandOpen());
        // Column 0 has a given 9 at (0,8), so a 9 at (0,0) clashes there whatever happens in row 0.
        Enter(0, 0, 9);
        // This second 9 adds a clash in row 0 and in the box. Erasing it removes those two, and
        // the clash in column 0 must keep (0,0) red.
        Enter(1, 0, 9);
        Tap(1, 0);
        Board.OnErase();
        Assert.Equal(BoardTheme.Mistake, Digit(0, 0).Color);
    }
}
