using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Rendering;
using Sudoku.Engine.Level;
using Sudoku.Tests.Core;
using Sudoku.Tests.Home;

namespace Sudoku.Tests.Progress;

/// <summary>
/// Every text a screen draws, against what the frame actually painted under it, in both themes: the
/// colours come from the frame's commands, so a text put on a surface the role table never thought of is caught.
/// Texts of things not yet open are left out, as inactive controls are.
/// </summary>
public sealed class ContrastOnScreenTests : HomeRig
{
    // At the smallest window the game opens (540 pixels across 1080 units) a unit is half a pixel:
    // 18 pt is 24 px, 14 pt 18.7 px.
    const float LargeUnits = 48, LargeBoldUnits = 37.3f;

    static bool Covers(in DrawCommand c, Vector2 world)
    {
        if (!Matrix3x2.Invert(c.Transform, out var inverse)) return false;
        var p = Vector2.Transform(world, inverse);
        if (c.Kind == DrawKind.Rect) return p.X >= 0 && p.Y >= 0 && p.X <= c.Width && p.Y <= c.Height;
        var d = new Vector2(p.X / c.Width - 0.5f, p.Y / c.Height - 0.5f);
        return d.LengthSquared() <= 0.25f;
    }

    static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));

    /// <summary>The colour painted at a point before command <paramref name="upTo"/>.</summary>
    Color Behind(IReadOnlyList<DrawCommand> frame, int upTo, Vector2 at)
    {
        var colour = Host.App.Services.Get<Sudoku.Core.ThemeService>().Resolve(Host.App.Background);
        for (var i = 0; i < upTo; i++)
        {
            var c = frame[i];
            if (c.Kind is not (DrawKind.Rect or DrawKind.Ellipse) || c.Color.A <= 0.01f || c.Fill != FillMethod.None) continue;
            if (Covers(c, at)) colour = Over(c.Color, colour);
        }
        return colour;
    }

    List<string> Faint()
    {
        Host.App.RequestRedraw();
        Host.Step();
        var frame = Host.Renderer.LastFrame;
        var locked = Host.App.Services.Get<Sudoku.Core.ThemeService>().Resolve(Sudoku.Core.Palette.Locked);
        var faint = new List<string>();
        var clips = new Stack<Rect>();
        for (var i = 0; i < frame.Count; i++)
        {
            var c = frame[i];
            if (c.Kind == DrawKind.PushClip) { clips.Push(c.Clip); continue; }
            if (c.Kind == DrawKind.PopClip) { clips.TryPop(out _); continue; }
            if (c.Kind != DrawKind.Glyphs || c.Source is not Label { Text.Length: > 0 } label || c.Alpha < 0.99f) continue;
            if (Math.Abs(c.Color.R - locked.R) + Math.Abs(c.Color.G - locked.G) + Math.Abs(c.Color.B - locked.B) < 0.01f) continue;
            var centre = Vector2.Transform(new Vector2(c.Width / 2, c.Height / 2), c.Transform);
            // A text scrolled out of view is not seen.
            if (clips.TryPeek(out var clip) && !clip.Contains(centre)) continue;
            var under = Behind(frame, i, centre);
            var size = label.FitScale * label.DrawnFontSize;
            var large = size >= LargeUnits || (label.Bold && size >= LargeBoldUnits);
            var needs = large ? 3.0 : 4.5;
            var inks = label.Glyphs.ToArray().Where(g => g.HasColor).Select(g => g.Color).Append(c.Color).Distinct();
            foreach (var ink in inks)
            {
                var ratio = ContrastTests.Ratio(ink.WithAlpha(c.Color.A), under);
                if (ratio < needs) faint.Add($"'{label.Text}' ({label.Node.Name}) {ink} on {under}: {ratio:0.00} (needs {needs})");
            }
        }
        return faint;
    }

    public static TheoryData<string, bool> Places()
    {
        var data = new TheoryData<string, bool>();
        foreach (var place in new[] { "HomeTab", "ModeTab", "ChallengeTab", "Settings", "Statistics", "HowToPlay", "LevelList", "Coins", "GameButton", "Game", "Killer", "Jigsaw", "Diagonal" })
            foreach (var dark in new[] { false, true })
                data.Add(place, dark);
        return data;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Every_text_on_screen_reads_against_what_is_painted_under_it(string place, bool dark)
    {
        DesktopDark = dark;
        BootHome(() => CampaignIndex(60));
        if (place is "Game" or "Killer" or "Jigsaw" or "Diagonal")
        {
            Play(place == "Game" ? GameMode.Nine : Enum.Parse<GameMode>(place));
            Host.StepSeconds(1f);
        }
        else
        {
            Tap(Named(HomeScreen.Node, place));
            Host.StepSeconds(1.5f);
        }
        var faint = Faint();
        Assert.True(faint.Count == 0, string.Join("\n", faint));
    }
}
