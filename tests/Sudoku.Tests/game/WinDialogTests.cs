/*
 * Checks the win dialog from its opening to the way out: the coin reward, the brain points and a
 * new title, the captions, the buttons and the reports. Win builds the finish data, Open shows the
 * dialog, and the test steps the host's time to a chosen moment before it reads the dialog and the
 * account. Balance, brain points and campaign index are prepared before Open, because showing the
 * dialog already pays the win and sends its reports. The brain points follow later, at 2.25 s or
 * on leaving, and a new title is paid with them.
 */
using Shell.Input;
using Shell.Time;
using Sudoku.Core.Coins;
using Sudoku.Core.Storage;
using Sudoku.Core.Timers;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Home;
using Sudoku.Platform.Shop;
using Sudoku.Progress.Account;
using Sudoku.Progress.Titles;

namespace Sudoku.Tests.Game;

public sealed class WinDialogTests : GameDialogFixture
{
    /// <summary>Long enough for the whole show animation, the new-title star and any coin flight.</summary>
    const float WholeShow = 8f;

    /// <summary>
    /// The default times read 03:25 and 02:10 on the dialog. Brain points are off by default, so a
    /// test about coins or buttons is not disturbed by a new title and its reward.
    /// </summary>
    static FinishContext Win(GameMode mode, int level = 7, int time = 205, int best = 130, bool addBrain = false) =>
        new() { mode = mode, finishedLevel = level, timeStamp = time, bestStamp = best, addBrain = addBrain };

    /// <summary>
    /// Fails at once if no dialog comes up. The show only begins here; it moves on as the test
    /// steps the host.
    /// </summary>
    WinDialog Open(FinishContext context)
    {
        var dialog = WinDialog.Show(Host.App, context);
        Assert.NotNull(dialog);
        return dialog;
    }

    /// <summary>
    /// A null text stands for a mode without a reward, where the whole reward block stays hidden.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Level, 1000, "+1,000")]
    [InlineData(GameMode.Challenge, 800, "+800")]
    [InlineData(GameMode.Six, 0, null)]
    public void The_reward_is_paid_once_and_shown_with_its_sign(GameMode mode, int reward, string? text)
    {
        SetCoins(500);
        var dialog = Open(Win(mode, level: 40));
        Host.StepSeconds(WholeShow);

        Assert.Equal(500 + reward, Account.Coins);
        if (text != null)
        {
            Assert.Equal(text, dialog.rewardCoinsText!.Text);
            Assert.True(Host.Renderer.Shows(text));
            // The balance on the dialog counted up to the real one as the coins landed.
            Assert.Equal(Account.Coins, dialog.coinCounter!.Value);
        }
        else Assert.False(dialog.rewardBlock!.ActiveSelf);
        // The show is long over by now, so a second payment would show in the balance.
        Host.StepSeconds(2);
        Assert.Equal(500 + reward, Account.Coins);
    }

    [Fact]
    public void The_reward_coins_fly_to_the_balance_which_counts_up_as_they_land()
    {
        SetCoins(500);
        var dialog = Open(Win(GameMode.Level));
        // The counter starts from the balance before the win and catches up only as coins land.
        Assert.Equal(500, dialog.coinCounter!.Value);
        Host.StepSeconds(2.9f);
        Assert.NotNull(Host.Find(nameof(CollectCoinLeader)));
        // The first coin lands 1.3 s after the throw, the last 24 steps of 0.085 s later.
        Host.StepSeconds(1.7f);
        // 4.6 s after opening some coins have landed and others are still flying, so both the old
        // and the new balance are excluded.
        Assert.InRange(dialog.coinCounter.Value, 501, 1499);
        // The last coin lands 1.3 + 24 × 0.085 = 3.34 s after the throw. By the end of this step
        // 4.2 s have passed since the flight was seen, so it must be over.
        Host.StepSeconds(2.5f);
        Assert.Equal(1500, dialog.coinCounter.Value);
        Assert.Null(Host.Find(nameof(CollectCoinLeader)));
    }

    [Theory]
    [InlineData(GameMode.Level, 7, "LEVEL 8", true)]
    [InlineData(GameMode.Easy, 7, "NEW GAME", false)]
    public void Times_best_time_and_next_game_caption(GameMode mode, int level, string caption, bool priced)
    {
        // As a first win of the level leaves the campaign: its next level is reached.
        KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), level);
        var dialog = Open(Win(mode, level, time: 205, best: 130));
        Host.StepSeconds(WholeShow);

        Assert.True(Host.Renderer.Shows("03:25"));
        Assert.True(Host.Renderer.Shows("02:10"));
        Assert.Equal(caption, dialog.nextGameCaption!.Text);
        Assert.True(Host.Renderer.Shows(caption));
        Assert.Equal(priced, dialog.pricePart!.ActiveInHierarchy);
        // The caption is filled in for both modes; where the next game is free, only the part
        // around it is hidden.
        Assert.Equal("1,000", dialog.priceCaption!.Text);
        // The campaign has no difficulty to show.
        Assert.Equal(mode != GameMode.Level, dialog.difficultyRow!.ActiveSelf);
    }

    /// <summary>
    /// 3725 s are 62 minutes and 5 seconds: there is no hours field, and the minutes run past 59.
    /// Below a minute they still read 00.
    /// </summary>
    [Fact]
    public void Times_of_an_hour_or_more_keep_counting_minutes()
    {
        Open(Win(GameMode.Nine, time: 3725, best: 59));
        Host.StepSeconds(WholeShow);
        Assert.True(Host.Renderer.Shows("62:05"));
        Assert.True(Host.Renderer.Shows("00:59"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void Todays_challenge_hides_the_next_game_a_past_day_shows_it(int daysAgo, bool shown)
    {
        // A challenge's level number is its day of the year, so -1 stands for yesterday.
        var day = TimeUtil.Clock.LocalNow().DayOfYear + daysAgo;
        var dialog = Open(Win(GameMode.Challenge, level: day));
        Host.StepSeconds(WholeShow);
        Assert.Equal(shown, dialog.nextGameButton!.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// Follows 40 + 10 points through the show: the numbers count up first, and the account is
    /// changed later.
    /// </summary>
    [Fact]
    public void A_first_campaign_win_counts_ten_brain_points_into_the_bar()
    {
        SetBrain(40);
        var dialog = Open(Win(GameMode.Level, addBrain: true));
        Host.Step();
        // After one frame the dialog still shows the state before the win: 40 of 80, a bar half
        // full.
        Assert.Equal("40", dialog.brainNumber!.Text);
        Assert.Equal("40/80", dialog.sliderCaption!.Text);
        Assert.Equal(0.5f, dialog.sliderBar!.Value, 3);

        Host.StepSeconds(1.4f);
        var midway = int.Parse(dialog.brainNumber.Text);
        // 1.4 s in, the count is running; the range leaves out 40 and 50, so a number that jumps
        // would fail.
        Assert.InRange(midway, 41, 49);
        Host.StepSeconds(0.5f);
        Assert.Equal("50", dialog.brainNumber.Text);
        Assert.Equal("50/80", dialog.sliderCaption.Text);
        // Shown, but booked only at 2.25 s.
        Assert.Equal(40, Account.GetPlayerTitleBrain());
        // Moves from about 1.9 s to 2.4 s, across the moment of booking.
        Host.StepSeconds(0.5f);
        Assert.Equal(50, Account.GetPlayerTitleBrain());
        Assert.False(dialog.upgrade);
        Assert.False(IsOpen<NewPlayerTitleDialog>());

        // The rest of the show must not book the ten points again.
        Host.StepSeconds(WholeShow);
        Assert.Equal(50, Account.GetPlayerTitleBrain());
    }

    [Fact]
    public void A_replayed_level_adds_no_brain_points_and_opens_no_title_dialog()
    {
        // 75 lies within ten points of the threshold at 80, so points added by mistake would also
        // open the title dialog.
        SetBrain(75);
        var dialog = Open(Win(GameMode.Level, addBrain: false));
        Host.StepSeconds(WholeShow);
        Assert.Equal(75, Account.GetPlayerTitleBrain());
        Assert.Equal("75", dialog.brainNumber!.Text);
        Assert.Equal(0, dialog.addBrains);
        Assert.False(IsOpen<NewPlayerTitleDialog>());
    }

    [Fact]
    public void Crossing_a_threshold_opens_the_new_title_dialog_at_two_and_a_quarter_seconds_and_pays_the_title()
    {
        // 20 + 10 = 30 points reach the second title.
        SetBrain(20);
        SetCoins(0);
        var dialog = Open(Win(GameMode.Level, addBrain: true));
        // 2.2 s and then 2.3 s enclose the moment at 2.25 s from both sides.
        Host.StepSeconds(2.2f);
        Assert.False(IsOpen<NewPlayerTitleDialog>());
        Host.StepSeconds(0.1f);
        Assert.True(dialog.upgrade);
        Assert.True(IsOpen<NewPlayerTitleDialog>());
        Assert.Equal(2, Account.GetPlayerTitleLevel());

        Host.StepSeconds(WholeShow);
        // 1000 for the win and 2000 for the title. OK is not pressed in this test, so the title's
        // reward does not wait for it.
        Assert.Equal(1000 + 2000, Account.Coins);
        Assert.True(Host.Renderer.Shows("Grid Explorer"));
    }

    [Fact]
    public void At_the_highest_title_the_bar_is_full_and_reads_max()
    {
        // Past the last title's threshold there is no next one to count towards, so the ten points
        // of this win open no dialog.
        var top = PlayerTitles.All()[^1];
        SetBrain((int)top.brain + 5);
        var dialog = Open(Win(GameMode.Level, addBrain: true));
        Host.StepSeconds(WholeShow);
        Assert.Equal(WinDialog.MaxCaption, dialog.sliderCaption!.Text);
        Assert.Equal(1f, dialog.sliderBar!.Value);
        Assert.False(IsOpen<NewPlayerTitleDialog>());
    }

    [Fact]
    public void The_buttons_wait_behind_the_mask_until_the_animation_ends()
    {
        var dialog = Open(Win(GameMode.Level));
        Host.StepSeconds(1);
        // Tap throws when the button cannot be reached, here because the mask still lies over it.
        Assert.Throws<InvalidOperationException>(() => Host.Tap(dialog.homeButton!.Node));
        Host.StepSeconds(WholeShow);
        Assert.False(dialog.whiteMask!.ActiveSelf);
        Press(dialog.homeButton!.Node);
        // Showing the dialog has sent reports of its own, so the button's report is looked for at
        // the end.
        Assert.Equal(("win_dialog", "Level", "home"), RealTimeReports()[^1]);
    }

    [Fact]
    public void Next_campaign_level_costs_its_price_and_starts_the_reached_level()
    {
        // From 0 the win brings the balance to 1000, exactly the price of the next level.
        SetCoins(0);
        // Index 7 means that level 7 is done and the level with id 8 is reached, which is the one
        // that must start.
        KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), 7);
        var dialog = Open(Win(GameMode.Level, level: 7));
        Host.StepSeconds(WholeShow);
        Assert.Equal(1000, Account.Coins);

        Press(dialog.nextGameButton!.Node);
        Assert.Equal(0, Account.Coins);
        FinishTransition();
        Assert.Equal("Game", ActiveScene);
        Assert.Equal(8, Services.Levels.LevelInfo!.id);
        Assert.Equal(("win_dialog", "Level", "next"), RealTimeReports()[^1]);
    }

    [Fact]
    public void Next_campaign_level_without_the_price_opens_the_shop_and_charges_nothing()
    {
        var dialog = Open(Win(GameMode.Level));
        Host.StepSeconds(WholeShow);
        // Set only after the show, as the win's own 1000 coins would otherwise cover the price.
        SetCoins(999);

        Press(dialog.nextGameButton!.Node);
        Assert.Equal(999, Account.Coins);
        Assert.True(IsOpen<ShopDialog>());
        // The player returns from the shop to the same win dialog, so it has to stay open. The
        // press is reported although nothing was bought.
        Assert.False(dialog.IsDestroyed);
        Assert.Equal(("win_dialog", "Level", "next"), RealTimeReports()[^1]);
    }

    [Fact]
    public void Next_game_of_classic_nine_opens_the_difficulty_choice_others_start_the_mode()
    {
        var nine = Open(Win(GameMode.Nine));
        Host.StepSeconds(WholeShow);
        Press(nine.nextGameButton!.Node);
        Assert.True(IsOpen<ChooseModeDialog>());
        Assert.False(Navigator.IsInTransition);
        // Both dialogs are closed before the second half, so that it begins without them.
        Dialogs.TryCloseTop();
        nine.Close();

        // Taken after the first win. Six pays no reward, so an unchanged balance at the end also
        // shows that its next game is free.
        var coins = Account.Coins;
        var six = Open(Win(GameMode.Six));
        Host.StepSeconds(WholeShow);
        Press(six.nextGameButton!.Node);
        FinishTransition();
        Assert.Equal(GameMode.Six, Services.Levels.LevelInfo!.gameMode);
        Assert.Equal(coins, Account.Coins);
        Assert.True(six.IsDestroyed);
    }

    [Fact]
    public void Back_goes_home_and_is_handled_by_the_dialog()
    {
        var dialog = Open(Win(GameMode.Level));
        Host.StepSeconds(WholeShow);
        Host.PressKey(Key.Escape);
        // Escape only starts the way home: the dialog stays up during the screen change and is
        // destroyed once that has ended.
        Assert.Contains(dialog, Dialogs.Shown);
        FinishTransition();
        Assert.Equal("Home", ActiveScene);
        Assert.True(dialog.IsDestroyed);
    }

    /// <summary>
    /// At 0.5 s the booking at 2.25 s has not come yet, so leaving must do it: 40 + 10 = 50.
    /// </summary>
    [Fact]
    public void Leaving_before_the_count_ends_still_books_the_brain_points()
    {
        SetBrain(40);
        Open(Win(GameMode.Level, addBrain: true));
        Host.StepSeconds(0.5f);
        Host.PressKey(Key.Escape);
        FinishTransition();
        Assert.Equal(50, Account.GetPlayerTitleBrain());
    }

    /// <summary>
    /// All rows leave before the booking at 2.25 s, one of them when the numbers have already
    /// finished counting. 20 + 10 reaches a title worth 2000; 40 + 10 stays below 80 and pays only
    /// the win.
    /// </summary>
    [Theory]
    [InlineData(20, 0.5f, 2000)]
    [InlineData(20, 2.0f, 2000)]
    [InlineData(40, 0.5f, 0)]
    public void Leaving_before_the_count_ends_pays_a_new_title_it_books(int brainBefore, float leaveAt, int titleReward)
    {
        SetBrain(brainBefore);
        SetCoins(0);
        var dialog = Open(Win(GameMode.Level, addBrain: true));
        Host.StepSeconds(leaveAt);
        Host.PressKey(Key.Escape);
        FinishTransition();
        Assert.True(dialog.IsDestroyed);
        Assert.Equal(brainBefore + AccountRecord.LevelBrains, Account.GetPlayerTitleBrain());
        Assert.Equal(titleReward > 0, dialog.upgrade);
        Assert.Equal(GameConstant.LEVEL_WIN_REWARD + titleReward, Account.Coins);
        // Steps well past 2.25 s after the dialog is gone: the booking that was brought forward
        // must not run a second time.
        Host.StepSeconds(WholeShow);
        Assert.Equal(GameConstant.LEVEL_WIN_REWARD + titleReward, Account.Coins);
    }

    [Fact]
    public void Showing_reports_the_finish_the_campaign_time_and_the_level_up()
    {
        KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), 12);
        // The level-up report carries 4000, so it reads the balance after the reward of 1000 is
        // paid.
        SetCoins(3000);
        Open(Win(GameMode.Level, level: 12, time: 95));
        // No time is stepped before this check: the reports go out as the dialog is shown. The
        // time is sent in plain seconds.
        Assert.Equal(
            [("level_finish", "Level", "L0012:0012"), ("level_time", "L0012:0012", "95")],
            RealTimeReports());
        var (name, args) = Assert.Single(FirebaseReports());
        Assert.Equal("level_up", name);
        Assert.Equal("12@4000", args.GetProperty("info").GetString());
        Assert.Equal("L0012_0012@1000", args.GetProperty("ext").GetString());
        Assert.Equal("12", args.GetProperty("level").GetString());
    }

    /// <summary>
    /// The finish names the level played, 41, while the level-up report names the campaign index,
    /// 3, with the 800 coins this mode pays. The time report is left out here.
    /// </summary>
    [Fact]
    public void Other_modes_report_only_the_finish_and_level_up_with_the_campaign_index()
    {
        KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), 3);
        Open(Win(GameMode.Hard, level: 41));
        Assert.Equal([("level_finish", "Hard", "L0041:0041")], RealTimeReports());
        var (_, args) = Assert.Single(FirebaseReports());
        Assert.Equal("L0003_0003@800", args.GetProperty("ext").GetString());
    }
}
