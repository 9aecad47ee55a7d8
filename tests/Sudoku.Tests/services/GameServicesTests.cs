/*
 * Tests that the services of a run are made on demand, belong to that run and reach the code that
 * needs them. GameServices.Of leads from a host's app to its services: it gives back the set that
 * was handed over, or makes one and keeps it. A stored balance carries over from one set to the
 * next, while accounts, events and countdowns stay separate.
 */
using Shell.Headless;
using Shell.Nodes;
using Sudoku.Core.Timers;
using Sudoku.Engine.Level;
using Sudoku.Platform;
using Sudoku.Services;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Services;

public sealed class GameServicesTests : GameStorageFixture
{
    [Fact]
    public void Each_part_is_made_once_on_first_use_and_a_new_start_makes_its_own()
    {
        var first = new GameServices();
        Assert.IsType<DesktopPlatformAPI>(first.Platform);
        Assert.Same(first.Account, first.Account);
        Assert.Same(first.Settings, first.Settings);
        Assert.Same(first.Levels, first.Levels);
        Assert.Same(first.Events, first.Events);

        // The balance is changed before the second set is made, so the equality at the end can
        // come from storage and not just from two equal starting balances.
        first.Account.ChangeCoins(5, false);
        var second = new GameServices(Platform);
        Assert.Same(Platform, second.Platform);
        Assert.NotSame(first.Account, second.Account);
        Assert.NotSame(first.Events, second.Events);
        // The new start reads the stored balance the first one wrote.
        Assert.Equal(first.Account.Coins, second.Account.Coins);
    }

    [Fact]
    public void A_host_keeps_the_services_it_was_handed_and_makes_them_only_when_it_has_none()
    {
        using var host = new HeadlessHost();
        var made = GameServices.Of(host.App);
        Assert.Same(made, GameServices.Of(host.App));

        // Of has already made a set for this app, so the one handed over now must win over it.
        host.App.Services.Add(Services);
        Assert.Same(Services, GameServices.Of(host.App));
    }

    [Fact]
    public void A_run_keeps_its_countdowns_and_the_ticker_on_its_host_checks_them_each_frame()
    {
        using var host = new HeadlessHost();
        host.App.Services.Add(Services);
        var ticker = new Node("Ticker");
        ticker.SetParent(host.Stage);
        ticker.AddComponent<CountDownTicker>();
        var reports = new List<int>();
        Services.Countdowns.StartCountDown(2, "k", reports.Add);

        // After one frame the list must hold exactly one report, the starting value 2; starting
        // and ticking together may not report it twice.
        host.Step();
        Assert.Equal([2], reports);
        Assert.Same(Services.Countdowns, Services.Countdowns);
        Assert.False(new GameServices(Platform).Countdowns.IsCounting("k"));
    }

    [Fact]
    public void The_level_catalogue_books_mode_changes_into_the_account_of_the_same_run()
    {
        Services.Levels.StartGame(GameMode.Six, 0);
        Assert.Equal(GameMode.Six, Services.Account.GameMode);
    }
}
