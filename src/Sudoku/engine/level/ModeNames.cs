namespace Sudoku.Engine.Level;

/// <summary>How a mode is named to the player.</summary>
public static class ModeNames
{
    public static string Of(GameMode mode) => mode switch
    {
        GameMode.Four => "4×4",
        GameMode.Six => "6×6",
        GameMode.Nine => "Classic 9×9",
        GameMode.Hex => "16×16",
        GameMode.Challenge => "Daily Challenge",
        GameMode.Level => "Campaign",
        GameMode.VeryEasy => "Very Easy",
        GameMode.Easy => "Easy",
        GameMode.Medium => "Medium",
        GameMode.Hard => "Hard",
        GameMode.Expert => "Expert",
        GameMode.Custom => "Your puzzle",
        GameMode.Diagonal => "Diagonal",
        GameMode.Jigsaw => "Jigsaw",
        GameMode.Killer => "Killer",
        _ => mode.ToString(),
    };

    /// <summary>The board a mode is played on, as short as it can be said ("9×9" for every difficulty).</summary>
    public static string BoardOf(GameMode mode) => mode switch
    {
        GameMode.Four => "4×4",
        GameMode.Six => "6×6",
        GameMode.Hex => "16×16",
        _ => "9×9",
    };

    public static bool IsVariant(GameMode mode) => mode is GameMode.Diagonal or GameMode.Jigsaw or GameMode.Killer;

    /// <summary>A variant file holds a hundred easy, a hundred medium and a hundred hard levels, in that order.</summary>
    public static string VariantDifficulty(int levelId) => ((levelId - 1) / 100 % 3) switch
    {
        0 => Of(GameMode.Easy),
        1 => Of(GameMode.Medium),
        _ => Of(GameMode.Hard),
    };
}
