using System.Numerics;
using Shell.Animation;
using Shell.Graphics;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Core;

namespace Sudoku.Platform;

/// <summary>
/// What the desktop shows for the platform's toasts and haptic feedback: a pill of text near the
/// bottom of the screen, and a short shake of the screen content.
/// </summary>
public sealed class PlatformFeedback : Component
{
    public const float ToastSeconds = 2.2f;
    Label text = null!;
    FadeGroup fade = null!;
    DesktopPlatformAPI? api;
    Sequence? showing;

    /// <summary>Builds the persistent overlay and listens to the platform's toast and haptic requests.</summary>
    public static PlatformFeedback Attach(Node stage, DesktopPlatformAPI api)
    {
        var root = new Node("PlatformFeedback") { Persistent = true, Layer = "Overlay" };
        root.SetParent(stage);
        root.Stretch();
        var pill = new Node("Toast") { AnchorMin = new Vector2(0.5f, 0), AnchorMax = new Vector2(0.5f, 0), Pivot = new Vector2(0.5f, 0), Position = new Vector2(0, 260), SizeDelta = new Vector2(860, 110) };
        pill.SetParent(root);
        pill.AddComponent(new Image { Color = Palette.Toast.WithAlpha(0.95f), CornerRadius = 55, RaycastTarget = false });
        var fade = pill.AddComponent(new FadeGroup { Alpha = 0, BlocksRaycasts = false });
        var label = new Node("Text") { SizeDelta = new Vector2(800, 90) };
        label.SetParent(pill);
        var text = label.AddComponent(new Label { FontSize = Palette.BodySize, Color = Palette.OnPrimary, ShrinkToFit = true, RaycastTarget = false });
        var feedback = root.AddComponent(new PlatformFeedback { text = text, fade = fade, api = api });
        api.ToastRequested += feedback.ShowToast;
        api.HapticRequested += feedback.Shake;
        return feedback;
    }

    public string? CurrentToast => fade.Alpha > 0 ? text.Text : null;

    public void ShowToast(string message) => Show(message, ToastSeconds, notice: false);

    /// <summary>A notice about the player's progress: a few lines, long enough to read.</summary>
    public void ShowNotice(string message) => Show(message, NoticeSeconds, notice: true);

    public const float NoticeSeconds = 7f;

    void Show(string message, float seconds, bool notice)
    {
        text.Text = message;
        // Said as well as shown: it fades before a screen reader's user could find it.
        Node.App?.Services.TryGet<Shell.Access.AccessTree>()?.Announce(message);
        // A notice wraps over up to three lines in a taller pill; a toast is one line that shrinks to fit.
        text.Wrap = notice;
        text.FontSize = notice ? Palette.CaptionSize : Palette.BodySize;
        text.Node.SizeDelta = new Vector2(800, notice ? 150 : 90);
        fade.Node.SizeDelta = new Vector2(860, notice ? 190 : 110);
        showing?.Kill();
        var seq = Tweens.Sequence();
        seq.Append(fade.FadeTo(1, 0.2f));
        seq.AppendInterval(seconds);
        seq.Append(fade.FadeTo(0, 0.3f));
        seq.SetUpdate(true);
        seq.SetLink(this);
        showing = seq;
    }

    // Notices about the player's progress (a file set aside, a save that failed) wait for a free toast.
    // A toast asked for this frame has not faded in yet, so the pill counts as taken while its fade runs.
    protected override void Update()
    {
        if (showing is not { IsPlaying: true } && CurrentToast == null && Node.App?.Notices.TryTake(out var notice) == true) ShowNotice(notice);
    }

    /// <summary>A brief shake of everything on the stage.</summary>
    public void Shake()
    {
        if (ShellApp.Current.ReducedMotion) return;
        var stage = ShellApp.Current.Stage;
        stage.KillTweens(true);
        stage.ShakePosition(0.25f, 14f, 12).SetUpdate(true);
    }

    protected override void OnDestroy()
    {
        if (api == null) return;
        api.ToastRequested -= ShowToast;
        api.HapticRequested -= Shake;
    }
}
