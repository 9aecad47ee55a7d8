using Sudoku.Core.Language;

namespace Sudoku.Engine.Level;

/// <summary>How a mode is named to the player.</summary>
public static class ModeNames
{
    public static string Of(GameMode mode) => mode switch
    {
        GameMode.Four => "4×4",
        GameMode.Six => "6×6",
        GameMode.Nine => Texts.ModeName_Nine,
        GameMode.Hex => "16×16",
        GameMode.Challenge => Texts.Challenge_Heading,
        GameMode.Level => Texts.ModeName_Level,
        GameMode.VeryEasy => Texts.ModeName_VeryEasy,
        GameMode.Easy => Texts.ModeName_Easy,
        GameMode.Medium => Texts.ModeName_Medium,
        GameMode.Hard => Texts.ModeName_Hard,
        GameMode.Expert => Texts.ModeName_Expert,
        GameMode.Custom => Texts.ModeName_Custom,
        GameMode.Diagonal => Texts.ModeName_Diagonal,
        GameMode.Jigsaw => Texts.ModeName_Jigsaw,
        GameMode.Killer => Texts.ModeName_Killer,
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
