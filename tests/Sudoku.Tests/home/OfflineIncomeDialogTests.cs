/*
 * Checks offline earnings from the stored start time to the coins paid out. The rig's clock is
 * moved by hand, and the card is reopened after each move so that its dialog works out the income
 * anew. Collecting pays the amount, closes the dialog and starts the coin animation, while
 * collecting nothing leaves both the dialog and the balance as they were.
 */
using Shell.Input;
using Shell.Time;
using Sudoku.Core.Coins;
using Sudoku.Core.Storage;
using Sudoku.Core.Timers;
using Sudoku.Home;
using Sudoku.Progress.Offline;

namespace Sudoku.Tests.Home;

/// <summary>The offline earnings card and dialog on the real home screen, with the shipped first title (60 coins an hour, up to 480).</summary>
public sealed class OfflineIncomeDialogTests : HomeRig
{
    OfflineIncomeDialog OpenCard()
    {
        Tap(Panel(1), "OfflineIncome");
        var dialog = Open<OfflineIncomeDialog>();
        Assert.NotNull(dialog);
        return dialog;
    }

    [Fact]
    public void The_start_stores_the_launch_time_and_the_card_shows_what_piled_up_since()
    {
        BootHome(() => Coins(1000));
        Assert.True(OfflineIncome.TryParseTime(KVStorage.GetString(OfflineIncome.Key, null), out var started));
        Assert.InRange((TimeUtil.Clock.LocalNow() - started).TotalSeconds, 0, 5);

        // Two hours at 60 coins make 120, which takes the seeded 1000 coins to 1120 after
        // collecting.
        Host.Clock.Advance(TimeSpan.FromHours(2));
        var dialog = OpenCard();
        Assert.Equal(120, dialog.currentIncome);
        Assert.Equal("120", dialog.incomeText!.Text);
        Assert.Equal("60 coins an hour", dialog.rateText!.Text);
        Assert.Contains("480", dialog.capText!.Text);

        Tap(dialog.Node, "CollectButton");
        Assert.True(dialog.IsDestroyed);
        Assert.Equal(1120, Account.Coins);
        Assert.NotNull(Host.Find(nameof(CollectCoinLeader)));
        Assert.Contains(PlainReports(), r => r is ("realtime", "home", "offline_get", ""));
        Assert.True(Host.StepUntil(() => Host.Find(nameof(CollectCoinLeader)) == null, 5), "the coins never landed");

        // Straight after collecting nothing is due, and the button takes nothing.
        var again = OpenCard();
        Assert.Equal(0, again.currentIncome);
        Tap(again.Node, "CollectButton");
        Assert.False(again.IsDestroyed);
        Assert.Equal(1120, Account.Coins);
    }

    [Fact]
    public void A_week_away_pays_the_cap_and_a_clock_set_back_pays_nothing()
    {
        BootHome();
        // Seven days would be 168 × 60 = 10,080 coins, so the cap of 480 decides the amount.
        Host.Clock.Advance(TimeSpan.FromDays(7));
        Assert.Equal(480, OpenCard().currentIncome);
        // Closes the dialog without collecting, so the stored start time still counts for the next
        // step.
        Host.PressKey(Key.Escape);

        // Seven days forward and eight back leave the clock a day before the start. The negative
        // span must give 0, not a debt.
        Host.Clock.Advance(TimeSpan.FromDays(-8));
        var dialog = OpenCard();
        Assert.Equal(0, dialog.currentIncome);
        var coins = Account.Coins;
        Tap(dialog.Node, "CollectButton");
        Assert.Equal(coins, Account.Coins);
        Host.PressKey(Key.Escape);
        Assert.True(dialog.IsDestroyed);
    }
}
