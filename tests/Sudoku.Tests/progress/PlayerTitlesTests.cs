/*
 * Checks the title table and the account's title level, progress and reward. Tests use the shipped
 * table or call UseTable to bind a small one with round thresholds, then set the player's points
 * in storage and ask PlayerTitles or the account. A table must be bound before titles are looked
 * up: the constructor does it for the first run and HandOver for the runs after a restart. The
 * static resource root is restored when a test ends.
 */
using Shell.Resources;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Progress.Titles;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Progress;

public sealed class PlayerTitlesTests : GameStorageFixture, IDisposable
{
    readonly string shippedRoot = TextResources.Root;
    string? ownRoot;

    public PlayerTitlesTests()
    {
        PlayerTitles.BindTable();
    }

    // Each new run binds its title table, as the launcher does at every start.
    protected override void HandOver(global::Sudoku.Services.GameServices services) => services.Titles.BindTable();

    /// <summary>
    /// Listing the interface again on the class makes this cleanup run, and the final call goes on
    /// to the inherited Dispose rather than back into this method.
    /// </summary>
    void IDisposable.Dispose()
    {
        TextResources.Root = shippedRoot;
        if (ownRoot != null) Directory.Delete(ownRoot, true);
        Dispose();
    }

    /// <summary>Binds a table read from the given CSV text instead of the shipped one.</summary>
    void UseTable(string csv)
    {
        // The file and the root must be in place before BindTable, or the table would be read from
        // the shipped folder. The folder is remembered so that Dispose can delete it.
        ownRoot = Directory.CreateTempSubdirectory("titles-").FullName;
        Directory.CreateDirectory(Path.Combine(ownRoot, "CSV"));
        File.WriteAllText(Path.Combine(ownRoot, "CSV", "PlayerTitleModel.csv"), csv);
        TextResources.Root = ownRoot;
        PlayerTitles.BindTable();
    }

    /// <summary>
    /// Writes the stored points directly, so no title change is worked out or reported as it would
    /// be through AddPlayerTitleBrain.
    /// </summary>
    static void SetBrain(int points) => KVStorage.SetInt("brain_size", points);

    [Fact]
    public void The_shipped_table_holds_about_fifteen_rising_titles()
    {
        var rows = PlayerTitles.All();

        Assert.InRange(rows.Count, 12, 20);
        Assert.Same(PlayerTitles.Table, PlayerTitles.Table);
        // Levels must run from 1 without a gap, because other checks take the row at index n to be
        // level n + 1, such as rows[3] for level 4.
        Assert.Equal(Enumerable.Range(1, rows.Count), rows.Select(r => r.level));
        Assert.Equal(0f, rows[0].brain);
        Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r.title)));
        Assert.Equal(rows.Count, rows.Select(r => r.title).Distinct().Count());
        for (var i = 1; i < rows.Count; i++)
        {
            Assert.True(rows[i].brain > rows[i - 1].brain, $"threshold of {rows[i].title}");
            Assert.True(rows[i].offlineEarn > rows[i - 1].offlineEarn, $"rate of {rows[i].title}");
            Assert.True(rows[i].offlineMax > rows[i - 1].offlineMax, $"cap of {rows[i].title}");
        }
        Assert.All(rows, r => Assert.True(r.offlineMax >= r.offlineEarn));
        Assert.Same(rows[3], PlayerTitles.GetModel(4));
    }

    [Fact]
    public void Points_exactly_on_a_threshold_hold_that_title_and_one_below_the_previous()
    {
        var rows = PlayerTitles.All();
        // Level 1 is left out of the check one point below, since no title lies under it. The
        // largest int must still give the last level.
        foreach (var row in rows)
        {
            var points = (int)row.brain;
            Assert.Equal(row.level, Services.Account.GetPlayerTitleLevel(points));
            if (row.level > 1) Assert.Equal(row.level - 1, Services.Account.GetPlayerTitleLevel(points - 1));
        }
        Assert.Equal(rows[^1].level, Services.Account.GetPlayerTitleLevel(int.MaxValue));

        // The row at index 4 is the current title with its points exactly on the threshold, so the
        // next title is the row at index 5.
        SetBrain((int)rows[4].brain);
        Assert.Equal(rows[4].level, Services.Account.GetPlayerTitleLevel());
        Assert.Same(rows[4], PlayerTitles.Current(Services.Account));
        Assert.Same(rows[5], PlayerTitles.Next(Services.Account));
    }

    [Fact]
    public void Adding_brains_tells_when_they_reach_a_new_title()
    {
        UseTable("level,title,brain,offlineEarn,offlineMax\n1,Novice,0,60,480\n2,Solver,30,90,720\n3,Expert,80,120,960\n");
        SetBrain(20);

        // From 20 points the sums are 30, 40, 79 and 80. Just 30 and 80 reach a threshold, so the
        // two calls between them return false.
        Assert.True(Services.Account.AddPlayerTitleBrain(10));
        Assert.False(Services.Account.AddPlayerTitleBrain(10));
        Assert.False(Services.Account.AddPlayerTitleBrain(39));
        Assert.True(Services.Account.AddPlayerTitleBrain(1));

        Restart();
        Assert.Equal(80, Services.Account.GetPlayerTitleBrain());
        Assert.Equal(3, Services.Account.GetPlayerTitleLevel());
        Assert.Null(PlayerTitles.Next(Services.Account));
    }

    [Fact]
    public void Points_below_every_threshold_read_as_the_last_title()
    {
        UseTable("# a table that starts above zero\nlevel,title,brain,offlineEarn,offlineMax\n1,Novice,10,60,480\n2,Solver,30,90,720\n");
        // With 5 points no row qualifies and the answer is the last level, 2, not the first or 0.
        // The comment line at the top of the table does not disturb the reading.
        Assert.Equal(2, Services.Account.GetPlayerTitleLevel(5));
        Assert.Equal(1, Services.Account.GetPlayerTitleLevel(10));
    }

    /// <summary>
    /// Progress is the points over the next threshold, not the share of the way from the current
    /// one: 30 / 80 = 0.375. Wins are the missing points in tens, cut to whole: at 45 points 35 are
    /// missing, which gives 3, and at 79 the one missing point gives 0.
    /// </summary>
    [Theory]
    [InlineData(30, 0.375f, 5)]
    [InlineData(40, 0.5f, 4)]
    [InlineData(45, 0.5625f, 3)]
    [InlineData(79, 0.9875f, 0)]
    public void Progress_and_wins_to_the_next_title(int points, float progress, int wins)
    {
        UseTable("level,title,brain,offlineEarn,offlineMax\n1,Novice,0,60,480\n2,Solver,30,90,720\n3,Expert,80,120,960\n");
        SetBrain(points);

        var next = PlayerTitles.Next(Services.Account);

        Assert.Equal(3, next!.level);
        Assert.Equal(progress, PlayerTitles.ProgressToNext(next, points), 4);
        Assert.Equal(wins, PlayerTitles.WinsToNextTitle(Services.Account));
    }

    [Fact]
    public void At_the_top_title_the_slider_is_full_and_no_win_is_missing()
    {
        var rows = PlayerTitles.All();
        // Five points past the last threshold leave no next title, and a null next title must read
        // as full progress rather than fail.
        SetBrain((int)rows[^1].brain + 5);

        Assert.Null(PlayerTitles.Next(Services.Account));
        Assert.Equal(1f, PlayerTitles.ProgressToNext(null, 99999));
        Assert.Equal(0, PlayerTitles.WinsToNextTitle(Services.Account));
        // Points past the next threshold (a table changed under a player) never overfill it.
        Assert.Equal(1f, PlayerTitles.ProgressToNext(rows[1], rows[1].brain + 1));
    }

    [Fact]
    public void A_new_title_pays_its_reward_to_the_broadcast_balance()
    {
        // The listener is added before the reward is paid, and the list comparison also proves
        // that the balance is broadcast exactly once.
        var seen = new List<int>();
        Services.Account.CoinChangedEvent += seen.Add;

        PlayerTitles.PayNewTitleReward(Services.Account);

        // The account starts with 20000 coins. The balance of 22000 after the restart shows that
        // the reward of 2000 was stored as well as announced.
        Assert.Equal([20000 + GameConstant.TITLE_UP_REWARD], seen);
        Restart();
        Assert.Equal(22000, Services.Account.Coins);
    }

    [Fact]
    public void Without_a_bound_table_every_player_holds_title_0()
    {
        // The constructor bound a table, so it has to be taken away first. The 500 stored points
        // then count for nothing, and adding more reports no new title.
        PlayerTitles.UnbindTable();
        SetBrain(500);

        Assert.Equal(0, Services.Account.GetPlayerTitleLevel());
        Assert.Null(PlayerTitles.Current(Services.Account));
        Assert.Null(PlayerTitles.Next(Services.Account));
        Assert.False(Services.Account.AddPlayerTitleBrain(10));
    }
}
