/*
 * Checks what the hint and the note-all tools cost, when their buttons are shown and what they
 * report. A test writes stored progress and settings first, because Boot starts the app on them,
 * then starts a game and sets the balance. It then drives buttons and keys through the host and
 * reads back the account, the session, the board and the reports. Balances are chosen at a price
 * or one coin below it, so a single wrong charge shows.
 */
using Shell.Input;
using Sudoku.Core.Settings;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Engine.Pad;
using Sudoku.Platform.Shop;
using Sudoku.Progress.Account;

namespace Sudoku.Tests.Game;

public sealed class ToolChargeTests : GameRig
{
    /// <summary>
    /// Boots by itself, so stored values must be written before this call. The coins are set last,
    /// so the balance is exact whatever booting and starting the game left in it.
    /// </summary>
    void StartNine(int coins)
    {
        Boot();
        Play(GameMode.Nine);
        Account.Coins = coins;
    }

    /// <summary>
    /// Compares the whole tuple, so a hint report with anything in its last field is not counted.
    /// </summary>
    int HintReports() => PlainReports().Count(r => r == ("realtime", "game", "hint", ""));

    [Fact]
    public void With_99_coins_the_hint_places_nothing_and_takes_nothing_but_still_reports()
    {
        // One coin short of the price of 100.
        StartNine(99);
        var (x, y) = OpenCells()[0];
        TapCell(x, y);
        var taps = Taps;
        TapButton("HintButton");
        Assert.False(Cell(x, y).isMatched);
        Assert.Equal(99, Account.Coins);
        Assert.Equal(0, Session.HintCount);
        // The refused hint still counts as a tap.
        Assert.Equal(taps + 1, Taps);
        Assert.Equal(1, HintReports());
        Assert.True(DialogShown<ShopDialog>());
    }

    [Fact]
    public void A_hint_on_a_given_cell_takes_nothing_and_one_on_an_open_cell_takes_100()
    {
        // Pays for exactly one hint: a charge for the given cell would leave nothing for the open
        // one.
        StartNine(100);
        var given = (X: 0, Y: 0);
        // Walks along the rows until it meets a cell that is already matched; i = 10 gives column
        // 1 of row 1. The board must have at least one given, or the index leaves the grid.
        for (var i = 0; Level.cells[given.X, given.Y].isMatched == false; i++) given = (i % 9, i / 9);
        TapCell(given.X, given.Y);
        TapButton("HintButton");
        Assert.Equal(100, Account.Coins);
        Assert.Equal(0, Session.HintCount);

        var (x, y) = OpenCells()[0];
        TapCell(x, y);
        TapButton("HintButton");
        Assert.True(Cell(x, y).isMatched);
        Assert.Equal(0, Account.Coins);
        Assert.Equal(1, Session.HintCount);
        // Both presses are reported, also the one that was free.
        Assert.Equal(2, HintReports());
    }

    [Fact]
    public void The_h_key_is_the_hint_button_and_does_nothing_where_the_hint_is_hidden()
    {
        // The stored index is one below the level's id: 8 boots level 9, the last one without the
        // hint.
        Stored(() => KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), 8));
        Boot();
        Assert.Equal(9, Level.id);
        Assert.False(Hud.hintBtn.ActiveInHierarchy);
        var coins = Account.Coins;
        Host.PressKey(Key.H);
        Assert.Equal(coins, Account.Coins);
        Assert.Equal(0, HintReports());

        Play(GameMode.Level, 9);
        Assert.True(Hud.hintBtn.ActiveInHierarchy);
        // Level 10's lesson points at the hint with the first open cell selected; H is the hint there too.
        var (x, y) = OpenCells()[0];
        Assert.Equal(Cell(x, y), Board.operatedCell);
        Host.PressKey(Key.H);
        Assert.True(Cell(x, y).isMatched);
        // The lesson's hint costs the usual 100. The single report is this one, as the key left
        // none on level 9.
        Assert.Equal(coins - 100, Account.Coins);
        Assert.Equal(1, HintReports());
    }

    /// <summary>
    /// The button needs both the campaign index and the setting. Call this before booting.
    /// </summary>
    void UnlockNoteAll()
    {
        Stored(() =>
        {
            KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), GameConstant.NOTE_ALL_LEVEL);
            Setting(SettingHelpType.AllNote, true);
        });
    }

    int NotedCells() => OpenCells().Count(c => Cell(c.X, c.Y).notes.Count > 0);

    [Fact]
    public void Note_all_is_bought_once_and_then_toggles_freely_also_after_a_restore()
    {
        UnlockNoteAll();
        // One coin short of the price of 500, so the first tap only opens the shop.
        StartNine(499);
        Assert.True(Hud.noteAllBtn.ActiveInHierarchy);
        Assert.True(Hud.noteAllBadge.priceGroup.ActiveSelf);

        TapButton("NoteAllButton");
        Assert.Equal(499, Account.Coins);
        Assert.False(Hud.HasNoteAll);
        Assert.Equal(0, NotedCells());
        Assert.True(DialogShown<ShopDialog>());
        // The shop has to be gone before the button under it can be tapped again.
        Host.PressKey(Key.Escape);
        Host.StepSeconds(0.5f);

        Account.Coins = 500;
        TapButton("NoteAllButton");
        Assert.Equal(0, Account.Coins);
        Assert.True(Hud.NoteAllOpen);
        Assert.Equal(OpenCells().Count, NotedCells());
        Assert.False(Hud.noteAllBadge.priceGroup.ActiveSelf);
        Assert.True(Hud.noteAllBadge.desText.ActiveSelf);

        TapButton("NoteAllButton");
        Assert.False(Hud.NoteAllOpen);
        Assert.Equal(0, NotedCells());
        TapButton("NoteAllButton");
        // With a balance of 0 a second charge could not be paid, so switching back on has to be
        // free.
        Assert.Equal(0, Account.Coins);
        Back();

        Play(GameMode.Nine);
        // Both the purchase and the switched-on state come back with the game, while the balance
        // is still 0.
        Assert.True(Hud.HasNoteAll);
        Assert.True(Hud.NoteAllOpen);
        Assert.Equal(Hud.noteAllImages[1], Hud.noteAllImage.Look);
        TapButton("NoteAllButton");
        Assert.Equal(0, Account.Coins);
        Assert.Equal(0, NotedCells());
        // The button was tapped five times in this test, and four reports are expected.
        Assert.Equal(4, PlainReports().Count(r => r == ("realtime", "game", "note_all", "")));
    }

    [Fact]
    public void Switching_note_all_off_in_the_settings_hides_the_button_and_removes_the_marks_for_free()
    {
        UnlockNoteAll();
        // 600 less the price of 500 leaves 100, so both a refund and a second charge would show
        // below.
        StartNine(600);
        TapButton("NoteAllButton");
        Assert.Equal(100, Account.Coins);
        Assert.True(NotedCells() > 0);

        Services.Settings.SetHelpState(SettingHelpType.AllNote, false, true);
        Assert.False(Hud.noteAllBtn.ActiveInHierarchy);
        Assert.False(Hud.NoteAllOpen);
        Assert.Equal(0, NotedCells());
        Assert.Equal(100, Account.Coins);
    }

    /// <summary>
    /// The first two rows each miss one condition, the unlock by a single level or the setting;
    /// only the last meets both.
    /// </summary>
    [Theory]
    [InlineData(GameConstant.NOTE_ALL_LEVEL - 1, true, false)]
    [InlineData(GameConstant.NOTE_ALL_LEVEL, false, false)]
    [InlineData(GameConstant.NOTE_ALL_LEVEL, true, true)]
    public void Note_all_shows_only_with_its_setting_and_its_unlock(int campaignIndex, bool setting, bool shown)
    {
        Stored(() =>
        {
            KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), campaignIndex);
            Setting(SettingHelpType.AllNote, setting);
        });
        Boot();
        Play(GameMode.Nine);
        Assert.Equal(shown, Hud.noteAllBtn.ActiveInHierarchy);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: the hint appears from level 10, the notes from
    /// level 15.
    /// </summary>
    [Theory]
    [InlineData(9, false, false)]
    [InlineData(10, true, false)]
    [InlineData(14, true, false)]
    [InlineData(15, true, true)]
    public void Early_campaign_levels_hide_the_hint_and_the_notes(int levelId, bool hint, bool notes)
    {
        Stored(() => KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), levelId - 1));
        Boot();
        Assert.Equal(levelId, Level.id);
        Assert.Equal((hint, notes), (Hud.hintBtn.ActiveInHierarchy, Hud.notesBtn.ActiveInHierarchy));
        Assert.True(Hud.undoBtn.ActiveInHierarchy && Hud.eraseBtn.ActiveInHierarchy);

        // N acts as the notes button only where it is shown.
        Host.PressKey(Key.N);
        Assert.Equal(notes ? OperationMode.note : OperationMode.common, Board.operationMode);
    }
}
