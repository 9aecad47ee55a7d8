/*
 * Checks the daily challenge: the month calendar, paging between months, and the file that keeps
 * the finished days. CalendarMonth is tested on its own with explicit dates, while CalendarPaging
 * and ChallengeManager run on the fixture's clock and folder. Three numberings meet here: a day's
 * place in its month counts from 0, finished days are stored as days of the year from 1, and the
 * level index is the day of the year less one. The last test follows one day through all three,
 * from choosing it to seeing it finished.
 */
using Shell.Storage;
using Sudoku.Engine.Level;
using Sudoku.Progress.Challenge;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Progress;

public sealed class ChallengeTests : GameStorageFixture
{
    ChallengeManager Challenge => Services.Challenges;

    string FilePath => PathOf("challenge_finish_days");

    void Today(int year, int month, int day) => Clock.SetLocal(new DateTime(year, month, day, 9, 30, 0));

    /// <summary>
    /// Builds a month without the manager or its file. The shown date is the 12th at 9:30, so the
    /// results must not depend on its day or hour; the finished values are days of the year.
    /// </summary>
    static CalendarMonth Month(int year, int month, DateTime today, params int[] finished) =>
        new(new DateTime(year, month, 12, 9, 30, 0), today, finished);

    /// <summary>
    /// Weeks start on Sunday: 1 September 2024 is a Sunday and needs no blank, 1 June 2024 is a
    /// Saturday and needs six. The two Februaries cover a leap year and a common one.
    /// </summary>
    [Theory]
    [InlineData(2024, 9, 0, 30)]
    [InlineData(2024, 7, 1, 31)]
    [InlineData(2024, 10, 2, 31)]
    [InlineData(2024, 5, 3, 31)]
    [InlineData(2024, 8, 4, 31)]
    [InlineData(2024, 3, 5, 31)]
    [InlineData(2024, 6, 6, 30)]
    [InlineData(2024, 2, 4, 29)]
    [InlineData(2023, 2, 3, 28)]
    public void A_month_has_as_many_leading_blanks_as_the_weekday_of_its_first(int year, int month, int blanks, int days)
    {
        var calendar = Month(year, month, new DateTime(2025, 1, 1));
        Assert.Equal(blanks, calendar.LeadingBlanks);
        Assert.Equal(days, calendar.DaysInMonth);
        Assert.Equal(days, calendar.DayStates.Count);
    }

    [Fact]
    public void On_the_first_of_a_month_only_today_is_open_and_chosen()
    {
        var calendar = Month(2024, 9, new DateTime(2024, 9, 1, 8, 0, 0));

        Assert.Equal("September 2024", calendar.Title);
        Assert.Equal("0/30", calendar.Progress);
        Assert.Equal(0, calendar.ChosenIndex);
        Assert.Equal(CalendarDayState.Open, calendar.DayStates[0]);
        Assert.All(calendar.DayStates.Skip(1), state => Assert.Equal(CalendarDayState.Future, state));
        Assert.True(calendar.IsPlayable(0));
        Assert.False(calendar.IsPlayable(1));
        // An index outside the month, on either side, is answered with false and does not throw.
        Assert.False(calendar.IsPlayable(-1));
        Assert.False(calendar.IsPlayable(30));
    }

    [Fact]
    public void The_chosen_day_is_today_when_open_else_the_earliest_open_day()
    {
        var today = new DateTime(2024, 3, 10);
        // 1 March is day 61 of 2024.
        Assert.Equal(9, Month(2024, 3, today, 61, 62).ChosenIndex);

        // Day 70 is 10 March, today. With today finished the choice falls back to the earliest
        // open day, 3 March at index 2, since days 61 and 62 are finished too.
        var todayDone = Month(2024, 3, today, 61, 62, 70);
        Assert.Equal(2, todayDone.ChosenIndex);
        Assert.Equal(
            [CalendarDayState.Finished, CalendarDayState.Finished, CalendarDayState.Open],
            todayDone.DayStates.Take(3));
        Assert.Equal(CalendarDayState.Finished, todayDone.DayStates[9]);
        Assert.Equal(CalendarDayState.Future, todayDone.DayStates[10]);
        Assert.Equal("3/31", todayDone.Progress);

        // On 2 March both days so far are finished and the rest lie ahead, so nothing can be
        // chosen and the index is -1.
        var allDone = Month(2024, 3, new DateTime(2024, 3, 2), 61, 62);
        Assert.Equal(-1, allDone.ChosenIndex);
    }

    [Fact]
    public void A_future_day_counts_towards_the_month_but_is_never_playable()
    {
        // Day 75 was finished in an earlier year; in this year it is still ahead.
        var calendar = Month(2024, 3, new DateTime(2024, 3, 10), 75);
        // Day 75 is 15 March, index 14. Future wins over finished in the day's state, but the
        // progress text still counts it.
        Assert.Equal(CalendarDayState.Future, calendar.DayStates[14]);
        Assert.False(calendar.IsPlayable(14));
        Assert.Equal("1/31", calendar.Progress);
    }

    [Fact]
    public void A_day_finished_in_one_year_is_finished_on_the_same_day_number_the_next()
    {
        Today(2024, 5, 20);
        // 3 May 2024 is day 124. In 2025 day 124 is 4 May, which is why index 3 is finished below
        // and index 2 is open.
        Challenge.ChangeFinish(new DateTime(2024, 5, 3).DayOfYear);
        Today(2025, 5, 20);
        Restart();

        // 2025 is not a leap year, so the same number is a day earlier in the month.
        var calendar = new CalendarPaging(Services.Challenges).Load();
        Assert.Equal(CalendarDayState.Finished, calendar.DayStates[3]);
        Assert.Equal(CalendarDayState.Open, calendar.DayStates[2]);
    }

    [Fact]
    public void Finishing_a_day_is_saved_once_and_read_back_after_a_restart()
    {
        Assert.Empty(Challenge.FinishDays);
        // Reading the empty record must not create the file; the first finished day does.
        Assert.False(File.Exists(FilePath));

        Challenge.ChangeFinish(61);
        Challenge.ChangeFinish(45);
        Challenge.ChangeFinish(61);

        // The second 61 is ignored, and the days keep the order in which they were finished,
        // unsorted.
        Assert.Equal([61, 45], Challenge.FinishDays);
        var text = File.ReadAllText(FilePath);
        Assert.Contains("\"finishDays\"", text);
        Assert.Contains("\"year\": 0", text);
        Restart();
        Assert.Equal([61, 45], Challenge.FinishDays);
        Assert.True(Challenge.IsFinished(45));
        Assert.False(Challenge.IsFinished(46));
    }

    /// <summary>
    /// Three kinds of damage: JSON cut off in the middle, valid JSON with a string where the list
    /// belongs, and text that is no JSON at all.
    /// </summary>
    [Theory]
    [InlineData("{\"year\":0,\"finishDays\":[61,4")]
    [InlineData("{\"finishDays\":\"61\"}")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_is_set_aside_and_the_record_starts_empty(string content)
    {
        File.WriteAllText(FilePath, content);

        // This read is what loads the file, so it has to come before the search for the copy set
        // aside.
        Assert.Empty(Challenge.FinishDays);

        var aside = Assert.Single(Directory.GetFiles(Folder, "challenge_finish_days" + FileLayer.CorruptInfix + "*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains("challenge_finish_days could not be read", Log.ErrorOutput.ToString());

        Challenge.ChangeFinish(70);
        Restart();
        Assert.Equal([70], Challenge.FinishDays);
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void Day_numbers_no_year_has_and_repeats_are_dropped_on_reading()
    {
        File.WriteAllText(FilePath, "{\"year\":0,\"finishDays\":[0,12,367,12,-5,366]}");
        // Only 1 to 366 can be a day of the year, so 0, 367 and -5 go, and the second 12 is
        // dropped as a repeat.
        Assert.Equal([12, 366], Challenge.FinishDays);

        File.WriteAllText(FilePath, "{\"year\":0,\"finishDays\":null}");
        // The days are already in memory, so the new file is seen only after a restart. A null
        // list then reads as an empty one.
        Restart();
        Assert.Empty(Challenge.FinishDays);
    }

    [Fact]
    public void The_calendar_pages_back_seven_months_and_forward_to_the_current_one()
    {
        Today(2024, 3, 31);
        var paging = new CalendarPaging(Services.Challenges);
        Assert.False(paging.CanShowNext);
        Assert.True(paging.CanShowPrevious);

        var titles = new List<string> { paging.Load().Title };
        // Ten clicks against a limit of seven: the last three change nothing, so August 2023
        // appears four times in the titles.
        for (var i = 0; i < 10; i++)
        {
            paging.OnPreClickEvent();
            titles.Add(paging.Load().Title);
        }

        Assert.Equal(-7, paging.floatValue);
        Assert.False(paging.CanShowPrevious);
        Assert.True(paging.CanShowNext);
        Assert.Equal(
            ["March 2024", "February 2024", "January 2024", "December 2023", "November 2023", "October 2023",
             "September 2023", "August 2023", "August 2023", "August 2023", "August 2023"],
            titles);
        // Paging clamps the day to each month's length on the way.
        Assert.Equal(29, paging.curTime.Day);

        for (var i = 0; i < 9; i++) paging.OnNextClickEvent();
        Assert.Equal(0, paging.floatValue);
        Assert.Equal("March 2024", paging.Load().Title);
        Assert.False(paging.CanShowNext);
    }

    [Fact]
    public void Every_day_of_a_past_month_is_open_until_finished()
    {
        Today(2024, 3, 5);
        var paging = new CalendarPaging(Services.Challenges);
        paging.OnPreClickEvent();
        var february = paging.Load();

        Assert.Equal(29, february.DaysInMonth);
        Assert.All(february.DayStates, state => Assert.Equal(CalendarDayState.Open, state));
        Assert.Equal(0, february.ChosenIndex);
        Assert.Equal(new DateTime(2024, 2, 29), february.DateOf(28));
        // 29 February is day 60 of the year, and its level index is one less.
        Assert.Equal(59, february.LevelIndexOf(28));
    }

    [Fact]
    public void Today_is_the_local_date_of_the_clock()
    {
        Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("plus10", TimeSpan.FromHours(10), "plus10", "plus10");
        // 20:00 UTC on 31 March is 06:00 on 1 April in a zone ten hours ahead, so a calendar that
        // used the UTC date would still show March.
        Clock.UtcNow = new DateTime(2024, 3, 31, 20, 0, 0, DateTimeKind.Utc);

        var calendar = new CalendarPaging(Services.Challenges).Load();

        Assert.Equal("April 2024", calendar.Title);
        Assert.Equal(0, calendar.ChosenIndex);
        Assert.True(ChallengeManager.IsTodaysPuzzle(new DateTime(2024, 4, 1).DayOfYear));
    }

    [Fact]
    public void Playing_a_day_then_winning_it_marks_that_day_finished()
    {
        Today(2024, 3, 20);
        var calendar = new CalendarPaging(Services.Challenges).Load();

        ChallengeManager.ChooseDayToPlay(Services, calendar.DateOf(calendar.ChosenIndex));
        // 20 March 2024 is day 80, so the level index is 79.
        Assert.Equal(79, Services.Account.GetLevelIdx(GameMode.Challenge));
        Assert.Contains(("realtime", "home", "challenge_play", ""), Reports.In(Folder));

        // The game controller's booking of a challenge win.
        Services.Account.LevelFinish(GameMode.Challenge, 250, true);
        // The win has just moved the index from 79 to 80, which is the day number ChangeFinish
        // expects. Called before LevelFinish, it would mark 19 March instead.
        Challenge.ChangeFinish(Services.Account.GetLevelIdx(GameMode.Challenge));

        Restart();
        var after = new CalendarPaging(Services.Challenges).Load();
        Assert.Equal(CalendarDayState.Finished, after.DayStates[19]);
        // Today is finished now, so the choice falls back to 1 March, the earliest open day.
        Assert.Equal(0, after.ChosenIndex);
        Assert.Equal("1/31", after.Progress);
    }
}
