using Sudoku.Core.Language;
using System.Globalization;
using System.Numerics;
using Shell.Graphics;
using Shell.Layout;
using Shell.Nodes;
using Shell.Widgets;
using Sudoku.Core;
using Sudoku.Core.Timers;
using Sudoku.Core.Widgets;
using Sudoku.Engine.Level;
using Sudoku.Progress.Modes;
using Sudoku.Puzzles;
using Sudoku.Services;

namespace Sudoku.Home;

/// <summary>The modes tab: one row per catalogue entry, each with the time of its mode's saved game.</summary>
public class ModeListManager : Component
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    GameServices Services => Kept<GameServices>();

    public Node? content;
    /// <summary>The tab's panel; the rows scroll inside it once the variants make them more than fit.</summary>
    public Node? panel;
    public ScrollView? scroll;
    public float rowWidth = 1000;
    public readonly List<ModeEnterItem> items = [];
    public YourPuzzleItem? yourPuzzle;

    protected override void Start() => BuildRows();

    public void BuildRows()
    {
        if (content == null) return;
        foreach (var item in items) item.Node.Destroy();
        items.Clear();
        var catalogue = Services.Catalogue;
        for (var i = 0; i < catalogue.GetModeEnterInfoCount(); i++)
        {
            var mode = catalogue.GetModeEnterInfo(i)!.Mode;
            var saved = Services.ModeTimes.GetModeTime(mode);
            var row = ModeEnterItem.Build(content, rowWidth);
            row.Node.Name = "Mode" + mode;
            row.Init(mode, ContinueForms(mode, saved), saved.GameMode);
            items.Add(row);
        }
        if (yourPuzzle == null && (panel ?? content.Parent) is { } holder) yourPuzzle = YourPuzzleItem.Build(holder, rowWidth);
        yourPuzzle?.Refresh();
    }

    /// <summary>"05:12", or "05:12 - Very Easy" when the saved game is of another mode of the row's group; empty without one.</summary>
    public static string ContinueText(GameMode mode, ModeTime saved) => ContinueForms(mode, saved)[0];

    /// <summary>The continue text and, where it names the saved game's mode, a shorter form for a narrow chip.</summary>
    public static string[] ContinueForms(GameMode mode, ModeTime saved)
    {
        if (saved.Time <= 0) return [""];
        var text = TimeUtil.TimeFormatInMinSec(saved.Time);
        if (saved.GameMode == mode) return [text];
        var name = ModeNames.Of(saved.GameMode);
        return [Tx.Format(Texts.Hud_TitleAndDifficulty, text, name), Tx.Format(Texts.Home_TimeAndMode, text, name)];
    }

    public static ModeListManager Build(Node panel)
    {
        Ui.Text(panel, "Heading", () => Texts.Modes_Heading, Palette.TitleSize, Palette.Text, TextAlign.Left,
            new Vector2(1000, 90), null, bold: true).Node.Anchor(new Vector2(0.5f, 1)).Position = new Vector2(0, -80);
        var scroll = ScrollView.Create(panel, "ModeScroll");
        scroll.Node.Stretch(top: 150);
        var list = scroll.Content;
        list.AddComponent(new VerticalLayout { Spacing = 32, FitContent = true, ChildAlignment = TextAlign.Top, Padding = new Padding(0, 0, 0, 40) });
        Ui.TextsStayInBoxes(panel);
        return panel.AddComponent(new ModeListManager { content = list, panel = panel, scroll = scroll });
    }
}
