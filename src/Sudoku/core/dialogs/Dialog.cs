using Shell.Access;
using System.Numerics;
using Shell.Animation;
using Shell.Graphics;
using Shell.Host;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core.Timers;

namespace Sudoku.Core.Dialogs;

/// <summary>
/// A pop-up made from a named template, drawn on the "UI" layer over the scene, kept on its host's
/// <see cref="DialogStack"/>, scaled in on real time, and destroyed when closed. The back key closes the
/// top one unless it handles the key itself.
/// </summary>
public class Dialog : Component, IKeyHandler, IAccessibleControl
{
    public AccessRole AccessRole => AccessRole.Dialog;
    /// <summary>The title the frame shows, if it has one, read anew so a change of language reaches it.</summary>
    public Func<string>? TitleSource { get; set; }

    public string? Title => TitleSource?.Invoke();

    /// <summary>The title a screen reader names the dialog by; without one, its largest text.</summary>
    public virtual string? AccessName => Title;

    public Image? background;
    public Node? frameImage;
    public bool showAni = true;
    public Sequence? mainTween;

    public virtual bool isOpenSoundOn => true;
    public virtual bool isCloseSoundOn => true;
    public virtual float BgAlpha => 0.4f;
    public virtual float AppearTime => 0.25f;

    public void Show() => Show(null);
    public void Show(Action? onComplete) => Show(onComplete, 0);

    public virtual void Show(Action? onComplete, float delay)
    {
        Node.Layer = "UI";
        var app = Stack?.App ?? Host ?? throw new InvalidOperationException($"{Name} was shown with no host to show it on.");
        if (Node.Parent == null) Node.SetParent(app.Stage);
        Stack ??= DialogStack.Of(app);
        Stack.Push(this);
        Host?.Keys.Add(this, KeyLayer.Dialog);
        if (frameImage != null && Node.GetComponent<DialogFit>() == null) Node.AddComponent(new DialogFit { card = frameImage }).Fit();
        ShowAppearance();
        OpenSound();
        if (onComplete == null) return;
        if (delay > 0) Timer.Schedule(delay, onComplete, this);
        else onComplete();
    }

    /// <summary>The stack this dialog was shown on.</summary>
    public DialogStack? Stack { get; internal set; }

    /// <summary>The host this dialog was shown on, still known once it has closed (a button that closes it, then opens the next).</summary>
    protected ShellApp App => Stack?.App ?? Host ?? throw new InvalidOperationException($"{Name} hangs on no host.");

    public virtual Sequence? ShowAppearance() => showAni ? ShowAppearance(Ease.OutQuart, 0) : null;

    public virtual Sequence ShowAppearance(Ease ease, float overshoot)
    {
        var fade = Node.GetComponent<FadeGroup>();
        if (fade == null)
        {
            fade = frameImage?.GetComponent<FadeGroup>();
            if (fade != null) fade.Alpha = 0;
        }
        var frame = frameImage ?? Node;
        var seq = Tweens.Sequence();
        seq.AppendInterval(SetShowDelay());
        if (Motion.Reduced(this))
        {
            // Less motion: the card fades in where it stands, in the time it would have taken to pop in.
            frame.Scale = Vector2.One;
            if (fade != null) seq.Append(fade.FadeTo(1f, 0.2f));
            seq.AppendInterval(fade != null ? 0.3f : 0.5f);
        }
        else
        {
            frame.Scale = Vector2.Zero;
            seq.Append(frame.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack));
            if (fade != null) seq.Join(fade.FadeTo(1f, 0.15f));
        }
        seq.SetUpdate(true);
        seq.SetLink(this);
        mainTween = seq;
        return seq;
    }

    public virtual float SetShowDelay() => 0f;

    public virtual void OpenSound() { }
    public virtual void CloseSound() { }

    public void Close() => Close(null);

    public virtual void Close(Action? onComplete)
    {
        var keys = Host?.Keys;
        keys?.Remove(this);
        // Closing a dialog closes the stack above it too, so those stop hearing keys with it.
        Stack?.PopFrom(this, keys);
        onComplete?.Invoke();
        Stack?.RunCallbacksIfEmpty();
        Node.Destroy();
        CloseSound();
    }

    public virtual bool HandleBackEvent() => false;

    /// <summary>Keys while this dialog is on top: Escape is the back key; the screen behind hears nothing.</summary>
    public bool OnKey(KeyPress press)
    {
        if (press.Key == Key.Escape && !press.Ctrl)
        {
            Stack?.TryCloseTop();
            return true;
        }
        // Keys typed as the dialog comes in are for it: they wait until it stands still.
        if (mainTween is { IsActive: true, IsComplete: false } && Host is { } host)
        {
            host.Keys.HoldBack();
            return true;
        }
        return OnDialogKey(press);
    }

    /// <summary>A key other than Escape while this dialog is on top.</summary>
    protected virtual bool OnDialogKey(KeyPress press) => false;

    // A dialog can go without Close: with the screen it belongs to, or destroyed at once. It leaves the
    // stack then too, and if it was the last one the waiting callbacks run, as after a close.
    protected override void OnDestroy() => Stack?.Forget(this);

    /// <summary>Fades the dimmer in from clear (the mode choice sheet uses it).</summary>
    public void FadeIn()
    {
        if (background == null) return;
        background.Alpha = 0;
        background.FadeTo(0.75f, 0.75f);
    }
}

/// <summary>A dialog shown with a typed context.</summary>
public class Dialog<T> : Dialog where T : DialogContext
{
    protected T? dialogContext;

    public void SetContext(T context) => dialogContext = context;

    public void ShowWithContext(T context)
    {
        SetContext(context);
        Show();
    }
}
