using System.Globalization;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Core.Language;
using Sudoku.Core.Scenes;
using Sudoku.Core.Settings;
using Sudoku.Core.Storage;
using Sudoku.Engine.Board;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Engine.Rules;
using Sudoku.Engine.Session;
using Sudoku.Game.Hud;
using Sudoku.Guide;
using Sudoku.Help;
using Sudoku.Progress.Account;
using Sudoku.Progress.Saves;
using Sudoku.Services;

namespace Sudoku.Game;

/// <summary>
/// Runs one game from the opening of the game screen to its closing: the session, the mistake limit, the
/// saved game, the board and the heads-up display; books wins and failures and opens their dialogs; saves
/// an unfinished game when the screen closes or the application goes to the background.
/// </summary>
public sealed class GameController : SceneBaseController
{
    public override string? AccessName => Spoken.Screen_Game;

    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    GameServices Services => Kept<GameServices>();

    public const string RateUsKey = "rateus_guide_";
    public const string FirstEnterKey = "first_enter";
    public const string RateUsDialogName = nameof(RateUsDialog);
    public const string LevelTagFormat = "L{0:0000}:{1:0000}";

    /// <summary>The node the board is built in; set by the screen's template.</summary>
    public Node content = null!;

    HUD hud = null!;
    GameBoard gameBoard = null!;
    LevelInfo levelInfo = null!;
    PuzzleGame game = null!;
    GameSaveWriter saver = null!;
    bool isFail;
    bool isWin;
    bool maxError;
    bool started;
    bool closed;
    bool failOnFirstFrame;

    /// <summary>The controller of the game screen open on <paramref name="app"/>'s stage; the newest while one gives way to another.</summary>
    public static GameController? On(ShellApp app) => app.Stage.GetComponentsInChildren<GameController>().LastOrDefault(c => !c.IsDestroyed);

    public HUD Hud => hud;
    public GameBoard GameBoard => gameBoard;
    public LevelInfo LevelInfo => levelInfo;

    /// <summary>The game this screen plays.</summary>
    public PuzzleGame Puzzle => game;

    /// <summary>What writes the game's saved game.</summary>
    public GameSaveWriter Saver => saver;

    public GameSession GameSession => game.Session;
    GameSession gameSession => game.Session;
    public bool IsFail => isFail;
    public bool IsWin => isWin;
    public bool MaxError => maxError;
    GameMode Mode => levelInfo.gameMode;

    /// <summary>
    /// False for a replay of an earlier campaign level: it never restores, so saving or deleting it would only
    /// overwrite or lose the saved game of the level the campaign has reached.
    /// </summary>
    bool Restorable => LevelRecordManager.OwnsSavedGame(Mode, levelInfo.id);

    protected override bool TakesPuzzles => true;

    protected override void TakePendingPuzzle()
    {
        var import = Resolve<GameServices>().Import;
        import.TakePending(Node.App!);
        // Entries saved with the puzzle go in once the board is up and takes moves.
        if (import.PendingEntries != null && gameBoard is { IsOpening: false, GameLock: false } board
            && import.TakeEntries(BoardText.GivensLine(levelInfo.cells, levelInfo.grid)) is { } entries)
            board.PutBack(entries);
    }

    protected override void PastePuzzle() => Resolve<GameServices>().Import.Paste(Node.App!);

    public static string LevelTag(int id) => string.Format(CultureInfo.InvariantCulture, LevelTagFormat, id, id);

    public override void Initialize(SceneContext context)
    {
        hud = Node.GetComponentInChildren<HUD>() ?? throw new InvalidOperationException("The game screen has no heads-up display.");
        if (Services.Levels.LevelInfo is not { } level)
        {
            KVStorage.Log.Info("The game screen opened with no level chosen.");
            return;
        }
        levelInfo = level;
        var mode = level.gameMode;
        maxError = mode == GameMode.Level
            ? level.id >= GameConstant.MISTAKE_UNLOCK_LEVEL
            : Services.Settings.GetHelpState(SettingHelpType.MaxError);

        var saved = LevelRecordManager.TryRestoreFitting(level, maxError ? GameBoard.maxWrongCount : int.MaxValue, Services.ModeTimes, out var data) ? data : null;
        var restored = saved != null;
        game = new PuzzleGame(level, RuleOptions.From(Services.Settings, maxError), saved);
        gameBoard = GameBoard.CreateView(content, level.grid);
        GameScreen.PlaceBoard(gameBoard, level.grid);
        Node.GetComponentInChildren<GuideController>()?.Bind(gameBoard, hud);
        hud.Init(gameSession);
        isWin = false;
        if (saved != null) hud.SetCacheData(saved);

        // Heard from the start: a restored board that is already solved ends while it is built.
        _ = new GameSounds(game, this);
        if (Node.App?.Services.TryGet<Shell.Access.AccessTree>() is { } spoken) _ = new SpokenMoves(game, spoken);
        gameBoard.Init(game, GameWin, saved?.cells);
        game.Failed += GameFail;
        saver = new GameSaveWriter(game, this, Services.ModeTimes, hud.SaveCacheData, () => started && !closed && !isWin && Restorable);

        hud.Init(gameBoard, mode);
        hud.StartGame(maxError);
        started = true;
        // A game saved while "Out of Mistakes" was up goes back to that choice, not to a free board.
        if (restored && maxError && gameSession.WrongCount >= GameBoard.maxWrongCount)
        {
            gameBoard.GameLock = true;
            // Opened once the screen is up, so the dialog belongs to this scene and not to the change into it.
            failOnFirstFrame = true;
        }

        Services.Platform.ReportRealTimeEvent("level_enter", mode.ToString(), LevelTag(level.id));
        Services.Firebase.LogNormalLevelStart();
        OfferRateUs(level.id);
        FirstGame();
    }

    void OfferRateUs(int id)
    {
        if (id != 20 && id != 40) return;
        var key = RateUsKey + id.ToString(CultureInfo.InvariantCulture);
        if (KVStorage.GetBool(key, false)) return;
        // Offered once per id, and only used up when the dialog really showed.
        if (RateUsDialog.Show(Node.App!, null) == null) return;
        KVStorage.SetBool(key, true);
        KVStorage.Flush();
    }

    void FirstGame()
    {
        if (!KVStorage.GetBool(FirstEnterKey, true)) return;
        KVStorage.SetBool(FirstEnterKey, false);
        KVStorage.Flush();
        Services.Platform.HidePlatformSplash();
    }

    /// <summary>Writes the game in progress to its mode's file and waits for it; a won game is never saved again.</summary>
    public void SaveProgress()
    {
        if (!started || isWin || !Restorable) return;
        saver.SaveNow();
    }

    // The per-move saves are the save writer's, on the game's moves; here only their outcomes are handed out.
    protected override void OnUpdate()
    {
        LevelRecordManager.Pump();
        if (failOnFirstFrame && !SceneNavigator.IsChanging(Node.App))
        {
            failOnFirstFrame = false;
            GameFail();
        }
    }

    public void GameWin()
    {
        isWin = true;
        // A won game cannot be continued: the per-move save of its last moves goes with it.
        LevelRecordManager.ClearProgressRecord(Mode, levelInfo.id, Services.ModeTimes);
        var mode = Mode;
        var firstWin = mode == GameMode.Level && levelInfo.id == Services.Account.GetLevelIdx(GameMode.Level) + 1;
        hud.StopCountDown();
        Services.Account.LevelFinish(mode, hud.CountDownTimeStamp, mode != GameMode.Level || firstWin);
        var context = GetFinishContext();
        if (mode == GameMode.Challenge)
        {
            var day = Services.Account.GetLevelIdx(GameMode.Challenge);
            context.dayWonBefore = Services.Challenges.IsFinished(day);
            Services.Challenges.ChangeFinish(day);
        }
        if (mode == GameMode.Level) context.bestStamp = LevelRecordManager.SaveLevelModeBestTime(levelInfo.id, context.timeStamp);
        context.addBrain = firstWin;
        WinDialog.Show(Node.App!, context);
        FinishStatistics(context);
    }

    public FinishContext GetFinishContext()
    {
        hud.StopCountDown();
        return new FinishContext
        {
            mode = Mode,
            timeStamp = hud.CountDownTimeStamp,
            bestStamp = Services.Account.GetBestTimeStamp(Mode),
            finishedLevel = levelInfo.id,
            addBrain = false,
        };
    }

    public void FinishStatistics(FinishContext context)
    {
        var action = AccountRecord.GetLevelName(Services.Account.GetTotalLevelComplete(), levelInfo, Mode);
        var label = string.Format(CultureInfo.InvariantCulture, "{0}@{1}@{2}@{3}",
            context.timeStamp, gameSession.HintCount, gameSession.WrongCount, gameSession.ReviveCount);
        Services.Platform.ReportEvent("level_finish", action, label);
    }

    public void GameFail()
    {
        isFail = true;
        var context = GetFinishContext();
        Services.Account.LevelFail(Mode);
        FailDialog.Show(Node.App!, context, Revive);
    }

    /// <summary>The fail dialog's revive, after it was paid: one mistake is taken back and the board unlocks.</summary>
    public void Revive()
    {
        isFail = false;
        game.Revive();
    }

    public override void HandleBackEvent() => Resolve<SceneNavigator>().GoHome(false, TransitionType.Blind);

    /// <summary>Marks the game abandoned, so closing the screen deletes its saved game.</summary>
    public void RestartGame() => isFail = true;

    /// <summary>The screen closes: a failed or abandoned game loses its saved game, an unfinished one is saved, a won one had its file removed at the win.</summary>
    public override void Dispose()
    {
        if (closed || !started) return;
        if (isFail) LevelRecordManager.ClearProgressRecord(Mode, levelInfo.id, Services.ModeTimes);
        else if (!isWin) SaveProgress();
        closed = true;
    }

    /// <summary>Going to the background saves whatever the game's state; a screen already closed has settled its saved game.</summary>
    public override void ApplicationPause()
    {
        if (!closed) SaveProgress();
    }
}
