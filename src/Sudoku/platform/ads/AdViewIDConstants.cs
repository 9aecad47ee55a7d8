namespace Sudoku.Platform.Ads;

/// <summary>The ad placements, by the view id the platform knows them by.</summary>
public static class AdViewIDConstants
{
    public const int AddCoins = 3;
}
