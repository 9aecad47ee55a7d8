using Sudoku.Core.Language;
using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core.Audio;
using Sudoku.Core.Scenes;
using Sudoku.Core.Widgets;
using Sudoku.Engine.Level;
using Sudoku.Progress.Challenge;
using Sudoku.Puzzles;
using Sudoku.Services;

namespace Sudoku.Home;

/// <summary>
/// The challenge tab's calendar: the shown month with finished, open and future days, paging back up
/// to seven months, and the play button for the chosen day.
/// </summary>
public class CalendarController : Component
{
    public const int floatMonth = CalendarPaging.floatMonth;

    CalendarPaging? paging;

    /// <summary>The paging over the months, made against the finished days once this hangs on the stage.</summary>
    public CalendarPaging Paging => paging ??= new CalendarPaging(Resolve<GameServices>().Challenges);
    public CalendarMonth? month;
    public CalendarCell? operationCell;
    public int operationCellIdx = -1;
    public readonly List<CalendarCell> cells = [];
    public readonly Stack<CalendarCell> cellPool = new();

    public Label? monthTitle;
    public Label? monthProgress;
    public Func<CalendarCell> cellTemplate = CalendarCell.Build;
    public Node? grid;
    public Node? pool;
    public AnimatedButton? preBtn;
    public AnimatedButton? nextBtn;
    public AnimatedButton? playBtn;

    public DateTime curTime => Paging.curTime;
    public int floatValue => Paging.floatValue;

    /// <summary>Cells made from the template so far; reused ones are not counted again.</summary>
    public int CreatedCount { get; private set; }

    protected override void Start()
    {
        cells.Clear();
        cellPool.Clear();
        paging = new CalendarPaging(Resolve<GameServices>().Challenges);
        LoadCalendarData();
        ChangePageBtnState();
        // Another language may start its weeks on another day: the grid is laid out again.
        if (Node.App is { } app)
        {
            language = LanguageService.Of(app);
            language.Changed += LoadCalendarData;
        }
    }

    LanguageService? language;

    protected override void OnDestroy()
    {
        if (language != null) language.Changed -= LoadCalendarData;
    }

    public void OnPreClickEvent()
    {
        SoundHelper.ClickButton();
        if (Paging.CanShowPrevious) ChangeMonth(-1);
    }

    public void OnNextClickEvent()
    {
        SoundHelper.ClickButton();
        if (Paging.CanShowNext) ChangeMonth(1);
    }

    public void ChangeMonth(int value)
    {
        SoundHelper.ClickButton();
        Paging.ChangeMonth(value);
        LoadCalendarData();
        ChangePageBtnState();
    }

    public void ChangePageBtnState()
    {
        preBtn?.Node.SetActive(Paging.CanShowPrevious);
        nextBtn?.Node.SetActive(Paging.CanShowNext);
    }

    public void OnClickEvent(CalendarCell cell, int idx)
    {
        // The old cell is cleared before the new one is marked, so a click on the day already
        // chosen leaves it selected.
        operationCell?.UnSelected();
        operationCell = cell;
        operationCellIdx = idx;
        cell.Selected();
    }

    public void LoadCalendarData()
    {
        foreach (var cell in cells)
        {
            cellPool.Push(cell);
            cell.Node.SetActive(false);
            cell.Node.SetParent(pool);
        }
        cells.Clear();
        operationCell = null;
        operationCellIdx = -1;

        var shown = Paging.Load();
        month = shown;
        if (monthTitle != null) monthTitle.Text = shown.Title;
        if (monthProgress != null) monthProgress.Text = shown.Progress;

        for (var i = 0; i < shown.LeadingBlanks; i++) TakeCell().SetData(-1);
        for (var i = 0; i < shown.DaysInMonth; i++)
        {
            var cell = TakeCell();
            cell.SetData(i);
            cell.MarkToday(i == shown.TodayIndex);
            switch (shown.DayStates[i])
            {
                case CalendarDayState.Future: cell.UnAvailable(); break;
                case CalendarDayState.Finished: cell.Finish(); break;
                default: cell.clickEvent = OnClickEvent; break;
            }
        }
        // Today when it is open, else the month's earliest open day.
        if (shown.ChosenIndex >= 0) OnClickEvent(cells[shown.LeadingBlanks + shown.ChosenIndex], shown.ChosenIndex);
        if (playBtn != null) HomeUi.SetEnabled(playBtn, operationCellIdx >= 0);
    }

    /// <summary>
    /// Takes a spare cell or builds one, and appends it to cells in the same order as to the grid,
    /// which the blank offset relies on.
    /// </summary>
    CalendarCell TakeCell()
    {
        CalendarCell cell;
        if (cellPool.Count > 0)
        {
            cell = cellPool.Pop();
            cell.Node.SetParent(grid);
            cell.Node.SetActive(true);
        }
        else
        {
            cell = cellTemplate();
            cell.Node.SetParent(grid);
            CreatedCount++;
        }
        cells.Add(cell);
        return cell;
    }

    /// <summary>Plays the chosen day; with no open day in the shown month there is nothing to play.</summary>
    public void OnChallengeClick()
    {
        if (month == null || operationCellIdx < 0 || SceneNavigator.IsChanging(Node.App)) return;
        ChallengeManager.ChooseDayToPlay(Resolve<GameServices>(), month.DateOf(operationCellIdx));
        Resolve<SceneNavigator>().GoGame(GameMode.Challenge);
    }
}
