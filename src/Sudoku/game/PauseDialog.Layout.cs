using System.Numerics;
using Core;
using Core.Dialogs;
using Shell;

public partial class PauseDialog
{
    public static readonly Vector2 CardSize = new(900, 1000);

    public Label? modeText, timeText, mistakesText;
    public AnimatedButton? resumeButton, restartButton, settingsButton, howToPlayButton;

    /// <summary>The dialog's template: the game's three figures, resume and restart.</summary>
    public static Node Build()
    {
        var d = DialogFrame.Build<PauseDialog>(nameof(PauseDialog), CardSize, "Paused");
        var content = DialogFrame.ContentOf(d);
        var width = CardSize.X - 80;
        var figures = Ui.Node("Figures", new Vector2(width, 300), new Vector2(0, 190), content);
        figures.AddComponent(new Image { Color = Palette.Background, CornerRadius = Palette.ButtonRadius });
        d.modeText = Figure(figures, "Mode", "Mode", -width / 3);
        d.timeText = Figure(figures, "Time", "Time", 0);
        d.mistakesText = Figure(figures, "Mistakes", "Mistakes", width / 3);

        d.resumeButton = Ui.Button(content, "ResumeButton", "RESUME", d.Resume, new Vector2(720, 140),
            ButtonStyle.Primary, new Vector2(0, -90));
        d.restartButton = Ui.Button(content, "RestartButton", "RESTART", d.Restart, new Vector2(720, 120),
            ButtonStyle.Secondary, new Vector2(0, -250));
        // The screen's own gear and "?" sit under the dimmer; the paused player reaches them here.
        var frame = d.frameImage!;
        var corner = new Vector2(-CardSize.X / 2 + 62, CardSize.Y / 2 - 62);
        d.settingsButton = CornerButton(frame, "PauseSettingsButton", Icons.Gear(Palette.PrimaryDark), corner, d.OnSettingsClick);
        d.howToPlayButton = CornerButton(frame, "PauseHowToPlayButton", Icons.Question(Palette.PrimaryDark), corner + new Vector2(104, 0), d.OnHowToPlayClick);
        return d.Node;
    }

    static AnimatedButton CornerButton(Node frame, string name, VectorShape icon, Vector2 at, Action onClick)
    {
        var button = Ui.IconButton(frame, name, onClick, 84, at, disc: Palette.Soft);
        Icons.Place(button.Node, "Icon", icon, 48);
        return button;
    }

    static Label Figure(Node parent, string name, string caption, float x)
    {
        var column = Ui.Node(name + "Figure", new Vector2(260, 240), new Vector2(x, 0), parent);
        Ui.Text(column, "Caption", caption, Palette.CaptionSize, Palette.SecondaryText, TextAlign.Center,
            new Vector2(250, 60), new Vector2(0, 50));
        return Ui.Text(column, name + "Text", "", Palette.HeadingSize, Palette.Text, TextAlign.Center,
            new Vector2(250, 80), new Vector2(0, -30), bold: true);
    }
}
