/*
 * Turns touches and key presses on one pad digit into the callbacks handed over in SetData, which
 * must run before the key is used. A press goes through OnPointDown, perhaps OnLongTouchEvent,
 * then OnPointUpEvent; triggerClick, cleared on the way down, lets the digit through once per
 * press, whichever event asks first. IsMatch marks a completed digit, whose key is hidden by
 * scale. During a long touch the label hangs under another parent until NormalShow brings it home.
 */
using Shell.Access;
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core.Language;
using Sudoku.Core;
using Sudoku.Core.Audio;
using Sudoku.Core.Events;
using Sudoku.Core.Settings;
using Sudoku.Core.Widgets;
using Sudoku.Engine.View;

namespace Sudoku.Engine.Pad;

/// <summary>One digit key of the number pad.</summary>
public sealed class AnswerBox : Component, IAccessibleControl
{
    public AccessRole AccessRole => AccessRole.PushButton;
    public string? AccessName => IsMatch ? Tx.Format(Spoken.Digit_AllPlaced, BoardCell.DigitText(answer)) : BoardCell.DigitText(answer);

    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    CoreServices Services => Kept<CoreServices>();

    public Label answerTxt = null!;
    public LongButton btn = null!;
    public int answer;
    public Color answerColor = BoardTheme.PadDigit;
    public OperationMode curMode = OperationMode.common;
    public bool longTouch;
    public bool triggerClick;

    Action<int>? onClickEvent, onLongTouchEvent;
    Action? cancelLongTouch, cancelEnlarge;
    Action<Node, int, bool>? enlargeAction;

    public bool IsMatch { get; private set; }

    /// <summary>The key was let go, or pressed on the keyboard, after its own action ran.</summary>
    public event Action? Released;

    /// <summary>
    /// Needs answerTxt and btn in place, and is meant to run once per key, since each call adds the
    /// four listeners again.
    /// </summary>
    public void SetData(int answer, Action<int> onClickEvent, Action<int> onLongTouchEvent, Action cancelLongTouch,
        Action<Node, int, bool> enlargeAction, Action cancelEnlarge)
    {
        this.answer = answer;
        this.onClickEvent = onClickEvent;
        this.onLongTouchEvent = onLongTouchEvent;
        this.cancelLongTouch = cancelLongTouch;
        this.enlargeAction = enlargeAction;
        this.cancelEnlarge = cancelEnlarge;
        answerTxt.Text = BoardTheme.DigitText(answer);
        // Kept so that leaving note mode can restore the colour the label was built with.
        answerColor = answerTxt.Color;
        btn.OnPointDown.AddListener(OnPointDown);
        btn.OnLongClick.AddListener(OnLongTouchEvent);
        btn.OnClick.AddListener(OnClickEvent);
        btn.OnPointUp.AddListener(OnPointUpEvent);
    }

    public void OnClickEvent()
    {
        if (triggerClick) return;
        SoundHelper.ClickNum();
        triggerClick = true;
        onClickEvent?.Invoke(answer);
    }

    public void Match()
    {
        IsMatch = true;
        cancelLongTouch?.Invoke();
        // Zero scale hides the key while its node stays active, so a hidden key is recognised by
        // IsMatch, not by the node's active state.
        Node.Scale = Vector2.Zero;
    }

    public void UnMatch()
    {
        IsMatch = false;
        Node.Scale = Vector2.One;
    }

    public void ChangeOperationMode(OperationMode mode)
    {
        curMode = mode;
        answerTxt.Color = mode == OperationMode.note ? BoardTheme.PadNoteMode : answerColor;
    }

    public void OnPointDown()
    {
        triggerClick = false;
        cancelLongTouch?.Invoke();
        var settings = Services.Settings;
        if (settings.GetHelpState(SettingHelpType.LongTouchAnswer) || settings.GetHelpState(SettingHelpType.HoldEnlarge))
            enlargeAction?.Invoke(Node, answer, true);
        Services.Events.DispatchEvent(AppEventType.CLICK_EVENT);
    }

    public void OnLongTouchEvent()
    {
        if (!Services.Settings.GetHelpState(SettingHelpType.LongTouchAnswer)) return;
        // Set before the callback, because GameOperator answers by calling LongTouchShow on its
        // keys and the flag picks the one to lift.
        longTouch = true;
        onLongTouchEvent?.Invoke(answer);
    }

    public void OnPointUpEvent()
    {
        cancelEnlarge?.Invoke();
        // With long-touch entry off, letting go enters the digit even after a long hold; with it
        // on, the entry is left to the button's click.
        if (!Services.Settings.GetHelpState(SettingHelpType.LongTouchAnswer)) OnClickEvent();
        Released?.Invoke();
    }

    /// <summary>A keyboard press of this digit: the same steps as a short tap.</summary>
    public void PressFromKey()
    {
        OnPointDown();
        // Entering before the release means Released fires after the digit went in; the release's
        // own OnClickEvent then finds triggerClick set and does nothing.
        OnClickEvent();
        OnPointUpEvent();
    }

    /// <summary>Lifts the label of the key that holds the long touch above the long-touch mask.</summary>
    public void LongTouchShow(Node liftTo)
    {
        if (!longTouch) return;
        // Read before the parent changes, so the lifted label can be put back at the same spot on
        // screen.
        var world = answerTxt.Node.WorldPosition;
        answerTxt.Node.SetParent(liftTo);
        answerTxt.Node.AnchorMin = answerTxt.Node.AnchorMax = new Vector2(0.5f, 0.5f);
        answerTxt.Node.SizeDelta = Node.SizeDelta;
        answerTxt.Node.Position = LocalOffset(liftTo, world);
        answerTxt.Node.Scale = new Vector2(1.2f, 1.2f);
    }

    static Vector2 LocalOffset(Node parent, Vector2 world)
    {
        var local = parent.WorldToLocal(world);
        // Measured from the parent's centre to suit the central anchors: local (30, 10) with the
        // centre at (20, 0) gives (10, 10). An unusable conversion falls back to the centre.
        return float.IsNaN(local.X) ? Vector2.Zero : local - parent.Rect.Center;
    }

    public void NormalShow()
    {
        longTouch = false;
        var label = answerTxt.Node;
        if (label.Parent != Node)
        {
            label.SetParent(Node);
            label.Stretch();
        }
        label.Scale = Vector2.One;
    }

    public void ResetData(int match)
    {
        // Restores a saved state, above 0 meaning hidden; unlike Match it cancels no long touch.
        IsMatch = match > 0;
        Node.Scale = IsMatch ? Vector2.Zero : Vector2.One;
    }
}
