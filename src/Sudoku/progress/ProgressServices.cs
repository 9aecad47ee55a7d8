using Sudoku.Core;
using Sudoku.Progress.Account;
using Sudoku.Progress.Challenge;
using Sudoku.Progress.Modes;
using Sudoku.Progress.Offline;
using Sudoku.Progress.Saves;
using Sudoku.Progress.Titles;

namespace Sudoku.Progress;

/// <summary>
/// One start's services with the player's records: the title table, the account, the daily challenges, the
/// authored catalogue, the modes' times and the coins earned while away. Each store-backed part is read on
/// first use, so making it costs nothing before the stores are open.
/// </summary>
public class ProgressServices(IPlatformAPI platform) : CoreServices(platform)
{
    AccountRecord? account;
    ChallengeManager? challenges;
    ModeListData? modeTimes;
    OfflineIncome? offline;

    /// <summary>The title table of the run and the rules over it.</summary>
    public PlayerTitles Titles { get; } = new();

    public AccountRecord Account => account ??= new AccountRecord(Platform, Titles);

    public ChallengeManager Challenges => challenges ??= new ChallengeManager();

    /// <summary>The authored data asset (modes, setting texts, tips, cell templates), read on first use.</summary>
    public ManagerVars Catalogue => CatalogueLoader.Current;

    /// <summary>Reads <see cref="Catalogue"/> ahead, or takes one read elsewhere.</summary>
    public ManagerVarsLoader CatalogueLoader { get; } = new();

    public ModeListData ModeTimes => modeTimes ??= new ModeListData { ReadSavedGame = LevelRecordManager.ReadModeTime };

    /// <summary>The coins earned while the game was closed.</summary>
    public OfflineIncome Offline => offline ??= new OfflineIncome(Account);
}
