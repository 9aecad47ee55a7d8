/*
 * Runs one endless sequence that moves, colours and scales a box and fades a star in and out,
 * while a list names the running step. Build makes the nodes and stores their labels, then chains
 * the sequence. Callbacks inside it pass the indexes of the running steps to Highlight, which
 * restyles the rows and rewrites the caption. The labels must therefore exist before the sequence
 * runs, and the indexes must match the order of Steps.
 */
using System.Numerics;
using Shell.Animation;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using static Sudoku.Gallery.GalleryKit;

namespace Sudoku.Gallery;

/// <summary>
/// One sequence on a loop using every way of placing a step: append, join, insert, an interval and
/// a callback. The list on the right lights up the step that is running.
/// </summary>
public sealed class SequencePage : GalleryPage
{
    /// <summary>
    /// An entry's position is both its row number and the index passed to Highlight, so adding or
    /// reordering entries means changing the calls in Build too. The words before the colon become
    /// the caption.
    /// </summary>
    static readonly string[] Steps =
    [
        "Append: slide right",
        "Join: colour, alongside",
        "Insert at 0.4 s: marker fades in",
        "Append: grow with OutBack",
        "Interval: wait 0.6 s",
        "Callback: count a lap",
        "Append: slide back, joined shrink",
    ];

    readonly Label[] stepLabels = new Label[Steps.Length];
    Label caption = null!, laps = null!;
    int lapCount;

    public override string Title => "Sequence";

    public override void Build(Node page)
    {
        // Counts from zero again on each Build, to agree with the new "laps: 0" label.
        lapCount = 0;
        Flow(page, spacing: 14);
        page.AddChild(Heading("The stage"));
        var stage = Card(new Vector2(Width, 360));
        var lane = Box(new Vector2(760, 8), Palette.ThinLine, 4, "Lane");
        lane.Position = new Vector2(0, -10);
        stage.AddChild(lane);
        var box = new Node("Mover")
        {
            Position = new Vector2(-300, -10),
            SizeDelta = new Vector2(120, 120),
            Components = { new Image { Color = Palette.Primary, CornerRadius = 24 } },
        };
        stage.AddChild(box);
        var marker = new Node("Marker")
        {
            Position = new Vector2(300, 110),
            SizeDelta = new Vector2(60, 60),
            Components = { new Label { Text = "★", FontSize = 60, Color = Palette.Gold.WithAlpha(0) } },
        };
        stage.AddChild(marker);
        var captionNode = Text("", new Vector2(900, 60), Palette.BodySize, Palette.PrimaryDark, bold: true);
        captionNode.Position = new Vector2(0, -130);
        caption = captionNode.GetComponent<Label>()!;
        stage.AddChild(captionNode);
        page.AddChild(stage);

        page.AddChild(Heading("The steps"));
        var list = Card(new Vector2(Width, 90 + Steps.Length * 70));
        for (var i = 0; i < Steps.Length; i++)
        {
            var row = Text($"{i + 1}.  {Steps[i]}", new Vector2(880, 64), Palette.BodySize - 4, Palette.SecondaryText, TextAlign.Left);
            // With seven steps the card is 580 high, so rows run from y = 220 down to -200 and the
            // lap count sits below them at -250.
            row.Position = new Vector2(0, list.SizeDelta.Y / 2 - 70 - i * 70);
            stepLabels[i] = row.GetComponent<Label>()!;
            list.AddChild(row);
        }
        var lapNode = Text("laps: 0", new Vector2(880, 50), Palette.CaptionSize, Palette.SecondaryText, TextAlign.Right);
        lapNode.Position = new Vector2(0, -list.SizeDelta.Y / 2 + 40);
        laps = lapNode.GetComponent<Label>()!;
        list.AddChild(lapNode);
        page.AddChild(list);

        var image = box.GetComponent<Image>()!;
        var star = marker.GetComponent<Label>()!;
        // One round: right until 0.8 s, grow until 1.3, wait until 1.9, count the lap, pause until
        // 2.2, back until 3.0, rest until 3.4. The last group returns position, scale, colour and
        // star alpha to their starting values, so Restart shows no jump.
        Tweens.Sequence()
            .InsertCallback(0f, () => Highlight(0, 1))
            .Append(box.MoveXTo(300, 0.8f).SetEase(Ease.OutCubic))
            .Join(image.ColorTo(Palette.Success, 0.8f))
            .Insert(0.4f, star.FadeTo(1f, 0.4f))
            .InsertCallback(0.4f, () => Highlight(0, 1, 2))
            .AppendCallback(() => Highlight(3))
            .Append(box.ScaleTo(1.35f, 0.5f).SetEase(Ease.OutBack))
            .AppendCallback(() => Highlight(4))
            .AppendInterval(0.6f)
            .AppendCallback(() => { Highlight(5); laps.Text = $"laps: {++lapCount}"; })
            .AppendInterval(0.3f)
            .AppendCallback(() => Highlight(6))
            .Append(box.MoveXTo(-300, 0.8f).SetEase(Ease.InOutCubic))
            .Join(box.ScaleTo(1f, 0.8f))
            .Join(image.ColorTo(Palette.Primary, 0.8f))
            .Join(star.FadeTo(0f, 0.5f))
            .AppendInterval(0.4f)
            .SetLoops(-1, LoopType.Restart)
            .SetLink(box);
    }

    /// <summary>
    /// Sets every row on or off, so a call replaces the previous highlight and nothing has to be
    /// cleared first.
    /// </summary>
    void Highlight(params int[] running)
    {
        for (var i = 0; i < stepLabels.Length; i++)
        {
            var on = Array.IndexOf(running, i) >= 0;
            stepLabels[i].Color = on ? Palette.PrimaryDark : Palette.SecondaryText;
            stepLabels[i].Bold = on;
        }
        // Highlight(0, 1, 2) gives "Append  +  Join  +  Insert at 0.4 s"; an entry without a colon
        // would appear whole.
        caption.Text = string.Join("  +  ", Array.ConvertAll(running, i => Steps[i].Split(':')[0]));
    }
}
