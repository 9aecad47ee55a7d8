/*
 * Checks how the coin counter follows the account balance and how its plus button leads to the
 * shop. Each test builds a counter through Group, acts on the balance or the button, steps the
 * host and reads the value shown. Group sets the balance before it builds the counter, since the
 * tests count from 1000.
 */
using Shell.Time;
using Sudoku.Platform.Shop;
using Sudoku.Tests.Game;

namespace Sudoku.Tests.Platform;

/// <summary>The coin counter at the top of screens, on a headless screen of its own.</summary>
public sealed class CoinGroupTests : GameDialogFixture
{
    CoinGroup Group()
    {
        SetCoins(1000);
        var group = CoinGroup.BuildGroup(Host.Stage, "TestCoins");
        Host.Step();
        return group;
    }

    [Fact]
    public void A_change_counts_up_over_a_second_and_a_new_one_first_completes_the_running_count()
    {
        var group = Group();
        Assert.Equal(1000, group.Value);

        // Halfway through a one-second count from 1000 to 2000 the value should be near 1500; the
        // range allows 200 either way.
        Account.AddCoins(1000, true, null);
        Host.StepSeconds(0.5f);
        Assert.InRange(group.Value, 1300, 1700);

        // A second change mid-count: the first ends at its target at once, then the second runs from there.
        Account.AddCoins(1000, true, null);
        Assert.Equal(2000, group.Value);
        Host.StepSeconds(0.5f);
        Assert.InRange(group.Value, 2300, 2700);
        // Brings this count to 1.05 seconds in all, a little past its length, so rounding in the
        // steps cannot leave it unfinished.
        Host.StepSeconds(0.55f);
        Assert.Equal(3000, group.Value);
        Assert.False(group.IsCounting);

        Account.ReduceCoins(500, null);
        Host.StepSeconds(1.05f);
        Assert.Equal(2500, group.Value);
    }

    [Fact]
    public void The_count_runs_on_real_time_so_a_paused_game_still_sees_it()
    {
        var group = Group();
        Time.TimeScale = 0;
        try
        {
            Account.AddCoins(50, true, null);
            Host.StepSeconds(1.05f);
            Assert.Equal(1050, group.Value);
        }
        finally { Time.TimeScale = 1; }
    }

    [Fact]
    public void The_plus_runs_the_click_action_and_opens_the_shop_until_closed_for_interaction()
    {
        var group = Group();
        var clicks = 0;
        group.SetOnClickBuy(() => clicks++);
        Press(group.Node);
        Assert.Equal(1, clicks);
        Assert.True(IsOpen<ShopDialog>());

        Dialogs.TryCloseTop();
        Host.StepSeconds(0.6f);
        group.CloseInteractable();
        Assert.False(group.Node.Find("Plus")!.ActiveSelf);
        // Calls the handler directly, since the plus is now hidden; clicks staying at 1 shows that
        // the handler itself refuses once interaction is closed.
        group.OnBuyButtonPressed();
        Assert.Equal(1, clicks);
        Assert.False(IsOpen<ShopDialog>());
    }

    [Fact]
    public void A_destroyed_counter_stops_following_the_balance()
    {
        var group = Group();
        group.Node.Destroy();
        Account.AddCoins(10, true, null);
        Host.StepSeconds(1.05f);
        Assert.Equal(1000, group.Value);
    }
}
