/*
 * Draws one row per value of Ease: its name, a track and a dot that crosses the track with that
 * easing on an endless loop. The page has no layout component, so Build works out the positions
 * itself, from the card down to the note under it.
 */
using System.Numerics;
using Shell.Animation;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using static Sudoku.Gallery.GalleryKit;

namespace Sudoku.Gallery;

/// <summary>Every easing: a dot per easing crossing the same track on a loop, side by side.</summary>
public sealed class EasingPage : GalleryPage
{
    const float Track = 560;
    const float Travel = 1.6f, Rest = 0.7f;

    public override string Title => "Easings";

    public override void Build(Node page)
    {
        var eases = Enum.GetValues<Ease>();
        // Rows are 110 high until they no longer fit, then share the page height less 120. Ten
        // easings get the full 110 if Height is at least 1220.
        var rowHeight = MathF.Min(110, (Height - 120) / eases.Length);
        var card = Card(new Vector2(Width, rowHeight * eases.Length + 60));
        card.Position = new Vector2(0, Height / 2 - card.SizeDelta.Y / 2 - 10);
        page.AddChild(card);
        // Centre of the first row, measured from the card's centre: ten rows of 110 give 580 - 30
        // - 55 = 495, and the last row lands at -495.
        var top = card.SizeDelta.Y / 2 - 30 - rowHeight / 2;
        for (var i = 0; i < eases.Length; i++)
        {
            var y = top - i * rowHeight;
            var name = Text(eases[i].ToString(), new Vector2(260, rowHeight), Palette.CaptionSize, Palette.Text, TextAlign.Left);
            name.Position = new Vector2(-330, y);
            card.AddChild(name);
            var line = Box(new Vector2(Track, 6), Palette.ThinLine, 3, "Track");
            line.Position = new Vector2(150, y);
            card.AddChild(line);
            // The track is centred on 150, so the dot's centre runs from -130 to 430.
            var start = 150 - Track / 2;
            var dot = new Node("Dot:" + eases[i])
            {
                Position = new Vector2(start, y),
                SizeDelta = new Vector2(40, 40),
                Components = { new Image { Shape = ImageShape.Ellipse, Color = i % 2 == 0 ? Palette.Primary : Palette.PrimaryDark } },
            };
            card.AddChild(dot);
            // One cycle lasts 1.6 + 0.7 = 2.3 s, with the rest at the far end before the jump
            // back.
            Tweens.Sequence()
                .Append(dot.MoveXTo(start + Track, Travel).SetEase(eases[i]))
                .AppendInterval(Rest)
                .SetLoops(-1, LoopType.Restart)
                .SetLink(dot);
        }
        var note = Text($"Each dot crosses in {Travel:0.0} s, rests {Rest:0.0} s, and starts again.", new Vector2(Width, 50), 30, Palette.SecondaryText);
        note.Position = new Vector2(0, card.Position.Y - card.SizeDelta.Y / 2 - 40);
        page.AddChild(note);
    }
}
