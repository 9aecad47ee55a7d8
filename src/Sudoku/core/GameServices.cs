using Core.Events;

namespace Core;

/// <summary>
/// The game's own objects for one start: the account, the settings, the catalogues, the platform bridge and
/// the event dispatcher. The host makes one per start and registers it on its services; screens resolve it
/// once they hang on the stage, plain classes are handed it. Each store-backed part is read on first use,
/// so making it costs nothing before the stores are open.
/// </summary>
public sealed class GameServices
{
    AccountRecord? account;
    ChallengeManager? challenges;
    SettingHelpData? settings;
    GameOptions? options;
    ModeListData? modeTimes;
    LevelManager? levels;
    FirebaseAnalyticsUtil? firebase;
    OfflineIncome? offline;
    PuzzleImport? import;

    public GameServices(IPlatformAPI? platform = null) => Platform = platform ?? new DesktopPlatformAPI();

    /// <summary>The game's services on <paramref name="app"/>: the ones handed to it (a test's), else made now for this start.</summary>
    public static GameServices Of(Shell.ShellApp app) => app.Services.GetOrAdd(() => new GameServices());

    /// <summary>The platform bridge (reports, toasts, purchases, ads); a host may put its own in before the screens ask.</summary>
    public IPlatformAPI Platform { get; set; }

    /// <summary>The one dispatcher the game's screens talk through.</summary>
    public EventDispatcher Events { get; } = new();

    /// <summary>The title table of the run and the rules over it.</summary>
    public PlayerTitles Titles { get; } = new();

    public AccountRecord Account => account ??= new AccountRecord(Platform, Titles);

    public ChallengeManager Challenges => challenges ??= new ChallengeManager();

    public SettingHelpData Settings => settings ??= new SettingHelpData(Events);

    public GameOptions Options => options ??= new GameOptions(Platform);

    /// <summary>The authored data asset (modes, setting texts, tips, cell templates), read on first use.</summary>
    public ManagerVars Catalogue => CatalogueLoader.Current;

    /// <summary>Reads <see cref="Catalogue"/> ahead, or takes one read elsewhere.</summary>
    public ManagerVarsLoader CatalogueLoader { get; } = new();

    public ModeListData ModeTimes => modeTimes ??= new ModeListData { ReadSavedGame = LevelRecodeManager.ReadModeTime };

    /// <summary>The level catalogue, booking mode changes and level indexes into the account.</summary>
    public LevelManager Levels => levels ??= new LevelManager { ModeChanged = mode => Account.ChangeMode(mode), LevelIndexOf = mode => Account.GetLevelIdx(mode) };

    /// <summary>The level reports in the analytics sink's own shape.</summary>
    public FirebaseAnalyticsUtil Firebase => firebase ??= new FirebaseAnalyticsUtil(Account, Platform);

    /// <summary>The coins earned while the game was closed.</summary>
    public OfflineIncome Offline => offline ??= new OfflineIncome(Account);

    /// <summary>The clipboard puzzles are pasted from and copied to; the desktop puts the system one here.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Puzzles brought in (pasted, dropped, named on the command line) and what waits for a screen.</summary>
    public PuzzleImport Import => import ??= new PuzzleImport(this);

    /// <summary>The named countdowns on the wall clock (the game's timer); the persistent ticker checks them each frame.</summary>
    public CountDownCenter Countdowns { get; } = new();

    /// <summary>What the worker read ahead for this start, until the launcher takes it.</summary>
    internal StartLoad? ReadAhead { get; set; }

    /// <summary>Whether the free-coins offer may be shown; a purchase clears it.</summary>
    public bool ShowFreeCoinsOffer { get; set; } = true;
}
