namespace Sudoku.Engine.Level;

/// <summary>Fixed prices, rewards and unlock levels shared across the game.</summary>
public static class GameConstant
{
    /// <summary>Campaign levels from this id on always play with the mistake limit.</summary>
    public const int MISTAKE_UNLOCK_LEVEL = 30;
    /// <summary>The campaign level that teaches erasing.</summary>
    public const int ERASE_GUIDE_LEVEL = 3;
    /// <summary>The hint tool is hidden on campaign levels below this id.</summary>
    public const int HINT_UNLOCK_LEVEL = 10;
    /// <summary>The notes tool is hidden on campaign levels below this id.</summary>
    public const int NOTE_UNLOCK_LEVEL = 15;
    /// <summary>Note-all unlocks when the campaign index reaches this.</summary>
    public const int NOTE_ALL_LEVEL = 50;
    public const int DEFAULT_COINS = 20000;
    public const int HINT_PRICE = 100;
    /// <summary>Charged once per game.</summary>
    public const int NOTE_ALL_PRICE = 500;
    public const int REVIVE_PRICE = 200;
    public const int LEVEL_WIN_REWARD = 1000;
    public const int TITLE_UP_REWARD = 2000;
    /// <summary>Charged to start a campaign level.</summary>
    public const int LEVEL_COST = 1000;
    /// <summary>Brain points of a first-time campaign win.</summary>
    public const int LEVEL_BRAIN = 10;
}
