/*
 * Turns a press, release and click into a squash animation and two events. Pointer down squashes
 * the node and notes the real time, pointer up springs it back, and an accepted click raises
 * onClickImmediately at once and onClick 0.1 seconds later. Between the two events key input is
 * held in the host's queue. Counts gates all three handlers, so the half-second block after a
 * click also silences the press effects.
 */
using Shell.Access;
using System.Numerics;
using Shell.Animation;
using Shell.Core;
using Shell.Graphics;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core.Timers;

namespace Sudoku.Core.Widgets;

/// <summary>
/// A button that squashes when pressed and springs back, shows its pressed colour at least
/// <see cref="minInterval"/> seconds, fires an immediate and a slightly delayed click, and ignores
/// further clicks for half a second.
/// </summary>
public class AnimatedButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IAccessibleControl
{
    public AccessRole AccessRole => AccessRole.PushButton;
    public string? AccessName => null;
    public bool AccessEnabled => interactable;

    public const float minInterval = 0.075f;
    static readonly Vector2 PressedScale = new(0.9f, 0.85f);

    public bool interactable = true;
    public bool isSound = true;
    public bool isClose;
    public bool hasAnim = true;
    public readonly UIEvent onClickImmediately = new();
    public readonly UIEvent onClick = new();

    /// <summary>The image's colour while pressed; null keeps the colour.</summary>
    public Color? clickSprite;

    protected bool blockInput;
    protected bool isDown;
    protected float realtimeSinceStartup;
    protected Image? btnImg;
    protected Color commonSprite;

    public UIEvent OnClick => onClick;
    public UIEvent OnClickImmediately => onClickImmediately;

    /// <summary>
    /// A button enabled again within the half second takes clicks at once.
    /// </summary>
    protected override void OnEnable() => blockInput = false;

    /// <summary>
    /// Without this, a button disabled before Click runs could go on holding the keys.
    /// </summary>
    protected override void OnDisable() => LetKeysGo();

    protected override void Start()
    {
        btnImg = GetComponent<Image>();
        // Read once here, so RestoreImage returns to this colour even if the image was recoloured
        // later.
        if (btnImg != null) commonSprite = btnImg.Color;
    }

    bool Counts(PointerEventData e) => e.Button == PointerButton.Primary && interactable && !blockInput;

    public virtual bool OnPointerDown(PointerEventData e)
    {
        isDown = true;
        if (!Counts(e) || !hasAnim) return true;
        if (btnImg != null && clickSprite is { } pressed) btnImg.Color = pressed;
        Node.KillTweens(true);
        Node.ScaleTo(PressedScale, 0.1f).SetEase(Ease.OutCubic);
        realtimeSinceStartup = Shell.Time.Time.RealtimeSinceStartup;
        return true;
    }

    public virtual bool OnPointerUp(PointerEventData e)
    {
        if (!Counts(e) || !hasAnim) return true;
        if (btnImg != null && clickSprite != null)
        {
            // A tap released after 0.03 seconds keeps the pressed colour about 0.045 longer; one
            // released after 0.1 is restored at once.
            var shown = Shell.Time.Time.RealtimeSinceStartup - realtimeSinceStartup;
            if (shown >= minInterval) RestoreImage();
            else Timer.Schedule(minInterval - shown, RestoreImage, this);
        }
        Node.KillTweens(true);
        Node.ScaleTo(Vector2.One, 1f / 6f).SetEase(Ease.OutBack, 5f);
        return true;
    }

    void RestoreImage()
    {
        if (btnImg != null) btnImg.Color = commonSprite;
    }

    public virtual bool OnPointerClick(PointerEventData e)
    {
        // A click needs a pointer down before it, and clearing isDown below makes the next click
        // need a new one.
        if (!Counts(e) || !isDown) return true;
        Press();
        isDown = false;
        blockInput = true;
        Timer.Schedule(0.5f, () => blockInput = false, this);
        return true;
    }

    protected virtual void Press()
    {
        if (!IsActiveAndEnabled) return;
        onClickImmediately.Invoke();
        // What is typed while the click is on its way is for what the click opens.
        keysWaiting ??= Host?.Input.Queue.Hold(KeysWait.Instance);
        // The 0.1 second wait is shorter than the half-second block, so onClick is due before the
        // block lifts.
        Timer.Schedule(0.1f, Click, this);
    }

    IDisposable? keysWaiting;

    void Click()
    {
        // Lifted before the listeners run, so one that throws cannot leave the keys held.
        LetKeysGo();
        onClick.Invoke();
    }

    void LetKeysGo()
    {
        keysWaiting?.Dispose();
        // Null lets the next press take a new hold through ??= and makes a second call do nothing.
        keysWaiting = null;
    }

    sealed class KeysWait : IInputHold
    {
        public static readonly KeysWait Instance = new();
        /// <summary>
        /// Only key events wait; pointer input is not held back.
        /// </summary>
        public bool Holds(in InputEvent e) => e.Kind == InputKind.Key;
    }
}
