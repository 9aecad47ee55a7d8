using Shell.Headless;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Events;
using Sudoku.Core.Scenes;
using Sudoku.Core.Settings;
using Sudoku.Core.Storage;
using Sudoku.Engine.Board;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Level;
using Sudoku.Engine.Session;
using Sudoku.Game;
using Sudoku.Game.Hud;
using Sudoku.Guide;
using Sudoku.Launch;
using Sudoku.Progress.Account;
using Sudoku.Progress.Saves;
using Sudoku.Puzzles;
using Sudoku.Services;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Game;

/// <summary>
/// The real game on the headless host, started as the desktop starts it, and driven as a player would:
/// tap cells, pad keys and tools, press keys, step time, leave and come back.
/// </summary>
public abstract class GameRig : GameStorageFixture, IDisposable
{
    protected HeadlessHost Host { get; }
    protected List<(int Wrong, int Limit)> WrongEvents { get; } = [];
    protected int Taps { get; private set; }

    protected GameRig()
    {
        // One clock, log and set of notices for the stores, the host and the game, as in a real run.
        Clock.UtcNow = HeadlessHost.DefaultStart;
        Host = new HeadlessHost(clock: Clock);
        Host.App.Log = Log;
        Host.App.Notices = Notices;
        Host.App.Services.Add(Services);
        Listen(AppEventType.MATCH_WRONG, e =>
        {
            var v = e.GetValue<MultiValue<int, int>>()!;
            WrongEvents.Add((v.v1, v.v2));
        });
        Listen(AppEventType.CLICK_EVENT, _ => Taps++);
    }

    /// <summary>The host's navigator, there once the game has started.</summary>
    protected SceneNavigator Navigator => Host.App.Services.Get<SceneNavigator>();

    protected DialogStack Dialogs => DialogStack.Of(Host.App);

    protected GameController Game => GameController.On(Host.App) ?? throw new InvalidOperationException("No game screen is open.");
    protected HUD Hud => Game.Hud;
    protected GameBoard Board => Game.GameBoard;
    protected BoardLessons Lessons => Overlay?.Lessons ?? throw new InvalidOperationException("No lessons on this board.");

    /// <summary>The lesson overlay of the open game screen, if any.</summary>
    protected GuideController? Overlay => GuideController.On(Host.App);
    protected GameSession Session => Game.GameSession;
    protected LevelInfo Level => Game.LevelInfo;
    protected AccountRecord Account => Services.Account;

    /// <summary>Stored values a test wants in place before the game starts (the start-up rereads the store).</summary>
    protected static void Stored(Action write)
    {
        write();
        KVStorage.Flush();
    }

    /// <summary>Switches a setting as the settings dialog does; a game already on screen takes it as its game does.</summary>
    protected void Setting(SettingHelpType type, bool on)
    {
        Services.Settings.SetHelpState(type, on, false);
        GameController.On(Host.App)?.Puzzle?.RefreshOptions(Services.Settings);
    }

    protected override void HandOver(GameServices services) => Host?.App.Services.Add(services);

    /// <summary>The undo steps of the game on screen.</summary>
    protected int UndoDepth => Game.Puzzle.History.Count;

    /// <summary>Start the game as `--debug` does (the debug console in test mode).</summary>
    protected bool StartWithDebug { get; set; }

    /// <summary>What the desktop's command line would hand the one entry point.</summary>
    /// <summary>What the desktop answers when asked for its colour scheme (null: it cannot be asked).</summary>
    protected bool? DesktopDark { get; set; }

    /// <summary>What the desktop answers when asked for its text scaling factor and animation switch.</summary>
    protected DesktopLook? DesktopLookAnswer { get; set; }

    protected LaunchOptions Launch => new() { DataDir = Folder, Debug = StartWithDebug, DesktopPrefersDark = () => DesktopDark, DesktopLook = () => DesktopLookAnswer };

    /// <summary>Starts the game as the desktop does; on a first run that is straight into the campaign's current level.</summary>
    protected void Boot()
    {
        GameEntry.Start(Host.App, Launch);
        WaitForBoard();
    }

    /// <summary>Opens a game of another mode (or level index) from wherever the player is.</summary>
    protected void Play(GameMode mode, int? levelIndex = null)
    {
        if (levelIndex is { } idx) Navigator.GoGame(mode, idx, TransitionType.None);
        else Navigator.GoGame(mode, TransitionType.None);
        WaitForBoard();
    }

    /// <summary>Waits for the scene change, the opening wave and the first timer tick.</summary>
    protected void WaitForBoard()
    {
        Assert.True(Host.StepUntil(() => !SceneNavigator.IsChanging(Host.App) && GameController.On(Host.App)?.GameBoard != null, 10), "the game screen did not open");
        Assert.True(Host.StepUntil(() => !Board.IsOpening, 10), "the opening wave did not end");
        Host.Step();
    }

    /// <summary>The back key, then the screen change it starts.</summary>
    protected void Back()
    {
        Host.PressKey(Key.Escape);
        Assert.True(Host.StepUntil(() => Navigator is { IsInTransition: false, CurrentScene: not null }
            && Host.App.Scenes.ActiveScene != GameScreen.SceneName, 10), "leaving the game did not finish");
    }

    protected Node Tool(string name) => Host.Find(name) ?? throw new InvalidOperationException($"No '{name}' on screen.");

    /// <summary>Taps a button and lets its delayed click and its input block pass.</summary>
    protected void TapButton(string name)
    {
        Host.Tap(Tool(name));
        Host.StepSeconds(0.6f);
    }

    protected bool DialogShown<T>() where T : Dialog => Dialogs.IsShowing<T>();

    /// <summary>Taps a button of an open dialog once the dialog has settled.</summary>
    protected void TapDialogButton<T>(string button) where T : Dialog
    {
        var dialog = typeof(T).Name;
        Assert.True(Host.StepUntil(DialogShown<T>, 5), $"{dialog} did not open");
        var root = Dialogs.Find<T>()!.Node;
        var node = root.FindDeep(button) ?? throw new InvalidOperationException($"'{dialog}' has no '{button}'.");
        Assert.True(Host.StepUntil(() => Host.App.Input.Raycast(Host.CenterOf(node)) is { } hit && IsInside(hit, node), 5), $"{button} cannot be tapped");
        Host.Tap(node);
        Host.StepSeconds(0.6f);
    }

    static bool IsInside(Node hit, Node node)
    {
        for (var n = hit; n != null; n = n.Parent)
            if (n == node) return true;
        return false;
    }

    protected BoardCellInfo Cell(int x, int y) => Board.CellAt(x, y);

    protected void TapCell(int x, int y) => Host.Tap(Board.CellView(x, y).Node);

    protected void PressPad(int digit) => Host.Tap(Board.GameOperator.AnswerBox(digit).Node);

    protected void Enter(int x, int y, int digit)
    {
        TapCell(x, y);
        PressPad(digit);
    }

    protected int Solution(int x, int y) => Level.cells[x, y].answer;

    /// <summary>
    /// Plays the first level's lesson as a keyboard player does: for the box, the row and the column, Enter on the
    /// framed group, the arrows to its open cell and the digit, then Enter on the closing tip.
    /// </summary>
    protected void FinishFirstLevelLesson()
    {
        var guide = Overlay ?? throw new InvalidOperationException("No lesson overlay on screen.");
        for (var step = 0; step < 3; step++)
        {
            Assert.True(Host.StepUntil(() => guide.maskBtn.Node.ActiveInHierarchy, 5), $"lesson step {step} framed nothing");
            Host.PressKey(Key.Enter);
            var (x, y) = (BoardLessons.guideColumn[step], BoardLessons.guideRow[step]);
            while (Board.operatedCell!.Column < x) Host.PressKey(Key.Right);
            while (Board.operatedCell!.Column > x) Host.PressKey(Key.Left);
            while (Board.operatedCell!.Row < y) Host.PressKey(Key.Down);
            while (Board.operatedCell!.Row > y) Host.PressKey(Key.Up);
            Host.PressKey(Key.D0 + BoardLessons.guideNum[step]);
            Assert.True(Cell(x, y).isMatched, $"lesson step {step} took no digit");
        }
        Assert.True(guide.guideEnd, "the lesson did not reach its closing tip");
        Host.PressKey(Key.Enter);
        Assert.True(Host.StepUntil(() => !Board.GameLock, 5), "the board stayed locked after the lesson");
    }

    /// <summary>Walks the selection to a cell with the arrow keys and types a digit there, as a keyboard player does.</summary>
    protected void KeyEnter(int x, int y, int digit)
    {
        KeyTo(x, y);
        Host.PressKey(DigitKey(digit));
    }

    protected void KeyTo(int x, int y)
    {
        if (Board.operatedCell == null) Host.PressKey(Key.Right);
        for (var steps = 0; steps < 2 * Level.grid && Board.operatedCell is { } at && (at.Column, at.Row) != (x, y); steps++)
        {
            if (at.Column != x) Host.PressKey(at.Column < x ? Key.Right : Key.Left);
            else Host.PressKey(at.Row < y ? Key.Down : Key.Up);
        }
        Assert.True(Board.operatedCell is { } cell && (cell.Column, cell.Row) == (x, y), $"the arrow keys did not reach ({x}, {y})");
    }

    protected static Key DigitKey(int digit) => digit <= 9 ? Key.D0 + digit : Key.A + (digit - 10);

    /// <summary>The open cells in reading order.</summary>
    protected List<(int X, int Y)> OpenCells()
    {
        var open = new List<(int, int)>();
        for (var y = 0; y < Level.grid; y++)
            for (var x = 0; x < Level.grid; x++)
                if (!Level.cells[x, y].isMatched) open.Add((x, y));
        return open;
    }

    /// <summary>A wrong digit whose pad key is still shown.</summary>
    protected int WrongDigit(int x, int y)
    {
        for (var d = 1; d <= Level.grid; d++)
            if (d != Solution(x, y) && !Board.GameOperator.AnswerBox(d).IsMatch) return d;
        throw new InvalidOperationException("Every other digit is complete.");
    }

    protected List<(string Sink, string Category, string Action, string Label)> PlainReports() => Sudoku.Tests.Progress.Reports.In(Folder);

    protected string SavedGamePath(GameMode mode) => LevelRecordManager.GetFilePath(mode);

    public new void Dispose()
    {
        Host.Dispose();
        base.Dispose();
    }
}
