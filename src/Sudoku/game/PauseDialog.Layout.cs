using Sudoku.Core.Language;
using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Widgets;

namespace Sudoku.Game;

public partial class PauseDialog
{
    public static readonly Vector2 CardSize = new(900, 1000);

    // The figures panel: the mode across the top half, time and mistakes side by side below it.
    const float PanelHeight = 360;
    const float PanelY = 200;
    const float RowHeight = PanelHeight / 2;
    const float HeadingHeight = 56;
    const float ValueHeight = 80;

    public Label? modeText, timeText, mistakesText;
    public Node? timeFigure, mistakesFigure;
    public AnimatedButton? resumeButton, restartButton, settingsButton, howToPlayButton, printButton;

    /// <summary>The dialog's template: the game's figures, each a plain value under its heading, then resume and restart.</summary>
    public static Node Build()
    {
        var d = DialogFrame.Build<PauseDialog>(nameof(PauseDialog), CardSize, () => Texts.Pause_Title);
        var content = DialogFrame.ContentOf(d);
        var width = CardSize.X - 80;
        var figures = Ui.Node("Figures", new Vector2(width, PanelHeight), new Vector2(0, PanelY), content);
        figures.AddComponent(new Image { Color = Palette.Background, CornerRadius = Palette.ButtonRadius });

        Figure(figures, "Mode", () => Texts.Figure_Mode, width - 2 * Palette.Spacing, new Vector2(0, RowHeight / 2), out var mode);
        d.modeText = mode;
        mode.Node.AddComponent(new FittedText { MaxSize = Palette.HeadingSize, MinSize = Palette.BodySize });
        d.timeFigure = Figure(figures, "Time", () => Texts.Figure_Time, width / 2 - 2 * Palette.Spacing, new Vector2(-width / 4, -RowHeight / 2), out var time);
        d.timeText = time;
        d.mistakesFigure = Figure(figures, "Mistakes", () => Texts.Figure_Mistakes, width / 2 - 2 * Palette.Spacing, new Vector2(width / 4, -RowHeight / 2), out var mistakes);
        d.mistakesText = mistakes;

        d.resumeButton = Ui.Button(content, "ResumeButton", () => Texts.Pause_Resume, d.Resume, new Vector2(720, 140),
            ButtonStyle.Primary, new Vector2(0, -90));
        d.restartButton = Ui.Button(content, "RestartButton", () => Texts.Pause_Restart, d.Restart, new Vector2(720, 120),
            ButtonStyle.Secondary, new Vector2(0, -250));
        d.printButton = Ui.Button(content, "PrintButton", () => Texts.Pause_Print, d.OnPrintClick, new Vector2(400, 80),
            ButtonStyle.Quiet, new Vector2(0, -372));
        // The screen's own gear and "?" sit under the dimmer; the paused player reaches them here.
        var frame = d.frameImage!;
        var corner = new Vector2(-CardSize.X / 2 + 62, CardSize.Y / 2 - 62);
        d.settingsButton = CornerButton(frame, "PauseSettingsButton", static () => Texts.Settings_Title, Icons.Gear(Palette.PrimaryDark), corner, d.OnSettingsClick);
        d.howToPlayButton = CornerButton(frame, "PauseHowToPlayButton", static () => Spoken.HowToPlay, Icons.Question(Palette.PrimaryDark), corner + new Vector2(104, 0), d.OnHowToPlayClick);
        return d.Node;
    }

    static AnimatedButton CornerButton(Node frame, string name, Func<string> spoken, VectorShape icon, Vector2 at, Action onClick)
    {
        var button = Ui.IconButton(frame, name, onClick, 84, at, disc: Palette.Soft, spoken: spoken);
        Icons.Place(button.Node, "Icon", icon, 48);
        return button;
    }

    /// <summary>A heading in the secondary colour with its value under it, centred in a box of the given width.</summary>
    static Node Figure(Node parent, string name, Func<string> heading, float width, Vector2 at, out Label value)
    {
        var column = Ui.Node(name + "Figure", new Vector2(width, HeadingHeight + ValueHeight), at, parent);
        Ui.Text(column, "Heading", heading, Palette.CaptionSize, Palette.SecondaryText, TextAlign.Center,
            new Vector2(width, HeadingHeight), new Vector2(0, ValueHeight / 2));
        value = Ui.Text(column, name + "Text", "", Palette.HeadingSize, Palette.Text, TextAlign.Center,
            new Vector2(width, ValueHeight), new Vector2(0, -HeadingHeight / 2), bold: true);
        Ui.TextsStayInBoxes(column);
        return column;
    }

    /// <summary>Time alone sits in the middle of its row when the game has no mistake limit.</summary>
    void PlaceFigures(bool withMistakes)
    {
        mistakesFigure?.SetActive(withMistakes);
        if (timeFigure == null) return;
        var width = CardSize.X - 80;
        timeFigure.Position = timeFigure.Position with { X = withMistakes ? -width / 4 : 0 };
    }
}
