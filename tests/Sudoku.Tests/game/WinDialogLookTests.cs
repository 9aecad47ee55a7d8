using Shell.Time;
using Sudoku.Core.Coins;
using Sudoku.Core.Timers;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Progress.Titles;

namespace Sudoku.Tests.Game;

/// <summary>What the win dialog shows around a new title, a challenge win and the reward's flight.</summary>
public sealed class WinDialogLookTests : GameDialogFixture
{
    const float WholeShow = 8f;

    static FinishContext Win(GameMode mode, int level = 7, bool addBrain = true) =>
        new() { mode = mode, finishedLevel = level, timeStamp = 205, bestStamp = 130, addBrain = addBrain };

    WinDialog Open(FinishContext context) => WinDialog.Show(Host.App, context) ?? throw new InvalidOperationException("no win dialog");

    [Theory]
    // 20 points and a win's 10 reach the second title: the bar now counts towards the third.
    [InlineData(20, true)]
    // 40 and 10 stay short of the next threshold: the bar still names it.
    [InlineData(40, false)]
    public void After_the_count_the_next_title_is_one_not_yet_earned(int brain, bool upgrades)
    {
        SetBrain(brain);
        var before = Account.GetPlayerTitleLevel();
        var dialog = Open(Win(GameMode.Level));
        Host.Step();
        Assert.Equal(string.Format(WinDialog.NextTitleFormat, PlayerTitles.GetModel(before + 1)!.title), dialog.nextTitleText!.Text);

        Host.StepSeconds(WholeShow);
        Assert.Equal(upgrades, dialog.upgrade);
        var level = Account.GetPlayerTitleLevel();
        Assert.Equal(upgrades ? before + 1 : before, level);
        var next = PlayerTitles.GetModel(level + 1)!;
        Assert.Equal(string.Format(WinDialog.NextTitleFormat, next.title), dialog.nextTitleText.Text);
        Assert.DoesNotContain(PlayerTitles.GetModel(level)!.title, dialog.nextTitleText.Text);
        Assert.Equal($"{brain + 10}/{(int)next.brain}", dialog.sliderCaption!.Text);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void A_hidden_next_button_leaves_no_empty_band(int daysAgo, bool nextShown)
    {
        var dialog = Open(Win(GameMode.Challenge, level: TimeUtil.Clock.LocalNow().DayOfYear + daysAgo, addBrain: false));
        Host.StepSeconds(WholeShow);
        Assert.Equal(nextShown, dialog.nextGameButton!.Node.ActiveInHierarchy);

        // The card ends a padding below the home button, whichever buttons are shown.
        var card = dialog.frameImage!.WorldRect;
        var home = dialog.homeButton!.Node.WorldRect;
        var below = home.Y - card.Y;
        var title = dialog.titleBlock!.WorldRect;
        var above = card.YMax - title.YMax;
        Assert.InRange(below, 0, above + 1);
    }

    [Fact]
    public void The_reward_flight_waits_for_the_new_title_and_never_crosses_it_and_its_spray_keeps_off_the_amount()
    {
        SetBrain(20);
        SetCoins(0);
        var dialog = Open(Win(GameMode.Level));
        Host.StepSeconds(3.2f);
        Assert.True(IsOpen<NewPlayerTitleDialog>());
        // While the new title is up, no coin of the win flies.
        Assert.Null(dialog.Node.FindDeep(nameof(CollectCoinLeader)));
        Assert.Equal(0, dialog.coinCounter!.Value);

        Host.StepSeconds(WholeShow);
        var title = Dialogs.Shown.OfType<NewPlayerTitleDialog>().Single();
        Press(title.Node.FindDeep("OkButton")!);
        Assert.True(Host.StepUntil(() => dialog.Node.FindDeep(nameof(CollectCoinLeader)) != null, 2), "the reward did not fly after the new title closed");
        Assert.False(IsOpen<NewPlayerTitleDialog>());

        // It flies inside the win dialog; while the coins spray out of the reward coin (the first 0.8 s,
        // before they head for the balance) none of them covers the "+1000".
        var flight = dialog.Node.FindDeep(nameof(CollectCoinLeader))!;
        var amount = dialog.rewardCoinsText!;
        var ink = amount.Node.LocalToWorld(new System.Numerics.Vector2(amount.Node.Rect.XMax - amount.TextSize.X, amount.Node.Rect.Center.Y));
        for (var frame = 0; frame < 45; frame++)
        {
            foreach (var coin in flight.ChildList)
                Assert.True(coin.WorldRect.XMax < ink.X, $"a coin at {coin.WorldRect} covers the amount starting at {ink.X}");
            Host.Step();
        }
        Host.StepSeconds(4f);
        Assert.Equal(Account.Coins, dialog.coinCounter.Value);
    }

    [Fact]
    public void The_balance_pill_stays_on_the_card()
    {
        var dialog = Open(Win(GameMode.Level, addBrain: false));
        Host.StepSeconds(WholeShow);
        var card = dialog.frameImage!.WorldRect;
        var pill = dialog.coinCounter!.Node.WorldRect;
        Assert.True(pill.X >= card.X && pill.XMax <= card.XMax && pill.Y >= card.Y && pill.YMax <= card.YMax, $"{pill} is not on {card}");
    }
}
