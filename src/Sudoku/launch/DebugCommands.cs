using Nimb.DebugConsole;

namespace Core;

/// <summary>The game's own console commands, added when the launcher starts.</summary>
public static class DebugCommands
{
    public const string LevelList = "关卡列表弹窗";
    public const string NewTitle = "解锁称号弹窗";
    public const string AddBrain = "增加脑力";
    public const int BrainStep = 100;

    public static void Register() => DC.AddCommands(
    [
        new Command(LevelList, static () => LevelListDialog.ShowDialog(), closeWindow: true),
        new Command(NewTitle, static () => NewPlayerTitleDialog.ShowDialog(), closeWindow: true),
        new Command(AddBrain, AddBrainPoints),
        // Screens to look at: every mode's game screen and a board full of notes.
        new Command(NextMode, PlayNextMode, closeWindow: true),
        new Command(NotesEverywhere, FillNotes, closeWindow: true),
    ]);

    public const string NextMode = "Play the next mode";
    public const string NotesEverywhere = "Candidates in every open cell";

    /// <summary>The modes the next-mode command walks through, in order.</summary>
    public static readonly GameMode[] ModeTour =
    [
        GameMode.Four, GameMode.Six, GameMode.Nine, GameMode.Hex, GameMode.VeryEasy, GameMode.Easy, GameMode.Medium,
        GameMode.Hard, GameMode.Expert, GameMode.Challenge, GameMode.Level,
    ];

    static int tourStop = -1;

    static void PlayNextMode()
    {
        tourStop = (tourStop + 1) % ModeTour.Length;
        Core.Scenes.SceneNavigator.GoGame(ModeTour[tourStop], Core.Scenes.TransitionType.None);
        DC.Print("Playing " + ModeTour[tourStop]);
    }

    static void FillNotes()
    {
        if (GameController.Ins?.GameBoard is not { } board) return;
        for (var y = 0; y < board.boardSize; y++)
            for (var x = 0; x < board.boardSize; x++)
                if (board.CellAt(x, y) is { IsEmpty: true } cell) board.MarkCellAllNote(cell);
    }

    static void AddBrainPoints()
    {
        var account = AccountRecord.Instance;
        account.AddPlayerTitleBrain(BrainStep);
        DC.Print(string.Format(System.Globalization.CultureInfo.InvariantCulture, "当前脑力:{0}", account.GetPlayerTitleBrain()));
        DC.Print(string.Format(System.Globalization.CultureInfo.InvariantCulture, "当前称号等级:{0}", account.GetPlayerTitleLevel()));
    }
}
