using Shell.Core;
using Shell.Graphics;
using Shell.Headless;
using Shell.Nodes;
using Sudoku.Core.Events;
using Sudoku.Core.Settings;
using Sudoku.Engine.Board;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Engine.Rules;
using Sudoku.Engine.Session;
using Sudoku.Engine.Undo;
using Sudoku.Services;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Engine.Board;

/// <summary>
/// A real board on the headless host, driven as a player would: tap cells, tap or hold pad keys, press
/// keys, step time. Settings live in a fresh store per test.
/// </summary>
public abstract class BoardRig : GameStorageFixture, IDisposable
{
    protected HeadlessHost Host { get; } = new();
    protected GameBoard Board { get; private set; } = null!;
    protected GameSession Session { get; private set; } = null!;
    protected int Wins { get; private set; }
    protected int Fails { get; private set; }
    protected List<(int Wrong, int Limit)> WrongEvents { get; } = [];
    protected List<CellWrongHintType> Refusals { get; } = [];
    protected int N => Board.boardSize;

    protected BoardRig()
    {
        Host.App.Services.Add(Services);
        Listen(AppEventType.MATCH_WRONG, e =>
        {
            var v = e.GetValue<MultiValue<int, int>>()!;
            WrongEvents.Add((v.v1, v.v2));
        });
    }

    protected override void HandOver(GameServices services) => Host?.App.Services.Add(services);

    /// <summary>Switches a setting as the settings dialog does; a board already up takes it as its game does.</summary>
    protected void Setting(SettingHelpType type, bool on)
    {
        Services.Settings.SetHelpState(type, on, false);
        Board?.Game.RefreshOptions(Services.Settings);
    }

    /// <summary>A game of the level with the settings as they are now.</summary>
    protected PuzzleGame NewGame(LevelInfo level, bool maxError = true) => new(level, RuleOptions.From(Services.Settings, maxError));

    /// <summary>Builds the board and lets the opening wave finish.</summary>
    protected GameBoard Start(LevelInfo level, bool maxError = true, List<BoardCellInfo>? saved = null, int wrongCount = 0, UndoHistory? history = null)
    {
        var game = new PuzzleGame(level, RuleOptions.From(Services.Settings, maxError), history != null ? new LevelRecordData { memento = history } : null);
        game.Session.WrongCount = wrongCount;
        game.Failed += () => Fails++;
        Session = game.Session;
        Board = GameBoard.Build(Host.Stage, game, () => Wins++, saved);
        Board.WrongHintTip += (type, _) => Refusals.Add(type);
        Host.Step();
        Host.StepUntil(() => !Board.IsOpening, 5);
        Host.StepSeconds(0.6f);
        return Board;
    }

    protected BoardCellInfo Cell(int x, int y) => Board.CellAt(x, y);

    protected void Tap(int x, int y) => Host.Tap(Board.CellView(x, y).Node);

    protected Node PadKey(int digit) => Board.GameOperator.AnswerBox(digit).Node;

    protected void Press(int digit) => Host.Tap(PadKey(digit));

    /// <summary>
    /// The cell is tapped first because the pad key acts on the selected cell.
    /// </summary>
    protected void Enter(int x, int y, int digit)
    {
        Tap(x, y);
        Press(digit);
    }

    protected void EnterSolution(int x, int y) => Enter(x, y, TestLevels.Solution(N, x, y));

    protected void EnterWrong(int x, int y) => Enter(x, y, TestLevels.Wrong(N, x, y));

    protected int UndoDepth => Board.Game.History.Count;

    protected Color Bg(int x, int y) => Board.CellView(x, y).bgImg.Color;

    protected Label Digit(int x, int y) => Board.CellView(x, y).valueTxt;

    protected static List<int> Notes(BoardCellInfo cell) => [.. cell.notes.Select(n => n.answer)];

    /// <summary>
    /// The class lists IDisposable again, so a call through the interface lands here and not on the
    /// base method; the host goes before the storage.
    /// </summary>
    public new void Dispose()
    {
        Host.Dispose();
        base.Dispose();
    }
}
