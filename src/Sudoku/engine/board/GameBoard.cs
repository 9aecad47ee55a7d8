using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Layout;
using Shell.Nodes;
using Shell.Time;
using Sudoku.Core;
using Sudoku.Core.Events;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Engine.Pad;
using Sudoku.Engine.Rules;
using Sudoku.Engine.Session;
using Sudoku.Engine.View;

namespace Sudoku.Engine.Board;

/// <summary>
/// The view of one game: builds the cells from the game's level and keeps the selection and its highlights.
/// Taps and keys become moves of <see cref="Game"/>; the board shows what each announced move did: looks,
/// flashes, the pad, tooltips and events.
/// </summary>
public sealed partial class GameBoard : Component
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    CoreServices Services => Kept<CoreServices>();

    public const int maxWrongCount = RuleOptions.StandardMistakeLimit;

    public Routine? fillAnimation;
    Func<Node> cellTemplate = BoardCellTemplates.GetCellTemplate(ELevelProp.None);
    Func<Node> lineTemplate = null!, lineTemplateSmall = null!;
    Node boardBg = null!;
    public Image boardBgImage = null!;
    public Node board = null!;
    GridLayout layout = null!;
    GameOperator gameOperator = null!;
    List<Color> cellBgColors = BoardTheme.CellColors();
    public EnlargeNum enlargeNum = null!;
    public GameAssetsPool assetsPool = null!;
    List<int> allNum = [];
    public int boardSize;
    public int areaXSize, areaYSize;
    public OperationMode operationMode = OperationMode.common;
    GameGenerator generator = null!;
    List<BoardCellInfo>? savedCells;
    List<BoardCellInfo> selectCells = [];

    /// <summary>What the selection highlights: cells showing its digit, and those among them that clash with it.</summary>
    public List<BoardCellInfo> matchCells = [], duplicateCells = [];
    public BoardCellInfo? operatedCell;
    public LevelCellInfo[,] cells = new LevelCellInfo[0, 0];
    public GameMode gameMode;
    public int levelId;
    Action gameWin = () => { };
    public int longTouchAnswer = -1;

    bool gameLock, endLock;

    public GameOperator GameOperator => gameOperator;

    /// <summary>The game this board shows; set when the board is built.</summary>
    public PuzzleGame Game { get; private set; } = null!;

    public GameSession GameSession => Game.Session;
    GameSession gameSession => Game.Session;

    /// <summary>The rules of this board's cells.</summary>
    public BoardRules Rules => Game.Rules;

    /// <summary>While set, taps on cells and pad digits are ignored. A won or failed game stays locked until a revive.</summary>
    public bool GameLock
    {
        get => gameLock || endLock || Lesson is { HoldsBoard: true };
        set => gameLock = value;
    }

    /// <summary>The lesson running on this board, if any; it takes the selection and the pad while it says so.</summary>
    public IBoardLesson? Lesson { get; set; }

    /// <summary>Raised once the board is built and shows its game (a lesson of the level starts then).</summary>
    public event Action? Built;

    /// <summary>A cell the player chose, by a touch or the arrow keys.</summary>
    public event Action<BoardCellInfo>? CellChosen;

    /// <summary>Raised when the player asks for a hint, before it is placed or refused.</summary>
    public event Action? HintAsked;

    /// <summary>The live non-given cells the saved game writes out; filled when the board is built.</summary>
    public List<BoardCellInfo> RecordCells { get; private set; } = [];

    /// <summary>Raised when a move is refused, with the reason and where to point (the guide's tooltip listens).</summary>
    public event Action<CellWrongHintType, Vector2>? WrongHintTip;

    /// <summary>Raised when the idle check offers a free hint: the group's centre and size on screen.</summary>
    public event Action<Vector2, Vector2>? FreeHintShown;

    /// <summary>True while the opening wave runs.</summary>
    public bool IsOpening { get; private set; }

    /// <summary>True once the end wave has started.</summary>
    public bool IsFinished => endLock && gameSession.IsMatch;

    /// <summary>
    /// Shows <paramref name="game"/>: builds its cells, restored from <paramref name="saved"/> when given, and follows
    /// its moves from then on. <paramref name="gameWin"/> runs once the end wave of a solved board has played.
    /// </summary>
    public void Init(PuzzleGame game, Action gameWin, List<BoardCellInfo>? saved = null)
    {
        Game = game;
        this.gameWin = gameWin;
        // The arrows move the selection, not the focus ring: a screen reader follows the selected cell.
        if (Node.App?.Services.TryGet<Sudoku.Core.Focus.ScreenReaderFocus>() is { } focus)
            focus.Selection = () => IsDestroyed ? null : operatedCell?.Cell?.Node;
        game.Moved += OnMoved;
        game.Finished += OnFinished;
        game.Paused += OnPaused;
        game.Revived += Revive;
        game.ReadPadFrom(() => gameOperator.GetAnswerState());
        if (saved != null) SetCacheData(saved);
        var levelInfo = game.Level;
        selectCells = [];
        matchCells = [];
        duplicateCells = [];
        boardSize = levelInfo.grid;
        allNum = [.. Enumerable.Range(1, boardSize)];
        cells = levelInfo.cells;
        gameMode = levelInfo.gameMode;
        levelId = levelInfo.id;
        var geometry = BoxGeometry.For(boardSize);
        areaXSize = geometry.AreaXSize;
        areaYSize = geometry.AreaYSize;

        var scale = 9f / boardSize;
        var side = layout.CellSize.X * boardSize;
        board.Scale = new Vector2(scale, scale);
        board.SizeDelta = new Vector2(side, side);
        boardBg.Scale = new Vector2(scale, scale);
        boardBg.SizeDelta = new Vector2(side, side);
        layout.Columns = boardSize;

        var lineScale = boardSize / 9f;
        lineTemplate = GameGenerator.LineTemplate("Line", BoardTheme.ThickLineOnScreen * lineScale, BoardTheme.ThickLine);
        lineTemplateSmall = GameGenerator.LineTemplate("LineSmall", BoardTheme.ThinLineOnScreen * lineScale, BoardTheme.ThinLine);
        generator = new GameGenerator(boardSize, areaXSize, areaYSize) { FrameOnly = levelInfo.variant == global::Puzzles.Grid.Variant.Jigsaw };
        generator.SetGenerationItem(layout, lineTemplate, lineTemplateSmall, boardBg);

        LoadGameItem();
        Services.Events.DispatchEvent(AppEventType.MATCH_WRONG, gameSession.WrongCount, maxWrongCount);
        Built?.Invoke();
    }

    void LoadGameItem()
    {
        LoadCell();
        generator.LoadFrameLineSmall();
        VariantOverlay.Draw(boardBg, Game.Level.Shape, layout.CellSize.X);
        generator.LoadFrameLine();
        gameOperator.Init(gameSession, boardSize, TryMatchAnswer, OnLongTouchAnswer, OnCancelLongTouchAnswer, OnEnlargeCell, CancelEnlarge);
        RestoreProgress(savedCells);
        gameOperator.CheckAllMatch();
    }

    void LoadCell()
    {
        for (var y = 0; y < boardSize; y++)
            for (var x = 0; x < boardSize; x++)
                CreateBoardCell(x, y);
        SelectCell(operatedCell, false);
    }

    BoardCellInfo CreateBoardCell(int x, int y)
    {
        var levelCell = cells[x, y];
        cellTemplate = BoardCellTemplates.GetCellTemplate(levelCell.prop);
        var node = cellTemplate();
        node.Name = $"Cell{x}_{y}";
        board.AddChild(node);
        var view = node.GetComponent<BoardCell>()!;
        var cell = new BoardCellInfo(view, levelCell);
        // The first selection is the first open cell a player could tap: never a covered stone.
        if (operatedCell == null && !cell.IsGiven && !cell.IsCovered) operatedCell = cell;
        Rules.AddCell(cell, x, y);

        view.gameMode = gameMode;
        view.pool = assetsPool;
        view.SetData(levelCell, areaXSize, areaYSize, layout.CellSize);
        view.NoteTop = VariantOverlay.NoteTopOf(Game.Level.Shape, x, y);
        view.SetInfo(cell);
        view.SetBgColors(cellBgColors);
        view.SetClickEvent(() => SelectCell(cell, true));
        view.SetEnlargeEvent(() => EnlargeBoardCell(view, cell), CancelEnlarge);

        if (view is IPropHandler prop) gameSession.AddPropHandler(prop);
        return cell;
    }

    public static int CalculateArea(int x, int y, int areaXSize, int areaYSize) => new BoxGeometry(0, areaXSize, areaYSize).AreaOf(x, y);

    // ---- queries ----

    /// <summary>'e' empty or 'f' filled cells (else all), then 'm' their matched or 'u' their open ones (else all, matched first).</summary>
    public List<BoardCellInfo> GetAnyCells(IList<char> flags)
    {
        var set = flags.Contains('e') ? gameSession.GetAllCells(true)
            : flags.Contains('f') ? gameSession.GetAllCells(false)
            : gameSession.GetAllCells();
        if (flags.Contains('m')) return [.. set.matchCells];
        if (flags.Contains('u')) return [.. set.unMatchCells];
        return set.All;
    }

    public BoardCellInfo? GetCellInfoByRowColumnArea(int row, int column, int area)
    {
        var cell = gameSession.GetCellByRowColumn(row, column);
        return cell != null && (area == -1 || cell.Area == area) ? cell : null;
    }

    /// <summary>The screen rectangle of a group: the centre of its cells' positions and 115 board units per cell.</summary>
    public void GetAreaPosSize(BoardContainer container, out Vector2 pos, out Vector2 size, bool offset = false)
    {
        pos = Vector2.Zero;
        size = Vector2.Zero;
        if (container.Count == 0) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        int minColumn = int.MaxValue, maxColumn = int.MinValue, minRow = int.MaxValue, maxRow = int.MinValue;
        for (var i = 0; i < container.Count; i++)
        {
            var c = container[i];
            if (c.Cell != null)
            {
                var p = c.Cell.Node.WorldPosition;
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            minColumn = Math.Min(minColumn, c.Column);
            maxColumn = Math.Max(maxColumn, c.Column);
            minRow = Math.Min(minRow, c.Row);
            maxRow = Math.Max(maxRow, c.Row);
        }
        if (min.X <= max.X) pos = (min + max) / 2;
        size = new Vector2((maxColumn - minColumn + 1) * BoardTheme.CellUnits, (maxRow - minRow + 1) * BoardTheme.CellUnits);
    }

    /// <summary>Every cell view, in reading order (for tests and screens that point at cells).</summary>
    public BoardCell CellView(int x, int y) => gameSession.GetCellByRowColumn(y, x)!.Cell!;

    public BoardCellInfo CellAt(int x, int y) => gameSession.GetCellByRowColumn(y, x)!;

    void RaiseWrongHint(CellWrongHintType type, Vector2 at) => WrongHintTip?.Invoke(type, at);
}
