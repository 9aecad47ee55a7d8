/*
 * Checks the player's account: coins, last played mode, a level index for each mode, and win
 * statistics. A typical test changes the account, calls the fixture's Restart and asserts again,
 * so the later assertions see what reached storage and not what was still in memory. Some keys are
 * read or written straight through KVStorage, which pins their names as part of the save format.
 * The last class reaches the same record through the level manager, where starting a game reads
 * the index and sets the mode.
 */
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Progress.Account;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Progress;

public sealed class AccountRecordTests : GameStorageFixture
{
    AccountRecord Account => Services.Account;

    [Fact]
    public void A_fresh_installation_has_20000_coins_mode_Four_and_every_index_0()
    {
        Assert.Equal(20000, Account.Coins);
        Assert.Equal(GameMode.Four, Account.GameMode);
        Assert.All(Enum.GetValues<GameMode>(), mode => Assert.Equal(0, Account.GetLevelIdx(mode)));
        Assert.Equal(0, Account.GetPlayerTitleBrain());
    }

    [Fact]
    public void Coins_change_hands_and_the_balance_survives_a_restart()
    {
        var broadcast = new List<int>();
        Account.CoinChangedEvent += broadcast.Add;

        // From 20000 the balance goes to 20500 and 20400, both broadcast. The last change passes
        // false, so it raises no event, yet it still counts and is saved as 20440.
        Account.AddCoins(500, true, null);
        Account.ReduceCoins(100, null);
        Account.AddCoins(40, false, null);

        Assert.Equal(20440, Account.Coins);
        Assert.Equal([20500, 20400], broadcast);
        Restart();
        Assert.Equal(20440, Account.Coins);
    }

    [Theory]
    [InlineData(199, 200, false, 199)]
    [InlineData(200, 200, true, 0)]
    [InlineData(1000, 100, true, 900)]
    public void Try_reduce_takes_coins_only_when_the_balance_covers_them(int balance, int price, bool taken, int left)
    {
        Account.Coins = balance;
        Assert.Equal(taken, Account.TryReduceCoins(price));
        Assert.Equal(left, Account.Coins);
        Restart();
        // Setting Coins only changes memory, while a successful purchase writes the balance. After
        // a refusal (199 against a price of 200) the restart therefore brings back the initial
        // 20000, not 199.
        Assert.Equal(taken ? left : 20000, Account.Coins);
    }

    [Fact]
    public void The_balance_never_goes_below_zero_nor_wraps_round()
    {
        Account.Coins = 50;
        Account.ReduceCoins(80, null);
        Assert.Equal(0, Account.Coins);

        // Ten below the top plus 100 would overflow an int into a negative balance, so the sum has
        // to stop at int.MaxValue.
        Account.Coins = int.MaxValue - 10;
        Account.AddCoins(100, true, null);
        Assert.Equal(int.MaxValue, Account.Coins);
    }

    [Fact]
    public void Only_changes_that_name_a_source_are_reported()
    {
        Account.AddCoins(1200, true, "shop_pay");
        Account.AddCoins(50, true, null);
        Account.AddCoins(50, true, "");
        Account.ReduceCoins(300, "shop_pay");

        // Null and the empty string both count as no source, so two of the four changes go
        // unreported. The amount carries no sign: the 300 spent looks like a gain.
        Assert.Equal(
            [("realtime", "coin_change", "shop_pay", "1200"), ("realtime", "coin_change", "shop_pay", "300")],
            Reports.In(Folder));
    }

    [Fact]
    public void Change_mode_ignores_the_challenge_and_writes_only_a_real_change()
    {
        Account.ChangeMode(GameMode.Challenge);
        // Four is already the mode of a new account, so this call has nothing to change and must
        // leave the key unwritten.
        Account.ChangeMode(GameMode.Four);
        Assert.Equal(GameMode.Four, Account.GameMode);
        Assert.False(KVStorage.HasKey("recode_gameMode"));

        Account.ChangeMode(GameMode.Hex);
        Restart();
        Assert.Equal(GameMode.Hex, Account.GameMode);
        Assert.Equal((int)GameMode.Hex, KVStorage.GetInt("recode_gameMode"));
    }

    [Fact]
    public void Skipping_levels_moves_each_mode_under_its_own_key_and_books_no_statistic()
    {
        // A time of -1 marks a skipped level: with true the index moves on by one, but wins,
        // streak and time stay 0. With false, as for Six, the index stays too.
        Account.LevelFinish(GameMode.Nine, -1, true);
        Account.LevelFinish(GameMode.Easy, -1, true);
        Account.LevelFinish(GameMode.Easy, -1, true);
        Account.LevelFinish(GameMode.Six, -1, false);

        Restart();
        Assert.Equal(1, KVStorage.GetInt("Nine_levelIdx"));
        Assert.Equal(2, KVStorage.GetInt("Easy_levelIdx"));
        Assert.Equal(1, Account.GetLevelIdx(GameMode.Nine));
        Assert.Equal(2, Account.GetLevelIdx(GameMode.Easy));
        Assert.Equal(0, Account.GetLevelIdx(GameMode.Six));
        Assert.Equal(0, Account.GetTotalLevelComplete());
        Assert.Equal(0, Account.GetLevelComplete(GameMode.Easy));
        Assert.Equal(0, Account.GetLongestWinStreak(GameMode.Easy));
        Assert.Equal(0, Account.GetTotalTime(GameMode.Easy));
    }

    [Fact]
    public void Wins_book_counts_streak_best_and_total_time_and_a_failure_ends_the_streak()
    {
        // The times add up to 140 + 100 + 120 = 360, and the lowest, 100, is the best although it
        // came second.
        Account.LevelFinish(GameMode.Six, 140, true);
        Account.LevelFinish(GameMode.Six, 100, true);
        Account.LevelFinish(GameMode.Six, 120, true);
        Account.LevelFinish(GameMode.Level, 300, false);

        Restart();
        Assert.Equal(3, Account.GetLevelComplete(GameMode.Six));
        Assert.Equal(4, Account.GetTotalLevelComplete());
        Assert.Equal(3, Account.GetLongestWinStreak(GameMode.Six));
        Assert.Equal(100, Account.GetBestTimeStamp(GameMode.Six));
        Assert.Equal(360, Account.GetTotalTime(GameMode.Six));
        Assert.Equal(3, Account.GetLevelIdx(GameMode.Six));
        // A replayed campaign level counts as a win but leaves the campaign where it was.
        Assert.Equal(0, Account.GetLevelIdx(GameMode.Level));
        Assert.Equal(1, Account.GetLevelComplete(GameMode.Level));

        Account.LevelFail(GameMode.Six);
        Restart();
        // GetLongestWinStreak gives the streak now running: 3 after three wins, 0 after the
        // failure, 1 after the next win. Level keeps its own streak because the failure was in
        // Six.
        Assert.Equal(0, Account.GetLongestWinStreak(GameMode.Six));
        Assert.Equal(1, Account.GetLongestWinStreak(GameMode.Level));

        Account.LevelFinish(GameMode.Six, 200, true);
        Assert.Equal(1, Account.GetLongestWinStreak(GameMode.Six));
        Assert.Equal(100, Account.GetBestTimeStamp(GameMode.Six));
    }

    [Fact]
    public void A_best_time_of_zero_counts_as_none()
    {
        // Zero stands for no time yet. Taken as a real time it could not be beaten, and the 900
        // that follows would be refused.
        Account.SetBestTimeStamp(GameMode.Hex, 0);
        Account.RecordBestTime(GameMode.Hex, 900);
        Assert.Equal(900, Account.GetBestTimeStamp(GameMode.Hex));
        Account.RecordBestTime(GameMode.Hex, 950);
        Assert.Equal(900, Account.GetBestTimeStamp(GameMode.Hex));
        Account.RecordBestTime(GameMode.Hex, 899);
        Assert.Equal(899, Account.GetBestTimeStamp(GameMode.Hex));
    }

    [Fact]
    public void The_challenge_stores_the_chosen_day_as_its_level_index()
    {
        Account.SetChallengeLevel(59);
        Restart();
        Assert.Equal(59, KVStorage.GetInt("Challenge_levelIdx"));
        Account.LevelFinish(GameMode.Challenge, 400, true);
        Assert.Equal(60, Account.GetLevelIdx(GameMode.Challenge));
    }

    [Theory]
    [InlineData(29, false, false)]
    [InlineData(30, true, false)]
    [InlineData(49, true, false)]
    [InlineData(50, true, true)]
    public void Mistake_limit_and_note_all_unlock_with_the_campaign_index(int levelIdx, bool maxError, bool noteAll)
    {
        // The campaign index goes straight into storage, and the account must see it without a
        // restart. Both limits are inclusive: 30 opens the first feature, 50 the second.
        KVStorage.SetInt("Level_levelIdx", levelIdx);
        Assert.Equal(maxError, Account.IsMaxErrorUnlock());
        Assert.Equal(noteAll, Account.IsNoteAllUnlock());
    }

    [Fact]
    public void Report_texts_carry_totals_balance_and_padded_numbers()
    {
        Account.LevelFinish(GameMode.Four, 30, true);
        Account.LevelFinish(GameMode.Six, 30, true);
        Account.Coins = 345;

        Assert.Equal("2@345", Services.Account.GetBasicInfo());
        // The level index is padded to five digits and the id to six, followed by the mode's name.
        Assert.Equal("L00012_000034_Level", AccountRecord.GetLevelName(12, new LevelInfo { id = 34 }, GameMode.Level));
    }
}

/// <summary>The shared level catalogue books its games into the account record.</summary>
public sealed class LevelManagerAccountTests : GameStorageFixture
{
    [Fact]
    public void Starting_a_game_makes_its_mode_the_last_played_and_picks_the_players_level()
    {
        var levels = Services.Levels.levelConfigDict[GameMode.Six]!;
        KVStorage.SetInt("Six_levelIdx", 3);

        // No index is passed, so the account's stored index for Six, 3, picks levels[3].
        Services.Levels.StartGame(GameMode.Six);

        Assert.Equal(levels[3].id, Services.Levels.LevelInfo!.id);
        Assert.Equal(GameMode.Six, Services.Account.GameMode);
        Restart();
        Assert.Equal(GameMode.Six, Services.Account.GameMode);

        // Here the caller gives the index, and the challenge does not replace Six as the mode last
        // played.
        Services.Levels.StartGame(GameMode.Challenge, 0);
        Assert.Equal(GameMode.Six, Services.Account.GameMode);
    }
}
