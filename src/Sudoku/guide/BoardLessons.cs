using System.Collections;
using Shell.Nodes;
using Shell.Time;
using Sudoku.Core.Timers;
using Sudoku.Engine.Board;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Rules;
using Sudoku.Engine.Session;

namespace Sudoku.Guide;

/// <summary>
/// The lessons played on the board itself: level 1 solves one cell by its box, one by its row and one by its
/// column, with the digits shown piece by piece; level 3 erases a wrong entry; level 10 points at the hint.
/// They drive the board through its own calls and follow the game's moves; the overlay shows their tips.
/// </summary>
public sealed class BoardLessons : IBoardLesson
{
    readonly GameBoard board;
    readonly GuideController guide;

    // Entry 0 the box step, 1 the screen-row step, 2 the screen-column step of level 1, 3 the erase lesson of level 3.
    public static readonly IReadOnlyList<int> guideColumn = [1, 3, 3, 1];
    public static readonly IReadOnlyList<int> guideRow = [2, 2, 1, 2];
    public static readonly IReadOnlyList<int> guideArea = [2, 3, 1, 2];
    public static readonly IReadOnlyList<int> guideNum = [2, 3, 4, 3];

    /// <summary>Seconds between two cells showing their digits while a lesson reveals a group.</summary>
    public const float RevealStep = 0.09f;

    public bool level1Guide, level3Guide, level5Guide;
    public readonly List<BoardCellInfo> guideSelectCells = [];
    public bool chooseAreaCellGuide, chooseAreaAnswerGuide, chooseRowCellGuide, chooseRowAnswerGuide, chooseColumnCellGuide, chooseColumnAnswerGuide;
    bool guideLock;

    public BoardLessons(GameBoard board, GuideController guide)
    {
        this.board = board;
        this.guide = guide;
        board.Lesson = this;
        board.HintAsked += CloseHintGuide;
        board.Game.Moved += result =>
        {
            if (result.Kind == MoveKind.Erased) CloseEraseGuide();
        };
    }

    GameSession gameSession => board.GameSession;

    public bool TakesSelection => level1Guide;

    public bool HoldsBoard => guideLock;

    /// <summary>Starts the lesson of the board's level, if it has one.</summary>
    public void Start()
    {
        var levelId = board.levelId;
        if (levelId == guide.PlayGuideLevel) StartPlayGuide();
        else if (levelId == guide.EraseGuideLevel) StartEraseGuide();
        else if (levelId == guide.HintGuideLevel) StartHintGuide();
    }

    void IBoardLesson.CellChosen(BoardCellInfo cell) => Level1GuideChooseCell(cell);

    bool IBoardLesson.AllowsDigit(int digit) => GuideAnswer(digit);

    BoardCellInfo? GuideCell(BoardContainer? container, int entry) =>
        container?.unMatchCells.FirstOrDefault(c => c.Column == guideColumn[entry] && c.Row == guideRow[entry] && c.Area == guideArea[entry]);

    void StartPlayGuide()
    {
        var box = gameSession.GetCellsByArea(guideArea[0]);
        if (GuideCell(box, 0) is not { Cell: not null } target) return;
        level1Guide = true;
        guideSelectCells.Clear();
        chooseAreaCellGuide = chooseAreaAnswerGuide = true;
        chooseRowCellGuide = chooseRowAnswerGuide = true;
        chooseColumnCellGuide = chooseColumnAnswerGuide = true;
        board.ResetSelectCells();
        var all = gameSession.boardContainer;
        for (var i = 0; i < all.Count; i++) all[i].Cell?.HideAnswer();
        Timer.ScheduleEndOfFrame(() => ShowGuideNum(box!, () => NextGuide(true, target.Cell.Node, true)), board);
    }

    void StartEraseGuide()
    {
        var box = gameSession.GetCellsByArea(guideArea[3]);
        if (GuideCell(box, 3) is not { } target) return;
        level3Guide = true;
        board.operatedCell = target;
        target.WrongMatch(guideNum[3]);
        board.GameOperator.CorrectMatch(guideNum[3]);
        var clashes = new List<BoardCellInfo>();
        board.FindDuplicateCells(target, guideNum[3], clashes);
        if (clashes.Count > 0)
        {
            foreach (var c in clashes) c.MarkClash();
            target.MarkClash();
        }
        guide.SetCompleteEvent(() => level3Guide = false);
        Timer.ScheduleEndOfFrame(() =>
        {
            var erase = guide.Hud.eraseArea;
            guide.NextGuide(erase, false);
            guide.Select(erase);
            board.SelectCell(board.operatedCell, false);
        }, board);
    }

    void StartHintGuide()
    {
        level5Guide = true;
        guide.SetCompleteEvent(() => level5Guide = false);
        Timer.ScheduleEndOfFrame(() =>
        {
            var hint = guide.Hud.hintArea;
            guide.NextGuide(hint, false);
            guide.Select(hint);
        }, board);
    }

    /// <summary>The next tip; with a target, the tip goes beside it and the mask's hole over it.</summary>
    public void NextGuide(bool showChooseCell, Node? rectTransform, bool fixedUpPos)
    {
        if (!showChooseCell || rectTransform == null)
        {
            guide.NextGuide(null, fixedUpPos);
            return;
        }
        guide.NextGuide(rectTransform, fixedUpPos);
        guide.Select(rectTransform);
    }

    /// <summary>The group's digits come in one cell after another, then the group is framed and explained.</summary>
    public void ShowGuideNum(BoardContainer container, Action nextAction)
    {
        guideLock = true;
        guide.UnSelect();
        // The group just solved steps back; the next one has the stage.
        foreach (var c in guideSelectCells) c.Cell?.UnSelected();
        guideSelectCells.Clear();
        board.StartRoutine(Reveal(container.All, () => ShowGuideArea(container, nextAction)));
    }

    IEnumerator Reveal(List<BoardCellInfo> cells, Action done)
    {
        // Let the flash of a group just completed play first.
        yield return new WaitForSeconds(0.3f);
        foreach (var cell in cells.OrderBy(c => c.id).ToList())
        {
            if (cell.Cell is not { } view || view.ShowsDigit || cell.GivenOrEntry <= 0) continue;
            view.ColorAni(null, null, false, () => view.ShowAnswer(cell.GivenOrEntry));
            yield return new WaitForSeconds(RevealStep);
        }
        yield return new WaitForSeconds(0.25f);
        guideLock = false;
        done();
    }

    public void ShowGuideArea(BoardContainer container, Action nextAction)
    {
        board.GetAreaPosSize(container, out var pos, out var size);
        guide.SelectArea(pos, size * board.board.Scale.X, nextAction);
    }

    /// <summary>Instead of the usual selection while the level-1 lesson runs. True when the cell was the step's cell.</summary>
    public bool Level1GuideChooseCell(BoardCellInfo cell)
    {
        foreach (var c in guideSelectCells) c.Cell?.UnSelected();
        guideSelectCells.Clear();

        int step;
        if (chooseAreaCellGuide) step = 0;
        else if (chooseRowCellGuide && !chooseAreaAnswerGuide) step = 1;
        else if (chooseColumnCellGuide && !chooseRowAnswerGuide) step = 2;
        else return false;

        if (cell.Column != guideColumn[step] || cell.Row != guideRow[step] || cell.Area != guideArea[step])
        {
            // Not the step's cell: only the selection marker moves, so a keyboard player sees where it is.
            cell.Cell?.Clicked(false);
            guideSelectCells.Add(cell);
            return false;
        }
        var group = step switch
        {
            0 => gameSession.GetCellsByArea(cell.Area)!,
            1 => gameSession.GetCellsByRow(cell.Row)!,
            _ => gameSession.GetCellsByColumn(cell.Column)!,
        };
        foreach (var c in group.All)
        {
            c.Cell?.Selected();
            guideSelectCells.Add(c);
        }
        cell.Cell?.Clicked(true);
        if (step == 0) chooseAreaCellGuide = false;
        else if (step == 1) chooseRowCellGuide = false;
        else chooseColumnCellGuide = false;
        NextGuide(true, board.GameOperator.AnswerBox(guideNum[step]).Node, false);
        return true;
    }

    /// <summary>Whether a digit may be entered while the level-1 lesson runs; it moves the lesson on when it is the step's digit.</summary>
    public bool GuideAnswer(int answer)
    {
        if (chooseAreaAnswerGuide && !chooseAreaCellGuide)
        {
            if (answer != guideNum[0]) return false;
            chooseAreaAnswerGuide = false;
            var row = gameSession.GetCellsByRow(guideRow[1])!;
            ShowGuideNum(row, () => SelectCellGuide(row, 1));
            return true;
        }
        if (chooseRowAnswerGuide && !chooseRowCellGuide)
        {
            if (answer != guideNum[1]) return false;
            chooseRowAnswerGuide = false;
            var column = gameSession.GetCellsByColumn(guideColumn[2])!;
            ShowGuideNum(column, () => SelectCellGuide(column, 2));
            return true;
        }
        if (chooseColumnAnswerGuide && !chooseColumnCellGuide && answer == guideNum[2])
        {
            guide.guideEnd = true;
            ShowAllGuideNum();
            chooseColumnAnswerGuide = false;
            NextGuide(false, null, false);
            return true;
        }
        return false;
    }

    public void SelectCellGuide(BoardContainer container, int entry)
    {
        if (GuideCell(container, entry)?.Cell is { } view) NextGuide(true, view.Node, false);
    }

    /// <summary>The lesson's last move: the rest of the board comes in, and the next touch closes the lesson.</summary>
    public void ShowAllGuideNum()
    {
        level1Guide = false;
        foreach (var c in guideSelectCells) c.Cell?.UnSelected();
        guideSelectCells.Clear();
        var hidden = new List<BoardCellInfo>();
        var all = gameSession.boardContainer;
        for (var i = 0; i < all.Count; i++)
            if (all[i].Cell is { ShowsDigit: false } && all[i].GivenOrEntry > 0) hidden.Add(all[i]);
        board.StartRoutine(Reveal(hidden, () => { }));
        // The entry is made once this returns; the selection is drawn after it.
        Timer.ScheduleEndOfFrame(() => board.SelectCell(board.operatedCell, false), board);
        guide.MaskCallback = true;
        guide.ShowMask();
    }

    void CloseHintGuide()
    {
        if (!level5Guide) return;
        guide.CloseGuide();
        level5Guide = false;
    }

    void CloseEraseGuide()
    {
        if (level3Guide) guide.CloseGuide();
    }
}
