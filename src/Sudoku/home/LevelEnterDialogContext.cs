using Sudoku.Core.Dialogs;
using Sudoku.Progress.Account;

namespace Sudoku.Home;

/// <summary>What the level entry dialog confirms: the price, which campaign level, and the next title's distance.</summary>
public class LevelEnterDialogContext : DialogContext
{
    public int coins;
    public bool maxLevel;
    public int level;
    public int finishLevel;
    public string? nextTitle;
    public Action<Shell.Host.ShellApp>? enterAction;

    /// <summary>
    /// The context for campaign level index <paramref name="level"/>: the campaign price, the title after
    /// the player's current one and the wins still needed for it, and starting that level on entry.
    /// </summary>
    public static LevelEnterDialogContext ForCampaign(AccountRecord account, int level, bool maxLevel)
    {
        var next = account.Titles.Next(account);
        return new LevelEnterDialogContext
        {
            coins = AccountRecord.LevelCost,
            maxLevel = maxLevel,
            level = level,
            nextTitle = next?.title,
            finishLevel = next == null ? 0 : (int)((next.brain - account.GetPlayerTitleBrain()) / AccountRecord.LevelBrains),
            enterAction = app => HomePanelManager.StartCampaignLevel(app, level),
        };
    }
}
