using Sudoku.Core.Language;
using System.Globalization;
using Shell.Animation;
using Shell.Host;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Events;
using Sudoku.Core.Settings;
using Sudoku.Core.Timers;
using Sudoku.Engine.Board;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Engine.Session;
using Sudoku.Engine.View;
using Sudoku.Guide;
using Sudoku.Progress.Modes;
using Sudoku.Puzzles;
using Sudoku.Services;

namespace Sudoku.Game.Hud;

/// <summary>
/// The bar around the board: mode title, play time, mistakes, pause and the tools. It counts the seconds
/// played, nudges an idle player towards a hint, charges for hints and note-all, pauses the board and hands
/// its own values to the saved game.
/// </summary>
public sealed partial class HUD : Component, IKeyHandler
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    GameServices Services => Kept<GameServices>();

    public const int UnActiveTime = 10;
    public const int hintPrice = GameConstant.HINT_PRICE;
    public const int noteAllPrice = GameConstant.NOTE_ALL_PRICE;
    public const string CountDownName = "game_play_time";
    public static string MistakesFormat => Texts.Hud_Mistakes;

    /// <summary>Campaign levels below this id never get the idle nudge.</summary>
    public const int NudgeFromLevel = 6;

    GameBoard gameBoard = null!;

    /// <summary>The lessons' overlay of the game screen; null where no lessons run (previews, bare boards).</summary>
    public GuideController? guide;

    GameSession gameSession = null!;
    int countDownTimeStamp;
    int startTimeStamp;
    bool skipStartReport;
    int activeTime;
    int noteChangeCount;
    bool hasNoteAll;
    bool noteAllOpen;
    bool isPause;
    bool maxError;
    GameMode mode;
    int levelId;
    bool wasPointerHeld;
    Tween? hintPulse;

    public int CountDownTimeStamp => countDownTimeStamp;
    public bool IsPause => isPause;
    public bool HasNoteAll => hasNoteAll;
    public bool NoteAllOpen => noteAllOpen;
    public int NoteChangeCount => noteChangeCount;
    public string MistakesTxt => mistakesText.Text;

    int wrongCount, wrongLimit;

    /// <summary>The mistakes as the pause dialog shows them under their heading ("2/3"); null when the game has no limit.</summary>
    public string? PauseMistakes => maxError
        ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", wrongCount, wrongLimit)
        : null;

    // ---- set-up, in the order the game controller calls it ----

    public void Init(GameSession session)
    {
        gameSession = session;
        countDownTimeStamp = 0;
        startTimeStamp = 0;
        activeTime = 0;
        noteChangeCount = 0;
        hasNoteAll = false;
        noteAllOpen = false;
        isPause = false;
        hintBadge.SetPrice(hintPrice);
        hintBadge.SetCount(0);
        noteAllBadge.SetPrice(noteAllPrice);
        noteAllBadge.SetCount(0);
        notesImage.SetLook(notesImages[0]);
        noteAllImage.SetLook(noteAllImages[0]);
        pauseImage.SetLook(pauseImages[0]);
        resumeBtn.SetActive(false);
        ShowMistakes(0, GameBoard.maxWrongCount);
        timerText.Text = TimeUtil.TimeFormatInMinSec(0);
    }

    public void SetCacheData(LevelRecordData data)
    {
        countDownTimeStamp = data.timeStamp;
        timerText.Text = TimeUtil.TimeFormatInMinSec(countDownTimeStamp);
        hasNoteAll = data.hasNoteAll;
        if (hasNoteAll) noteAllBadge.SetCount(-1);
        noteAllOpen = data.noteAllOpen;
        noteAllImage.SetLook(noteAllImages[noteAllOpen ? 1 : 0]);
    }

    public void Init(GameBoard board, GameMode gameMode)
    {
        gameBoard = board;
        mode = gameMode;
        levelId = board.levelId;
        InitBtnAbleByLevelMode();
        modeTitleFit.SetForms(() => TitleForms(Services.Catalogue, gameMode, levelId));
        gameBoard.UndoKey = OnUndoClick;
        gameBoard.RedoKey = OnRedoKey;
        gameBoard.EraseKey = OnEraseClick;
        // A failed game that goes on gets its clock back.
        board.Game.Revived += StartCountDown;
    }

    public void StartGame(bool maxError)
    {
        this.maxError = maxError;
        mistakesText.Node.SetActive(maxError);
        timerText.Node.SetActive(Services.Settings.GetHelpState(SettingHelpType.Timer));
        StartCountDown();
    }

    /// <summary>"Challenge", "Level 12", a catalogue title without " Mode", or the 9×9 title and the difficulty's name.</summary>
    public static string ModeTitle(ManagerVars catalogue, GameMode mode, int levelId) => TitleForms(catalogue, mode, levelId)[0];

    /// <summary>The title and its shorter forms, longest first, for the bar to pick the one that fits between its buttons.</summary>
    public static string[] TitleForms(ManagerVars catalogue, GameMode mode, int levelId)
    {
        if (mode == GameMode.Challenge) return Distinct(Texts.Hud_Challenge, ModeNames.Of(mode));
        if (mode == GameMode.Level) return [Tx.Format(Texts.Level_N, levelId)];
        if (mode == GameMode.Custom)
            return CustomPuzzle.CurrentGrade is { Length: > 0 } grade
                ? Distinct(Tx.Format(Texts.Hud_TitleAndDifficulty, ModeNames.Of(mode), grade), ModeNames.Of(mode))
                : [ModeNames.Of(mode)];
        if (ModeNames.IsVariant(mode) && catalogue.GetModeEnterInfo(mode) is { } variant)
            return Distinct(Tx.Format(Texts.Hud_TitleAndDifficulty, ShortTitle(variant.Title), ModeNames.VariantDifficulty(levelId)), ShortTitle(variant.Title));
        if (catalogue.GetModeEnterInfo(mode) is { } own)
            return Distinct(ShortTitle(own.Title), ModeNames.BoardOf(mode));
        var nine = ShortTitle(catalogue.GetModeEnterInfo(GameMode.Nine)?.Title ?? "");
        var name = ModeNames.Of(mode);
        return Distinct(nine.Length > 0 ? Tx.Format(Texts.Hud_TitleAndDifficulty, nine, name) : name,
            Tx.Format(Texts.Hud_TitleAndDifficulty, ModeNames.BoardOf(mode), name), name);
    }

    static string[] Distinct(params string[] forms) => [.. forms.Where(f => f.Length > 0).Distinct()];

    /// <summary>A catalogue title without its " Mode", in the player's language.</summary>
    public static string ShortTitle(string title) => AssetText.Of("ModeShort", title.Replace(" Mode", "", StringComparison.Ordinal));

    /// <summary>Note-all needs its setting and its unlock; early campaign levels hide the hint (id 9 or less) and notes (14 or less).</summary>
    public void InitBtnAbleByLevelMode()
    {
        noteAllBtn.SetActive(NoteAllAvailable(Services.Settings.GetHelpState(SettingHelpType.AllNote)));
        var campaign = mode == GameMode.Level;
        var hintShown = !campaign || levelId >= GameConstant.HINT_UNLOCK_LEVEL;
        var notesShown = !campaign || levelId >= GameConstant.NOTE_UNLOCK_LEVEL;
        hintBtn.SetActive(hintShown);
        notesBtn.SetActive(notesShown);
        gameBoard.HintKey = hintShown ? OnHintClick : null;
        gameBoard.NotesKey = notesShown ? OnNotesClick : null;
        gameBoard.SaveKey = OnSaveKey;
        gameBoard.PrintKey = OnPrintClick;
    }

    bool NoteAllAvailable(bool settingOn) => settingOn && Services.Account.IsNoteAllUnlock();

    // ---- the saved game ----

    public void SaveCacheData(LevelRecordData data)
    {
        data.timeStamp = countDownTimeStamp;
        data.hasNoteAll = hasNoteAll;
        data.noteAllOpen = noteAllOpen;
    }

    // ---- timer ----

    /// <summary>A countdown that ends at the largest 32-bit time stamp, so it only ever ticks.</summary>
    public void StartCountDown()
    {
        startTimeStamp = int.MaxValue - TimeUtil.GetCurrentUnixTimeStamp();
        // A new countdown reports once at its very first check; that report is not a second played.
        if (!Services.Countdowns.IsCounting(CountDownName)) skipStartReport = true;
        Services.Countdowns.StartCountDown(startTimeStamp, CountDownName, UpdateCountDown);
        activeTime = countDownTimeStamp;
    }

    public void StopCountDown() => Services.Countdowns.StopCountDown(CountDownName);

    public int StopGame()
    {
        StopCountDown();
        return countDownTimeStamp;
    }

    public void PlayerActive() => activeTime = countDownTimeStamp;

    void UpdateCountDown(int _)
    {
        if (skipStartReport)
        {
            skipStartReport = false;
            return;
        }
        countDownTimeStamp += 1;
        timerText.Text = TimeUtil.TimeFormatInMinSec(countDownTimeStamp);
        CheckUnActiveTime(countDownTimeStamp);
    }

    /// <summary>After more than ten idle seconds: a free hint if a line or box has one open cell, else the hint icon pulses.</summary>
    public void CheckUnActiveTime(int curTime)
    {
        if (mode == GameMode.Level && levelId < NudgeFromLevel) return;
        if (curTime - activeTime <= UnActiveTime) return;
        activeTime = curTime;
        if (gameBoard.CheckShowHint()) return;
        PulseHintIcon();
    }

    void PulseHintIcon()
    {
        hintPulse?.Kill();
        hintIcon.Scale = System.Numerics.Vector2.One;
        if (Motion.Reduced(this)) return;
        // A small icon: thirty steps a second look as smooth as sixty, as the lesson's nudge does.
        hintPulse = hintIcon.ScaleTo(1.2f, 0.3f).SetLoops(5, LoopType.Yoyo).SetMaxRate(30)
            .OnComplete(() => hintIcon.Scale = System.Numerics.Vector2.One);
    }

    /// <summary>True while the hint icon's nudge runs.</summary>
    public bool IsHintPulsing => hintPulse is { IsActive: true, IsComplete: false };

    // ---- frame ----

    protected override void Update()
    {
        var input = ShellApp.Current.Input;
        var held = input.IsPointerHeld;
        // A press or any key is the player at work; the idle nudge waits for neither.
        if ((held && !wasPointerHeld) || input.Frame.KeysPressed.Count > 0) PlayerActive();
        wasPointerHeld = held;

    }

    /// <summary>P is the pause button; the board's keys go to the board.</summary>
    public bool OnKey(KeyPress press)
    {
        if (press.Key != Key.P || press.Ctrl || gameBoard == null) return false;
        OnPauseClick();
        return true;
    }

    // ---- listeners ----

    protected override void OnEnable()
    {
        Host?.Keys.Add(this, KeyLayer.Screen);
        // A screen built off the stage listens from its first frame instead.
        if (Node.App != null) ListenToGame();
    }

    protected override void Start() => ListenToGame();

    void ListenToGame()
    {
        Services.Events.AddEventListener(AppEventType.MATCH_WRONG, MatchWrong);
        Services.Events.AddEventListener(AppEventType.SETTING_HELP_STATE_CHANGE, OnSettingChange);
    }

    protected override void OnDisable() => Host?.Keys.Remove(this);

    protected override void OnDestroy()
    {
        KeptOrNull<GameServices>()?.Events.RemoveEventListener(AppEventType.MATCH_WRONG, MatchWrong);
        KeptOrNull<GameServices>()?.Events.RemoveEventListener(AppEventType.SETTING_HELP_STATE_CHANGE, OnSettingChange);
        StopCountDown();
    }

    void MatchWrong(AppEvent e)
    {
        if (e.GetValue<MultiValue<int, int>>() is not { } counts) return;
        ShowMistakes(counts.v1, counts.v2);
    }

    void ShowMistakes(int wrong, int limit)
    {
        wrongCount = wrong;
        wrongLimit = limit;
        mistakesText.Source = () => Tx.Format(MistakesFormat, wrong, limit);
    }

    void OnSettingChange(AppEvent e)
    {
        if (e.GetValue<MultiValue<SettingHelpType, bool>>() is not { } change) return;
        // The game plays by the settings it took; a switched one is taken again before the board follows it.
        gameBoard?.Game?.RefreshOptions(Services.Settings);
        switch (change.v1)
        {
            case SettingHelpType.AllNote:
                noteAllBtn.SetActive(NoteAllAvailable(change.v2));
                if (!change.v2 && noteAllOpen) ToggleNoteAll();
                break;
            case SettingHelpType.Timer:
                timerText.Node.SetActive(change.v2);
                break;
            default:
                if (gameBoard != null) BoardSettingsFollower.Apply(gameBoard, change.v1);
                break;
        }
    }
}
