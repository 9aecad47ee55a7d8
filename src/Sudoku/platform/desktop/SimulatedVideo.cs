using Sudoku.Core.Language;
using System.Globalization;
using System.Numerics;
using Shell.Graphics;
using Shell.Host;
using Shell.Layout;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Audio;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Widgets;

namespace Sudoku.Platform.Desktop;

/// <summary>What the simulated video reports back as it plays.</summary>
public sealed class SimulatedVideoContext(Action onRewarded, Action onClosed) : DialogContext
{
    public Action OnRewarded { get; } = onRewarded;
    public Action OnClosed { get; } = onClosed;
}

/// <summary>
/// The desktop's stand-in for a rewarded video: a full-window card that counts down on real time.
/// Playing to the end earns the reward; the close button (or the back key) ends it at any moment,
/// early without the reward. The game's time stands still meanwhile, so everything here runs on real
/// time and the close button acts at once.
/// </summary>
public sealed class SimulatedVideo : Dialog<SimulatedVideoContext>
{
    public const float Seconds = 5f;
    public static string TitleText => Texts.Video_Title;
    public static string NoticeText => Texts.Video_Notice;
    public static string RewardedText => Texts.Video_Rewarded;
    public static string WaitingFormat => Texts.Video_Waiting;

    public Label? countText;
    public Label? statusText;
    public ProgressBar? progress;
    /// <summary>One pip per second of the video, lit as each second passes.</summary>
    public readonly List<Image> pips = [];
    float played;
    bool rewarded;
    bool closed;

    public override float BgAlpha => 0.96f;

    public bool IsRewarded => rewarded;

    public float Remaining => MathF.Max(0, Seconds - played);

    public static SimulatedVideo? Show(ShellApp app, SimulatedVideoContext context) =>
        DialogStack.Of(app).Show<SimulatedVideo, SimulatedVideoContext>(context);

    public override void Show(Action? onComplete, float delay)
    {
        base.Show(onComplete, delay);
        Refresh();
    }

    protected override void Update()
    {
        if (rewarded || closed) return;
        played += Shell.Time.Time.UnscaledDeltaTime;
        if (played >= Seconds)
        {
            played = Seconds;
            rewarded = true;
            dialogContext?.OnRewarded();
        }
        Refresh();
    }

    void Refresh()
    {
        var left = (int)MathF.Ceiling(Remaining);
        if (countText != null) countText.Text = Tx.Number(left);
        if (statusText != null) statusText.Source = rewarded ? () => RewardedText : () => Tx.Format(WaitingFormat, left);
        progress?.SetValue(played / Seconds);
        for (var i = 0; i < pips.Count; i++) pips[i].Color = played >= i + 1 ? Palette.Gold : Palette.VideoPanel;
    }

    /// <summary>Ends the video now; the reward stays with a video already played to its end.</summary>
    public void CloseVideo()
    {
        if (closed) return;
        closed = true;
        SoundHelper.ClickButton();
        Close();
        dialogContext?.OnClosed();
    }

    public override bool HandleBackEvent()
    {
        CloseVideo();
        return true;
    }

    protected override void OnDestroy()
    {
        // Gone without the close button (a scene change): the platform still hears that it closed.
        if (closed) return;
        closed = true;
        dialogContext?.OnClosed();
    }

    public static Node Build()
    {
        var root = new Node(nameof(SimulatedVideo)) { Layer = "UI" };
        root.Stretch();
        var video = new SimulatedVideo();
        video.background = root.AddComponent(new Image { Color = Palette.VideoBackdrop.WithAlpha(video.BgAlpha) });
        var screen = Ui.Node("Screen", new Vector2(960, 1200), null, root);
        screen.AddComponent(new FadeGroup());
        video.frameImage = screen;
        root.AddComponent(video);

        Ui.Text(screen, "Title", () => TitleText, Palette.TitleSize, Palette.VideoInk, box: new Vector2(900, 90), position: new Vector2(0, 470), bold: true);
        Ui.Text(screen, "Notice", () => NoticeText, Palette.CaptionSize, Palette.VideoSecondaryInk, box: new Vector2(900, 60), position: new Vector2(0, 390));

        var disc = Ui.Node("Disc", new Vector2(380), new Vector2(0, 80), screen);
        disc.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.VideoPanel, RaycastTarget = false });
        var ring = Ui.Node("Ring", new Vector2(380), null, disc);
        ring.AddComponent(new VectorShape { Color = Palette.Gold }.Ring(new Vector2(0.5f), 0.47f, 0.04f));
        video.countText = Ui.Text(disc, "Count", "5", 170, Palette.VideoInk, box: new Vector2(300, 220), bold: true);

        var track = Ui.Node("Track", new Vector2(800, 24), new Vector2(0, -240), screen);
        track.AddComponent(new Image { Color = Palette.VideoPanel, CornerRadius = 12, RaycastTarget = false });
        var fill = Ui.Node("Fill", new Vector2(800, 24), null, track);
        fill.Anchor(new Vector2(0, 0.5f));
        fill.Pivot = new Vector2(0, 0.5f);
        fill.Position = new Vector2(0, 0);
        fill.AddComponent(new Image { Color = Palette.Gold, CornerRadius = 12, RaycastTarget = false });
        video.progress = fill.AddComponent(new ProgressBar { progressMinSize = 0, progressMaxSize = 800 });
        var pipRow = Ui.Node("Pips", new Vector2(5 * 40 + 4 * 24, 40), new Vector2(0, -150), screen);
        pipRow.AddComponent(new HorizontalLayout { Spacing = 24, ChildAlignment = TextAlign.Center });
        for (var i = 0; i < (int)Seconds; i++)
            video.pips.Add(Ui.Node("Pip" + i, new Vector2(40), null, pipRow)
                .AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.VideoPanel, RaycastTarget = false }));
        video.statusText = Ui.Text(screen, "Status", "", Palette.BodySize, Palette.VideoInk, box: new Vector2(900, 70), position: new Vector2(0, -330));

        // Plain and immediate: the press must act while scaled time is held at zero.
        var close = Ui.IconButton(screen, "CloseButton", () => { }, 110, new Vector2(400, 530), "✕", Palette.VideoPanel, Palette.VideoInk);
        close.hasAnim = false;
        close.onClick.RemoveAllListeners();
        close.onClickImmediately.AddListener(video.CloseVideo);
        close.Node.AddComponent(new HoverHighlight());
        return root;
    }
}
