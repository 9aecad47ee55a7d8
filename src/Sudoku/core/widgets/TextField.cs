using Shell.Graphics;
using Shell.Host;
using Shell.Input;
using Shell.Nodes;
using Shell.Time;

namespace Sudoku.Core.Widgets;

/// <summary>
/// A one-line text box. A tap focuses it; while focused it takes the keyboard (typed characters,
/// Backspace; Enter, Escape or Tab leave it), so no key reaches the board or the screen behind it.
/// A press anywhere else also leaves it.
/// </summary>
public sealed class TextField : Component, IPointerClickHandler, IKeyHandler
{
    const float BlinkSeconds = 0.5f;

    string text = "";
    bool focused, wasHeld;
    IDisposable? capture;
    float blink;

    public Label? label;
    public int MaxLength { get; set; } = 200;

    /// <summary>Hears every change of the text; one listener, replaced when the field is reused.</summary>
    public Action<string>? onTextChanged;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value.Length > MaxLength) value = value[..MaxLength];
            if (text == value) return;
            text = value;
            Show();
            onTextChanged?.Invoke(text);
        }
    }

    public bool IsFocused => focused && IsActiveAndEnabled;

    public bool OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Primary) return false;
        Focus();
        return true;
    }

    public void Focus()
    {
        if (!IsActiveAndEnabled) return;
        focused = true;
        blink = 0;
        capture ??= Host?.Keys.Capture(this);
        Show();
    }

    public void Blur()
    {
        if (!focused) return;
        focused = false;
        capture?.Dispose();
        capture = null;
        Show();
    }

    /// <summary>While focused every key is the field's: none reaches the board or the screen behind it.</summary>
    public bool OnKey(KeyPress press)
    {
        switch (press.Key)
        {
            case Key.Backspace when text.Length > 0:
                var cut = text.Length - 1;
                if (cut > 0 && char.IsLowSurrogate(text[cut]) && char.IsHighSurrogate(text[cut - 1])) cut--;
                blink = 0;
                Text = text[..cut];
                break;
            case Key.Enter or Key.Escape or Key.Tab:
                Blur();
                break;
        }
        return true;
    }

    /// <summary>Typed characters come with the frame's input, after its key presses.</summary>
    void TakeChars(InputFrame frame)
    {
        if (frame.Chars.Count == 0) return;
        var next = text;
        foreach (var cp in frame.Chars)
            if (cp >= 0x20 && cp != 0x7F && !(cp >= 0xD800 && cp <= 0xDFFF)) next += char.ConvertFromUtf32(cp);
        blink = 0;
        Text = next;
    }

    protected override void Update()
    {
        var input = ShellApp.Current.Input;
        var held = input.IsPointerHeld;
        if (focused && held && !wasHeld && !PressIsMine(input.PressTarget)) Blur();
        wasHeld = held;
        if (!focused) return;
        TakeChars(input.Frame);
        blink += Time.UnscaledDeltaTime;
        if (blink >= BlinkSeconds * 2) blink -= BlinkSeconds * 2;
        Show();
    }

    bool PressIsMine(Node? pressed)
    {
        for (var n = pressed; n != null; n = n.Parent)
            if (n == Node) return true;
        return false;
    }

    void Show()
    {
        if (label == null) return;
        // A caret while focused; the text itself is never read as rich-text tags.
        label.RichText = false;
        label.Text = focused && blink < BlinkSeconds ? text + "|" : text;
    }

    protected override void OnDisable() => Blur();

    protected override void OnDestroy() => Blur();
}
