using Sudoku.Engine.Level;

namespace Sudoku.Progress.Statistics;

/// <summary>
/// The modes the statistics dialog has a row for: every mode a game is booked under, so each row can
/// read more than zero. The 9×9 entry itself is only the way into its difficulties and has none.
/// </summary>
public static class StatisticsRows
{
    public static readonly IReadOnlyList<GameMode> Modes =
    [
        GameMode.Level,
        GameMode.Four,
        GameMode.Six,
        GameMode.VeryEasy,
        GameMode.Easy,
        GameMode.Medium,
        GameMode.Hard,
        GameMode.Expert,
        GameMode.Hex,
        GameMode.Diagonal,
        GameMode.Jigsaw,
        GameMode.Killer,
        GameMode.Challenge,
    ];

    /// <summary>Filled difficulty marks of a row: one to five for the 9×9 difficulties, none for the rest.</summary>
    public static int Marks(GameMode mode) => mode is >= GameMode.VeryEasy and <= GameMode.Expert ? mode - GameMode.VeryEasy + 1 : 0;
}
