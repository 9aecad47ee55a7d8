using Shell.Graphics;
using Shell.Nodes;
using Shell.Rendering;

namespace Sudoku.Core.Widgets;

/// <summary>
/// Keeps a label's text inside its box without squeezing it unreadable: the first form is tried at the
/// full size and then smaller down to <see cref="MinSize"/>, then the next, shorter form likewise. Only
/// when even the last form does not fit at the smallest size does the label shrink it further.
/// It fits again when the forms, the box width or the font change (the desktop's font can arrive after
/// the screen is built).
/// </summary>
public sealed class FittedText : Component
{
    public const float SizeStep = 2;

    string[] forms = [];
    float maxSize = 42, minSize = 34;
    float fittedWidth = -1, fittedScale = -1;
    IFontMetrics? fittedWith;
    Label label = null!;

    public float MaxSize { get => maxSize; set { maxSize = value; fittedWidth = -1; } }
    public float MinSize { get => minSize; set { minSize = value; fittedWidth = -1; } }

    /// <summary>The forms the label may show, longest (most telling) first.</summary>
    public IReadOnlyList<string> Forms => forms;

    protected override void Awake() => label = Node.GetComponent<Label>() ?? Node.AddComponent(new Label());

    public void SetForms(params string[] texts)
    {
        source = null;
        forms = texts;
        fittedWidth = -1;
        Fit();
    }

    /// <summary>Forms in the player's language: asked now and again after every switch of language.</summary>
    public void SetForms(Func<string[]> texts)
    {
        source = texts;
        sourceVersion = Host?.TextVersion ?? 0;
        forms = texts();
        fittedWidth = -1;
        Fit();
    }

    Func<string[]>? source;
    int sourceVersion;

    protected override void Update()
    {
        if (source != null && Host is { } host && host.TextVersion != sourceVersion)
        {
            sourceVersion = host.TextVersion;
            forms = source();
            fittedWidth = -1;
        }
        if (fittedWidth != BoxWidth || fittedWith != (Host?.Fonts ?? FixedFontMetrics.Shared) || fittedScale != TextScale) Fit();
    }

    // Before the first layout pass the rectangle is empty; a fixed-size box already knows its width.
    float BoxWidth => Node.Rect.Width > 0 ? Node.Rect.Width : Node.SizeDelta.X;

    float BoxHeight => Node.Rect.Height > 0 ? Node.Rect.Height : Node.SizeDelta.Y;

    float TextScale => Node.App?.TextScale ?? 1f;

    void Fit()
    {
        fittedWidth = BoxWidth;
        fittedScale = TextScale;
        fittedWith = (Host?.Fonts ?? FixedFontMetrics.Shared);
        if (forms.Length == 0)
        {
            label.Text = "";
            return;
        }
        label.ShrinkToFit = false;
        foreach (var form in forms)
        {
            label.Text = form;
            for (var size = maxSize; size >= minSize - 0.01f; size -= SizeStep)
            {
                label.FontSize = size;
                // A bigger text size makes the form taller too: it must stay in the box's height as well.
                var wanted = label.PreferredSize();
                if (wanted.X <= fittedWidth && (TextScale <= 1f || BoxHeight <= 0 || wanted.Y <= BoxHeight * label.GrowHeight + 0.5f)) return;
            }
        }
        label.FontSize = minSize;
        label.ShrinkToFit = true;
    }
}
