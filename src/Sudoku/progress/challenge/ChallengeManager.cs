using Shell.Time;
using Sudoku.Core.Storage;
using Sudoku.Core.Timers;
using Sudoku.Progress.Files;

namespace Sudoku.Progress.Challenge;

/// <summary>The daily challenge's finished days, kept in a file of their own, and the day a game plays.</summary>
public sealed class ChallengeManager
{
    public const string FILE_NAME = "challenge_finish_days";

    public ChallengeInfo challengeInfo;

    public ChallengeManager()
    {
        challengeInfo = FileUtils.LoadObjectToFile<ChallengeInfo>(recordChallengeFileName) ?? new ChallengeInfo();
        // A hand-edited file may say "finishDays": null; keep only day numbers a year can have.
        challengeInfo.finishDays = (challengeInfo.finishDays ?? []).Where(IsDayOfYear).Distinct().ToList();
    }

    public static string recordChallengeFileName => Path.Combine(KVStorage.Storage.Folder, FILE_NAME);

    public List<int> FinishDays => challengeInfo.finishDays;

    public bool IsFinished(int dayOfYear) => challengeInfo.finishDays.Contains(dayOfYear);

    /// <summary>Marks a day of the year finished; a day already marked is not added again.</summary>
    public void ChangeFinish(int id)
    {
        if (challengeInfo.finishDays.Contains(id)) return;
        challengeInfo.finishDays.Add(id);
        Save();
    }

    public void Save() => FileUtils.SaveJsonFile(recordChallengeFileName, challengeInfo);

    /// <summary>
    /// The open day nearest today among the days the calendar shows: today when it is not won, else the latest
    /// day before it that is not; null when every shown day up to today is won.
    /// </summary>
    public DateTime? NearestOpenDay(DateTime now)
    {
        var first = CalendarPaging.FirstShownDay(now);
        for (var day = now.Date; day >= first; day = day.AddDays(-1))
            if (!IsFinished(day.DayOfYear)) return day;
        return null;
    }

    /// <summary>The Challenge level index that plays this date's puzzle.</summary>
    public static int LevelIndexOf(DateTime date) => date.DayOfYear - 1;

    /// <summary>Makes date the day the next Challenge game plays and reports it; the caller then starts the game.</summary>
    public static void ChooseDayToPlay(ProgressServices services, DateTime date)
    {
        services.Account.SetChallengeLevel(LevelIndexOf(date));
        services.Platform.ReportRealTimeEvent("home", "challenge_play", "");
    }

    /// <summary>True when the won level is today's puzzle: its id is today's day of the year.</summary>
    public static bool IsTodaysPuzzle(int levelId) => levelId == TimeUtil.Clock.LocalNow().DayOfYear;

    static bool IsDayOfYear(int day) => day is >= 1 and <= 366;
}
