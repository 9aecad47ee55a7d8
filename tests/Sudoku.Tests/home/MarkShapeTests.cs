/*
 * Reduces what is drawn for a calendar day to a colourless text of shape kinds, and checks that
 * the day states give different texts. Silhouette reads the renderer's last frame, so it depends
 * on the calendar tab being open and the day cells being laid out. The difficulty dots are checked
 * more directly, by counting the circles and rings in each row's vector shape.
 */
using System.Numerics;
using Shell.Graphics;
using Shell.Rendering;
using Sudoku.Home;

namespace Sudoku.Tests.Home;

/// <summary>
/// The calendar's marks and the difficulty dots told apart with the colour taken away: what each draws,
/// by the kind of its shapes alone, differs from what the others draw.
/// </summary>
public sealed class MarkShapeTests : HomeRig
{
    CalendarController Calendar => Panel(2).GetComponent<CalendarController>()!;

    /// <summary>What the frame draws inside a node's box, by shape and never by colour: filled discs, rings, strokes, words.</summary>
    string Silhouette(Shell.Nodes.Node node)
    {
        // A redraw is requested first because a screen at rest may draw nothing, and LastFrame
        // would then not reflect the latest state.
        Host.App.RequestRedraw();
        Host.Step();
        var box = node.WorldRect;
        var parts = new List<string>();
        foreach (var c in Host.Renderer.LastFrame)
        {
            // Since && binds tighter than ||, clip commands are always skipped, while other
            // commands are skipped only when they have almost no fill, no border and are not
            // vector shapes.
            if (c.Kind is DrawKind.PushClip or DrawKind.PopClip || c.Color.A < 0.05f && c.BorderWidth <= 0 && c.Kind != DrawKind.Shape) continue;
            // The command's box is local, so its middle is moved to stage space before it is
            // compared with the node's box.
            var centre = Vector2.Transform(new Vector2(c.Width / 2, c.Height / 2), c.Transform);
            if (!box.Contains(centre)) continue;
            var filled = c.Color.A >= 0.05f;
            parts.Add(c.Kind switch
            {
                DrawKind.Ellipse => filled ? "disc" : c.BorderWidth > 0 ? "ring" : "",
                DrawKind.Glyphs => c.Source is Label { Text.Length: > 0 } ? "text" : "",
                DrawKind.Shape => c.Source is VectorShape s ? "shape:" + string.Join("+", s.Parts.Select(p => p.Kind)) : "",
                _ => "",
            });
        }
        // Duplicates are dropped and the rest sorted, so neither draw order nor the number of
        // equal shapes matters: two discs and a label give "disc text".
        return string.Join(" ", parts.Where(p => p.Length > 0).Distinct().Order());
    }

    [Fact]
    public void Done_today_picked_and_plain_days_differ_in_shape()
    {
        Host.Clock.SetLocal(new DateTime(2026, 4, 15, 18, 30, 0));
        // The finished day is stored as a day of the year: 2 April 2026 is 31 + 28 + 31 + 2 = 92.
        BootHome(() => Services.Challenges.ChangeFinish(new DateTime(2026, 4, 2).DayOfYear));
        Tap(Tab("Challenge"));
        var days = Calendar.cells.Where(c => !c.IsBlank).ToList();
        // With blanks removed, index n is day n + 1: index 4 is the 5th, index 1 the finished 2nd,
        // index 14 the clock's 15th and index 6 an untouched 7th.
        Host.Tap(days[4].Node);
        Host.Step();
        var looks = new Dictionary<string, string>
        {
            ["done"] = Silhouette(days[1].Node),
            ["today"] = Silhouette(days[14].Node),
            ["picked"] = Silhouette(days[4].Node),
            ["plain"] = Silhouette(days[6].Node),
        };
        Assert.Equal(looks.Count, looks.Values.Distinct().Count());
        Assert.Contains("ring", looks["today"], StringComparison.Ordinal);
        Assert.DoesNotContain("text", looks["done"], StringComparison.Ordinal);
    }

    [Fact]
    public void Each_difficulty_shows_its_level_as_filled_dots_and_the_rest_as_rings()
    {
        BootHome();
        Tap(Named(HomeScreen.Node, "GameButton"));
        var dialog = Open<ChooseModeDialog>()!;
        for (var i = 0; i < dialog.modeButtons.Length; i++)
        {
            var dots = dialog.modeButtons[i].Node.Find("Dots")!.GetComponent<VectorShape>()!;
            // Row i has i + 1 discs and 4 - i rings, five marks in total: the first row shows one
            // disc and four rings.
            Assert.Equal(i + 1, dots.Parts.Count(p => p.Kind == ShapeKind.Circle));
            Assert.Equal(4 - i, dots.Parts.Count(p => p.Kind == ShapeKind.Ring));
        }
    }
}
