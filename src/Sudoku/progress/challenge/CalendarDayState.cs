namespace Sudoku.Progress.Challenge;

/// <summary>How the calendar shows one day.</summary>
public enum CalendarDayState
{
    /// <summary>Later than today: grey, no tap.</summary>
    Future,
    /// <summary>Its puzzle was won: marked, no tap.</summary>
    Finished,
    /// <summary>Playable.</summary>
    Open,
}
