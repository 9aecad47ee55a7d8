/*
 * Lays out the calendar tab under a panel and ties it to a new CalendarController. Build makes the
 * controller first, because the buttons call its methods, then stores the labels, grid, pool and
 * buttons in its fields and attaches it to the panel last. No day cells are made here: the
 * controller puts them in the grid when it loads a month and parks them in the pool before the
 * next.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Graphics;
using Shell.Layout;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;

namespace Sudoku.Home;

/// <summary>Builds the challenge tab: a heading, the month card with its grid, and the play button.</summary>
public static class CalendarLayout
{
    const float Width = 1000;
    const float CardHeight = 1110;
    /// <summary>The shortest name of the i-th weekday of a calendar row, in the player's culture and from its first day.</summary>
    public static string WeekDay(int i)
    {
        // ShortestDayNames starts at Sunday, so the culture's first day shifts the index and the
        // remainder wraps it: with Monday (1) first, i = 6 gives 7 % 7 = 0, Sunday.
        var format = System.Globalization.CultureInfo.CurrentCulture.DateTimeFormat;
        return format.ShortestDayNames[((int)format.FirstDayOfWeek + i) % 7];
    }

    public static CalendarController Build(Node panel)
    {
        var c = new CalendarController();
        var heading = Ui.Text(panel, "Heading", () => Texts.Challenge_Heading, Palette.TitleSize, Palette.Text, TextAlign.Left,
            new Vector2(Width, 90), null, bold: true);
        heading.Node.Anchor(new Vector2(0.5f, 1)).Position = new Vector2(0, -80);

        var card = Ui.Card("MonthCard", new Vector2(Width, CardHeight), panel);
        card.Anchor(new Vector2(0.5f, 1));
        card.Pivot = new Vector2(0.5f, 1);
        card.Position = new Vector2(0, -150);
        // Half the card's height, 555: the card's parts are placed from its centre, so top - 80
        // lies 80 below the upper edge.
        const float top = CardHeight / 2;

        c.monthTitle = Ui.Text(card, "MonthTitle", "", Palette.HeadingSize, Palette.Text,
            box: new Vector2(560, 70), position: new Vector2(0, top - 80), bold: true);
        c.preBtn = PageButton(card, "PreButton", false, new Vector2(-Width / 2 + 90, top - 80), c.OnPreClickEvent);
        c.nextBtn = PageButton(card, "NextButton", true, new Vector2(Width / 2 - 90, top - 80), c.OnNextClickEvent);

        var progress = Ui.Node("Progress", new Vector2(220, 56), new Vector2(0, top - 150), card);
        progress.AddComponent(new Image { Color = Palette.GoldSoft, CornerRadius = 28, RaycastTarget = false });
        Icons.Place(progress, "Trophy", Icons.Trophy(Palette.GoldDeep), 40, new Vector2(-66, 0));
        c.monthProgress = Ui.Text(progress, "Count", "", Palette.CaptionSize, Palette.GoldText,
            TextAlign.Left, new Vector2(120, 46), new Vector2(26, 0), bold: true);

        // Seven cells and six gaps of 8, the grid's own width and spacing, keep each name over its
        // column.
        var week = Ui.Node("WeekDays", new Vector2(7 * CalendarCell.Size + 6 * 8, 50), new Vector2(0, top - 230), card);
        week.AddComponent(new HorizontalLayout { Spacing = 8 });
        for (var i = 0; i < 7; i++)
        {
            // The lambdas would share the loop variable, which ends at 7; without this copy a
            // later read would give WeekDay(7), which wraps to the first day.
            var day = i;
            Ui.Text(week, "Day" + i, () => WeekDay(day), Palette.CaptionSize, Palette.SecondaryText,
                box: new Vector2(CalendarCell.Size, 50), bold: true);
        }

        var grid = new Node("Grid") { AnchorMin = new Vector2(0.5f, 1), AnchorMax = new Vector2(0.5f, 1), Pivot = new Vector2(0.5f, 1), SizeDelta = new Vector2(7 * CalendarCell.Size + 6 * 8, 830), Position = new Vector2(0, -270) };
        grid.SetParent(card);
        // A row is one week: the controller's leading blank cells push the first day to its
        // weekday, so the order of the children matters.
        grid.AddComponent(new GridLayout { Columns = 7, CellSize = new Vector2(CalendarCell.Size), Spacing = new Vector2(8, 12) });
        c.grid = grid;

        var pool = new Node("Pool");
        pool.SetParent(panel);
        pool.SetActive(false);
        c.pool = pool;

        var play = HomeUi.Button(panel, "ChallengePlayButton", () => Texts.Button_Play, c.OnChallengeClick, new Vector2(600, 136));
        play.Node.Anchor(new Vector2(0.5f, 1));
        play.Node.Pivot = new Vector2(0.5f, 1);
        // The card's offset, its height and a gap of 40 put the button's top at -1300; moving the
        // card means changing the 150 here too.
        play.Node.Position = new Vector2(0, -150 - CardHeight - 40);
        c.playBtn = play;
        Ui.TextsStayInBoxes(panel);
        return panel.AddComponent(c);
    }

    static AnimatedButton PageButton(Node card, string name, bool right, Vector2 at, Action onClick)
    {
        var button = Ui.IconButton(card, name, onClick, 96, at, disc: Palette.Soft, spoken: right ? static () => Spoken.NextMonth : static () => Spoken.PreviousMonth);
        button.Node.AddComponent(new HoverHighlight());
        Icons.Place(button.Node, "Arrow", Icons.Chevron(Palette.PrimaryDark, right), 56);
        return button;
    }
}
