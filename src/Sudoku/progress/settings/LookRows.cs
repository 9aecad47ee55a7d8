/*
 * Builds and runs the text size and reduced motion rows of the settings list. A tap only changes
 * the shared LookSettings; the row redraws when that object raises Changed, so a change made
 * elsewhere shows in the same way. A row listens while it is enabled and lets go when disabled or
 * destroyed. Changing the text size can move the rows, so that tap also corrects the list's scroll
 * offset.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Audio;
using Sudoku.Core.Settings;
using Sudoku.Core.Widgets;

namespace Sudoku.Progress.Settings;

/// <summary>
/// The rows for how the game looks and moves: the text size, which a tap steps through its sizes, and
/// reduced motion, a switch. Both follow the choice wherever it is changed from.
/// </summary>
public sealed class LookRow : Component
{
    public enum Kind { TextSize, ReducedMotion }

    public Kind kind;
    public LookSettings? look;
    public Label? titleText, descriptionText, valueText;
    public Image? track, knobImage;
    public Node? knob;

    public static string TextSizeTitle => Texts.Look_TextSize;
    public static string ReducedMotionTitle => Texts.Look_ReducedMotion;

    /// <summary>A tap: the next text size, or the switch flipped.</summary>
    public void OnClick()
    {
        if (look == null) return;
        if (kind == Kind.TextSize) KeepInPlace(() => look.SetTextSize(LookSettings.Next(look.TextSize)));
        else look.SetReducedMotion(!look.ReducedMotion);
        // Runs after the change, so the report carries the new value.
        Resolve<ProgressServices>().Platform.ReportRealTimeEvent("setting", kind.ToString(),
            kind == Kind.TextSize ? Percent(look.TextSize) : look.ReducedMotion ? "True" : "False");
        SoundHelper.SettingSwitch();
    }

    /// <summary>The rows above grow or shrink with the text: the list scrolls so this row stays where it was tapped.</summary>
    void KeepInPlace(Action change)
    {
        Shell.Widgets.ScrollView? scroll = null;
        // Finds the nearest scroll view above the row; with none, the change is still made and
        // nothing scrolls.
        for (var n = Node.Parent; n != null && scroll == null; n = n.Parent) scroll = n.GetComponent<Shell.Widgets.ScrollView>();
        var before = Node.WorldRect.YMax;
        change();
        if (scroll == null) return;
        // The new layout must be in place before the row's top edge is measured again. If the rows
        // above grow by 20, the top drops from 500 to 480 and the offset gains 20, which brings
        // the row back.
        scroll.Content.LayoutWithAncestors();
        scroll.SetOffset(scroll.Offset + new System.Numerics.Vector2(0, before - Node.WorldRect.YMax));
    }

    /// <summary>
    /// Takes the size as a factor and rounds to a whole percent: 1.25 gives 125.
    /// </summary>
    public static string Percent(float size) => Tx.Format(Texts.Look_Percent, MathF.Round(size * 100));

    void Refresh(LookSettings settings)
    {
        if (kind == Kind.TextSize)
        {
            // The size is copied first, so the text function keeps this call's value until the
            // next Refresh replaces it.
            if (valueText != null) { var size = settings.TextSize; valueText.Source = () => Percent(size); }
            return;
        }
        var on = settings.ReducedMotion;
        if (track != null) track.Color = on ? Palette.Primary : Palette.SwitchTrackOff;
        // On and off are mirror places about the track's centre; only X changes.
        if (knob != null) knob.Position = knob.Position with { X = on ? SettingHelpItem.KnobX : -SettingHelpItem.KnobX };
    }

    protected override void OnEnable()
    {
        if (look == null) return;
        // Removing first keeps a single subscription if this runs twice; removing an absent
        // handler does nothing. The Refresh below catches up on changes made while the row was not
        // listening.
        look.Changed -= Refresh;
        look.Changed += Refresh;
        Refresh(look);
    }

    protected override void OnDisable() { if (look != null) look.Changed -= Refresh; }

    protected override void OnDestroy() { if (look != null) look.Changed -= Refresh; }

    /// <summary>Both rows, at the foot of <paramref name="list"/>.</summary>
    public static void BuildAll(Node list, float width, LookSettings settings)
    {
        Build(list, width, settings, Kind.TextSize, () => TextSizeTitle, () => Texts.Look_TextSizeAbout);
        Build(list, width, settings, Kind.ReducedMotion, () => ReducedMotionTitle, () => Texts.Look_ReducedMotionAbout);
    }

    static LookRow Build(Node list, float width, LookSettings settings, Kind kind, Func<string> title, Func<string> description)
    {
        var row = Ui.Node("Look" + kind, new Vector2(width, SettingHelpItem.RowHeight), null, list);
        row.AddComponent(new Image { Color = Color.Clear });
        var item = new LookRow { kind = kind, look = settings };
        HomeUi.Clickable(row, item.OnClick);

        var control = SettingHelpItem.SwitchSize;
        // The 72 is three gaps of 24: left edge, between text and control, right edge. For a width
        // of 860 and a control of 128, the text is 660 wide and centred at -76, so it spans -406
        // to 254, and the control spans 278 to 406.
        var textWidth = width - control.X - 72;
        var left = -width / 2 + 24 + textWidth / 2;
        item.titleText = Ui.Text(row, "Title", title, Palette.BodySize, Palette.Text, TextAlign.Left,
            new Vector2(textWidth, 58), new Vector2(left, 30), bold: true);
        item.descriptionText = Ui.Text(row, "Description", description, 30, Palette.SecondaryText, TextAlign.Left,
            new Vector2(textWidth, 70), new Vector2(left, -34));
        item.descriptionText.Wrap = true;
        item.titleText.RaycastTarget = item.descriptionText.RaycastTarget = false;
        row.AddComponent(new TextStack { columnWidth = textWidth, columnX = left, minHeight = SettingHelpItem.RowHeight, labels = { item.titleText, item.descriptionText } });

        var right = new Vector2(width / 2 - 24 - control.X / 2, 0);
        if (kind == Kind.TextSize)
        {
            // The pill is 24 wider than the switch and its centre lies 12 further left, so both
            // kinds of row end at the same right edge.
            var pill = Ui.Node("Value", control with { X = control.X + 24 }, right - new Vector2(12, 0), row);
            pill.AddComponent(new Image { Color = Palette.Soft, CornerRadius = control.Y / 2, BorderColor = Palette.PrimaryDark, BorderWidth = 3, RaycastTarget = false });
            item.valueText = Ui.Text(pill, "Percent", "", 34, Palette.PrimaryDark, TextAlign.Center, pill.SizeDelta - new Vector2(16, 8), null, bold: true);
            item.valueText.RaycastTarget = false;
        }
        else
        {
            var sw = Ui.Node("Switch", control, right, row);
            item.track = sw.AddComponent(new Image { CornerRadius = control.Y / 2, RaycastTarget = false });
            item.knob = Ui.Node("Knob", new Vector2(58), null, sw);
            item.knobImage = item.knob.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.SwitchKnob, Shadow = 6, RaycastTarget = false });
        }
        // Added last, once look, the labels and the knob are set, because OnEnable needs look to
        // subscribe and Refresh skips parts that are null.
        row.AddComponent(item);
        return item;
    }
}
