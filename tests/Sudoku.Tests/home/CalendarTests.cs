using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Home;
using Sudoku.Progress.Challenge;
using Sudoku.Puzzles;

namespace Sudoku.Tests.Home;

public sealed class CalendarTests : HomeRig
{
    CalendarController Calendar => Panel(2).GetComponent<CalendarController>()!;

    /// <summary>
    /// Drops the blanks, so Days[i] is day i + 1 of the month shown. It is worked out again on each
    /// use and so follows the calendar when it pages.
    /// </summary>
    List<CalendarCell> Days => Calendar.cells.Where(c => !c.IsBlank).ToList();

    void OpenOn(DateTime today, params int[] finishedDays)
    {
        Host.Clock.SetLocal(today);
        BootHome(() =>
        {
            foreach (var day in finishedDays) Services.Challenges.ChangeFinish(day);
        });
        Tap(Tab("Challenge"));
    }

    [Theory]
    [InlineData(2026, 4, 3)] // begins on a Wednesday
    [InlineData(2026, 3, 0)] // begins on a Sunday
    [InlineData(2026, 8, 6)] // begins on a Saturday
    public void Blanks_before_the_1st_count_the_weekday_from_sunday(int year, int month, int blanks)
    {
        OpenOn(new DateTime(year, month, 20, 9, 0, 0));
        // For April 2026, Sunday, Monday and Tuesday come before the 1st, which makes three
        // blanks.
        Assert.Equal(blanks, Calendar.cells.TakeWhile(c => c.IsBlank).Count());
        Assert.Equal(DateTime.DaysInMonth(year, month), Days.Count);
        Assert.All(Calendar.cells.Take(blanks), c => Assert.Null(c.clickEvent));
        // The grid may hold no children beyond the listed cells, or leftovers would shift the
        // days.
        Assert.Equal(Calendar.cells.Count, Calendar.grid!.ChildCount);
    }

    [Fact]
    public void Finished_days_are_marked_future_days_are_grey_and_today_is_chosen()
    {
        // 15 April 2026 is day 105; the 2nd and the 10th (days 92 and 100) were won, and the 20th (day 110)
        // in an earlier year: it counts towards the month but stays a future day.
        OpenOn(new DateTime(2026, 4, 15, 18, 30, 0), 92, 100, 110, 125);
        Assert.Equal("April 2026", Calendar.monthTitle!.Text);
        // April covers days 91 to 120, so 92, 100 and 110 count and 125, which is 5 May, does not.
        Assert.Equal("3/30", Calendar.monthProgress!.Text);

        Assert.True(Days[1].IsFinished);
        Assert.True(Days[9].IsFinished);
        Assert.Null(Days[1].clickEvent);
        Assert.Equal(2, Days.Count(d => d.IsFinished));
        // The 20th is counted in the progress above but must not look finished, because it still
        // lies ahead.
        Assert.False(Days[19].IsFinished);
        // Skipping 15 leaves the 16th to the 30th, the days after today.
        Assert.All(Days.Skip(15), d => Assert.Equal(CalendarCell.Grey, d.numTxt!.Color));
        Assert.All(Days.Skip(15), d => Assert.Null(d.clickEvent));
        Assert.All(Days.Take(15).Where(d => !d.IsFinished), d => Assert.NotNull(d.clickEvent));

        // The index counts days and not grid cells: the 15th is 14, whatever the number of blanks
        // before it.
        Assert.Equal(14, Calendar.operationCellIdx);
        Assert.True(Days[14].IsSelected);
        Assert.Single(Days, d => d.IsSelected);

        // A future day ignores the tap; an open day takes the choice.
        Host.Tap(Days[20].Node);
        Assert.Equal(14, Calendar.operationCellIdx);
        Host.Tap(Days[4].Node);
        Assert.Equal(4, Calendar.operationCellIdx);
        Assert.True(Days[4].IsSelected);
        Assert.False(Days[14].IsSelected);
        Assert.Equal(CalendarCell.White, Days[4].numTxt!.Color);
        // The day given up must go back to the colour of an open day, not keep the white of the
        // chosen one.
        Assert.Equal(CalendarCell.Black, Days[14].numTxt!.Color);
    }

    [Fact]
    public void Today_keeps_its_ring_when_another_day_is_picked_and_only_in_its_own_month()
    {
        OpenOn(new DateTime(2026, 4, 15, 18, 30, 0), 100);
        Assert.Single(Days, d => d.IsToday);
        Assert.True(Days[14].IsToday);

        Host.Tap(Days[4].Node);
        Host.Step();
        Assert.True(Days[4].IsSelected);
        Assert.True(Days[14].IsToday);
        Assert.False(Days[4].IsToday);
        // IsToday could be true while the ring itself is hidden, so the object on screen is
        // checked as well.
        Assert.True(Days[14].todayMark!.ActiveInHierarchy, "today's ring is hidden");

        // March has no today; paging back and forth does not leave a ring on a reused cell.
        Tap(Calendar.preBtn!.Node);
        Assert.DoesNotContain(Days, d => d.IsToday);
        Tap(Calendar.nextBtn!.Node);
        Assert.Single(Days, d => d.IsToday);
        Assert.True(Days[14].IsToday);
    }

    [Fact]
    public void When_today_is_finished_the_earliest_open_day_is_chosen()
    {
        // Days 91 and 93 are the 1st and the 3rd, today. The 2nd is the earliest day left open,
        // hence index 1.
        OpenOn(new DateTime(2026, 4, 3, 12, 0, 0), 91, 93);
        Assert.Equal(1, Calendar.operationCellIdx);
    }

    /// <summary>
    /// The cell count at the end has a floor of 33, the 3 blanks and 30 days of April. The fullest
    /// month on this trip is November 2025 with 6 blanks and 30 days, so 36 cells are enough with
    /// reuse. Building new cells for every month would go far beyond 42.
    /// </summary>
    [Fact]
    public void The_calendar_pages_seven_months_back_and_reused_cells_behave_as_fresh_ones()
    {
        OpenOn(new DateTime(2026, 4, 15, 12, 0, 0), 100);
        var pre = Calendar.preBtn!.Node;
        var next = Calendar.nextBtn!.Node;
        Assert.False(next.ActiveSelf);

        // The list runs across the new year, so the year in the title has to change along with the
        // month.
        string[] expected = ["March 2026", "February 2026", "January 2026", "December 2025", "November 2025", "October 2025", "September 2025"];
        foreach (var title in expected)
        {
            Assert.True(pre.ActiveSelf);
            Tap(pre);
            Assert.Equal(title, Calendar.monthTitle!.Text);
            Assert.True(next.ActiveSelf);
        }
        Assert.False(pre.ActiveSelf);
        // The offset from the current month in months, negative for the past.
        Assert.Equal(-7, Calendar.floatValue);
        // A past month has no future day: every day not finished is open, and the earliest is chosen.
        Assert.All(Days, d => Assert.NotNull(d.clickEvent));
        Assert.Equal(0, Calendar.operationCellIdx);

        for (var i = 0; i < 7; i++) Tap(next);
        Assert.Equal("April 2026", Calendar.monthTitle!.Text);
        Assert.False(next.ActiveSelf);
        Assert.True(Days[9].IsFinished);
        // In the past months the tenth day was open and had a click. Back in April, where day 100
        // is won, the reused cell must have lost it.
        Assert.Null(Days[9].clickEvent);
        Assert.All(Days.Skip(15), d => Assert.Null(d.clickEvent));
        Assert.All(Calendar.cells.Where(c => c.IsBlank), c => Assert.False(c.dayContent!.ActiveSelf));
        // Paging reuses the cells it put aside.
        Assert.InRange(Calendar.CreatedCount, 33, 42);
    }

    [Fact]
    public void A_day_played_and_won_is_marked_finished_and_pays_800()
    {
        OpenOn(new DateTime(2026, 4, 15, 12, 0, 0));
        var coins = Account.Coins;
        Host.Tap(Days[4].Node);
        Tap(Panel(2), "ChallengePlayButton");
        WaitForGame(GameMode.Challenge);
        // 5 April 2026 is day 95 of the year.
        Assert.Equal(94, Account.GetLevelIdx(GameMode.Challenge));
        Assert.Equal(95, Level.id);
        Assert.Contains(PlainReports(), r => r is ("realtime", "home", "challenge_play", ""));

        WinTheGame();
        Host.StepSeconds(1);
        Assert.Equal(coins + 800, Account.Coins);
        Assert.Equal([95], Services.Challenges.FinishDays);
        Assert.True(File.Exists(ChallengeManager.recordChallengeFileName));

        Navigator.GoHome();
        WaitForHome();
        Tap(Tab("Challenge"));
        Assert.True(Days[4].IsFinished);
        Assert.Equal("1/30", Calendar.monthProgress!.Text);
        Assert.Equal(14, Calendar.operationCellIdx);
    }

    [Fact]
    public void The_home_tab_entry_turns_finished_once_todays_challenge_is_won()
    {
        Host.Clock.SetLocal(new DateTime(2026, 4, 15, 12, 0, 0));
        BootHome(() => Services.Challenges.ChangeFinish(105));
        var panel = Panel(1).GetComponent<HomePanelManager>()!;
        Assert.Equal(panel.challengeFinishedColor, panel.challengeImage!.Color);
        Assert.True(panel.challengeFinishedIcon!.ActiveSelf);
        Assert.Equal(HomePanelManager.ChallengeDone, panel.challengeTxt!.Text);

        Tap(Named(Panel(1), "ChallengeEntry"));
        Assert.Same(HomeScreen.homeTabs[2], HomeScreen.currentTab);
        Assert.Contains(PlainReports(), r => r is ("realtime", "home", "challenge_entry", ""));
    }

    /// <summary>15 April 2026, day 105 of its year.</summary>
    static readonly DateTime MidApril = new(2026, 4, 15, 12, 0, 0);

    /// <summary>Day numbers of every date from <paramref name="from"/> to <paramref name="to"/>, both included.</summary>
    static int[] DaysFrom(DateTime from, DateTime to)
    {
        var days = new List<int>();
        for (var day = from.Date; day <= to.Date; day = day.AddDays(1)) days.Add(day.DayOfYear);
        return [.. days];
    }

    /// <summary>Opens the calendar with those days won, in one write of the record.</summary>
    void OpenWith(DateTime today, IEnumerable<int> finishedDays)
    {
        Host.Clock.SetLocal(today);
        BootHome(() =>
        {
            Services.Challenges.FinishDays.AddRange(finishedDays);
            Services.Challenges.Save();
        });
        Tap(Tab("Challenge"));
    }

    /// <summary>Plays a day of the shown month from the calendar, wins it and waits for the win dialog's buttons.</summary>
    void WinFromCalendar(int dayIndex)
    {
        var day = Calendar.month!.DateOf(dayIndex).DayOfYear;
        Host.Tap(Days[dayIndex].Node);
        Tap(Panel(2), "ChallengePlayButton");
        WaitForGame(GameMode.Challenge);
        Assert.Equal(day, Level.id);
        WinTheGame();
        Host.StepSeconds(4);
    }

    [Theory]
    // Today open: the next game is today's, whichever past day was won.
    [InlineData(new int[0], 9, 105)]
    // Today won: the open day nearest before it, past the one just won and another won earlier.
    [InlineData(new[] { 105, 103 }, 13, 102)]
    // The nearest open day can lie in an earlier month: every April day up to today is won but the 10th.
    [InlineData(new[] { 91, 92, 93, 94, 95, 96, 97, 98, 99, 101, 102, 103, 104, 105 }, 9, 90)]
    public void After_a_past_day_the_next_game_is_the_open_day_nearest_today_and_each_day_pays_once(int[] finished, int wonIndex, int nextDay)
    {
        OpenWith(MidApril, finished);
        var coins = Account.Coins;
        WinFromCalendar(wonIndex);
        Assert.Equal(coins + 800, Account.Coins);
        Assert.True(Open<WinDialog>()!.nextGameButton!.Node.ActiveInHierarchy);

        TapDialogButton<WinDialog>("NextGameButton");
        WaitForGame(GameMode.Challenge);
        Assert.Equal(nextDay, Level.id);
        Assert.False(Services.Challenges.IsFinished(nextDay));
        WinTheGame();
        Host.StepSeconds(4);
        Assert.Equal(coins + 1600, Account.Coins);
        Assert.Equal(finished.Length + 2, Services.Challenges.FinishDays.Count);
    }

    [Fact]
    public void With_every_shown_day_won_the_next_game_button_goes_to_the_calendar()
    {
        // The calendar shows September 2025 to today; a day before that may stay open and changes nothing.
        var shown = DaysFrom(new DateTime(2025, 9, 1), MidApril);
        OpenWith(MidApril, shown.Where(d => d != 104));
        var coins = Account.Coins;
        WinFromCalendar(13);
        Assert.False(Services.Challenges.IsFinished(new DateTime(2025, 8, 31).DayOfYear));

        TapDialogButton<WinDialog>("NextGameButton");
        WaitForHome();
        Assert.Same(HomeScreen.homeTabs[2], HomeScreen.currentTab);
        Assert.True(Panel(2).ActiveInHierarchy);
        Assert.Equal("April 2026", Calendar.monthTitle!.Text);
        Assert.Equal(-1, Calendar.operationCellIdx);
        Assert.Equal(coins + 800, Account.Coins);
    }

    [Fact]
    public void A_day_already_won_pays_nothing_when_it_is_won_again()
    {
        OpenWith(MidApril, [104, 105]);
        var coins = Account.Coins;
        // As a start that does not ask the calendar would play it.
        Account.SetChallengeLevel(104);
        Navigator.GoGame(GameMode.Challenge);
        WaitForGame(GameMode.Challenge);
        Assert.Equal(105, Level.id);
        WinTheGame();
        Host.StepSeconds(4);

        Assert.Equal(coins, Account.Coins);
        Assert.False(Open<WinDialog>()!.rewardBlock!.ActiveSelf);
        Assert.Equal([104, 105], Services.Challenges.FinishDays);
    }
}
