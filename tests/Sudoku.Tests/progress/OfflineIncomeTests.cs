/*
 * Checks the coins earned while the player is away, from the stored time of the last collection to
 * the clock's current time. The constructor writes a small title table to a temporary folder and
 * binds it, and the tests then move the clock, restart and read income or storage. The text
 * resource root and the current culture are changed on the way, so both are saved first and
 * restored at the end.
 */
using System.Globalization;
using Shell.Resources;
using Sudoku.Core.Storage;
using Sudoku.Progress.Offline;
using Sudoku.Progress.Titles;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Progress;

/// <summary>The income rule over a one-title table of 360 coins an hour, capped at 2000.</summary>
public sealed class OfflineIncomeTests : GameStorageFixture, IDisposable
{
    readonly string shippedRoot = TextResources.Root;
    readonly CultureInfo culture = CultureInfo.CurrentCulture;
    readonly string root = Directory.CreateTempSubdirectory("offline-").FullName;

    public OfflineIncomeTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "CSV"));
        // At 360 coins an hour one coin takes ten seconds, which keeps the expected sums easy to
        // check. The root must point here before the table is bound.
        File.WriteAllText(Path.Combine(root, "CSV", "PlayerTitleModel.csv"),
            "level,title,brain,offlineEarn,offlineMax\n1,Tester,0,360,2000\n");
        TextResources.Root = root;
        PlayerTitles.BindTable();
    }

    // Each new run binds its title table, as the launcher does at every start.
    protected override void HandOver(global::Sudoku.Services.GameServices services) => services.Titles.BindTable();

    /// <summary>
    /// The class implements the interface again so that its own cleanup runs. The last call reaches
    /// the inherited Dispose, not this explicit method, so it does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        TextResources.Root = shippedRoot;
        Directory.Delete(root, true);
        Dispose();
    }

    /// <summary>A culture that writes dates day first with dots, as many non-English ones do.</summary>
    static CultureInfo DotsAndDayFirst()
    {
        // The invariant culture is read-only, so a clone is changed.
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.DateTimeFormat.DateSeparator = ".";
        c.DateTimeFormat.TimeSeparator = ".";
        c.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        c.DateTimeFormat.LongTimePattern = "HH.mm.ss";
        return c;
    }

    /// <summary>
    /// 600 seconds give 600 * 360 / 3600 = 60 coins, and 59 seconds give 5.9, cut to 5. Seven days
    /// would give 60480 and stop at the cap of 2000, while a clock 1800 seconds back would give
    /// -180 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(600, 60, false)]
    [InlineData(600, 60, true)]
    [InlineData(59, 5, false)]
    [InlineData(7 * 24 * 3600, 2000, false)]
    [InlineData(7 * 24 * 3600, 2000, true)]
    [InlineData(-1800, 0, false)]
    [InlineData(0, 0, false)]
    public void Income_is_the_hourly_rate_times_the_time_away_cut_to_whole_coins_and_held_between_0_and_the_cap(int secondsAway, int income, bool otherCulture)
    {
        if (otherCulture) CultureInfo.CurrentCulture = DotsAndDayFirst();
        // With nothing stored yet, this call stamps the current time, from which the advance below
        // is counted.
        Services.Offline.GetLastTime();
        Clock.Advance(TimeSpan.FromSeconds(secondsAway));
        // A new run reads the stored time back.
        Restart();
        Assert.Equal(income, Services.Offline.GetCurrentIncome());
    }

    [Fact]
    public void The_time_is_stored_in_the_invariant_pattern_and_read_back_under_any_culture()
    {
        CultureInfo.CurrentCulture = DotsAndDayFirst();
        // Day 17 cannot be a month, so a text with day and month swapped could not pass unnoticed.
        Clock.SetLocal(new DateTime(2026, 12, 17, 16, 9, 17));
        Services.Offline.GetLastTime();
        Assert.Equal("12/17/2026 16:09:17", KVStorage.GetString(OfflineIncome.Key, null));

        Clock.Advance(TimeSpan.FromMinutes(30));
        // Half an hour pays 180 coins and moves the stored time to now, so nothing is left to
        // collect after the restart.
        Assert.Equal(180, Services.Offline.Collect());
        Assert.Equal("12/17/2026 16:39:17", KVStorage.GetString(OfflineIncome.Key, null));
        Restart();
        Assert.Equal(0, Services.Offline.GetCurrentIncome());
        Assert.Equal(new DateTime(2026, 12, 17, 16, 39, 17), Services.Offline.LastTime);
    }

    [Theory]
    [InlineData("")]
    [InlineData("17.12.2026 16.09.17")]
    [InlineData("not a time")]
    public void A_missing_or_unreadable_stored_time_starts_the_count_now(string stored)
    {
        KVStorage.SetString(OfflineIncome.Key, stored);
        Clock.SetLocal(new DateTime(2026, 5, 2, 8, 0, 0));
        // Asking for the income is enough to replace the unreadable text with the current time,
        // and ten minutes later 60 coins have grown from there.
        Assert.Equal(0, Services.Offline.GetCurrentIncome());
        Assert.Equal("05/02/2026 08:00:00", KVStorage.GetString(OfflineIncome.Key, null));
        Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(60, Services.Offline.GetCurrentIncome());
    }

    [Fact]
    public void A_clock_set_back_before_the_last_collection_gives_nothing_until_it_passes_it_again()
    {
        Services.Offline.GetLastTime();
        // Collecting at the earlier time pays 0 and starts the count again from the set-back
        // clock. Ten minutes later 60 coins are due, though the clock is still 4 hours 50 minutes
        // before the first stamp.
        Clock.Advance(TimeSpan.FromHours(-5));
        Assert.Equal(0, Services.Offline.Collect());
        Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(60, Services.Offline.GetCurrentIncome());
    }
}
