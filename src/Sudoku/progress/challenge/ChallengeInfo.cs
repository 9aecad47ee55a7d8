namespace Sudoku.Progress.Challenge;

/// <summary>The finished challenge days as kept on disk.</summary>
public sealed class ChallengeInfo
{
    /// <summary>Written as 0 and never read: a finished day number counts in every year.</summary>
    public int year;

    /// <summary>Days of the year (1 to 366) whose puzzle was won, in the order won, each once.</summary>
    public List<int> finishDays = [];
}
