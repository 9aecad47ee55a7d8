using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Rendering;
using Sudoku.Core.Settings;
using Sudoku.Engine.Level;
using Sudoku.Launch;
using Sudoku.Tests.Home;

namespace Sudoku.Tests.Progress;

/// <summary>
/// At the largest text size, in a phone-shaped window and a landscape one, every text of the screen is
/// laid out whole: its block inside its clip and the screen, over no other text, and no smaller than at 100%.
/// </summary>
public sealed class TextSizeLayoutTests : HomeRig
{
    /// <summary>Each text's laid-out block on the stage, and the clip it is drawn in, from the last frame drawn.</summary>
    static List<(Label Label, Rect Block, Rect? Clip)> TextBlocks(IReadOnlyList<DrawCommand> frame)
    {
        var clips = new Stack<Rect>();
        var blocks = new List<(Label, Rect, Rect?)>();
        foreach (var c in frame)
        {
            if (c.Kind == DrawKind.PushClip) { clips.Push(c.Clip); continue; }
            if (c.Kind == DrawKind.PopClip) { clips.TryPop(out _); continue; }
            if (c.Kind != DrawKind.Glyphs || c.Source is not Label { Text.Length: > 0 } label) continue;
            var size = label.TextSize;
            var (h, v) = ((int)label.Align % 3, (int)label.Align / 3);
            var dx = h switch { 0 => 0f, 1 => (c.Width - size.X) / 2, _ => c.Width - size.X };
            var dy = v switch { 0 => 0f, 1 => (c.Height - size.Y) / 2, _ => c.Height - size.Y };
            var block = new Rect(dx, dy, size.X, size.Y).Transform(c.Transform);
            blocks.Add((label, block, clips.TryPeek(out var clip) ? clip : null));
        }
        return blocks;
    }

    static bool Inside(Rect inner, Rect outer, float slack) =>
        inner.X >= outer.X - slack && inner.XMax <= outer.XMax + slack && inner.Y >= outer.Y - slack && inner.YMax <= outer.YMax + slack;

    static float Overlap(Rect a, Rect b)
    {
        var w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? MathF.Min(w, h) : 0;
    }

    /// <summary>What is wrong with the texts of the frame on screen: each fault one line.</summary>
    List<string> Faults()
    {
        Host.App.RequestRedraw();
        Host.Step();
        var frame = Host.Renderer.LastFrame;
        var screen = Host.Stage.WorldRect;
        var blocks = TextBlocks(frame);
        var faults = new List<string>();
        if (blocks.Count < 5) faults.Add($"only {blocks.Count} texts drawn");
        foreach (var (label, block, clip) in blocks)
        {
            var name = $"'{label.Text}' ({label.Node.Name})";
            if (!Inside(block, screen, 2)) faults.Add($"{name} runs off the screen: {block}");
            // A clip cuts what scrolls out of view; text in a scrolled list may be cut at its edge, nothing else may.
            if (clip is { } c && !Inside(block, c, 2) && Overlap(block, c) > 0 && !InScroll(label)) faults.Add($"{name} is cut by its clip");
            if (label.FitScale * label.DrawnFontSize < label.FontSize * 0.98f) faults.Add($"{name} drawn smaller than at 100%: {label.FitScale * label.DrawnFontSize:0} < {label.FontSize:0}");
        }
        for (var i = 0; i < blocks.Count; i++)
            for (var j = i + 1; j < blocks.Count; j++)
                if (Overlap(blocks[i].Block, blocks[j].Block) > 3)
                    faults.Add($"'{blocks[i].Label.Text}' ({blocks[i].Label.Node.Name}) overlaps '{blocks[j].Label.Text}' ({blocks[j].Label.Node.Name})");
        return faults;
    }

    static bool InScroll(Label label)
    {
        for (var n = label.Node; n != null; n = n.Parent)
            if (n.GetComponent<Shell.Widgets.ScrollView>() != null) return true;
        return false;
    }

    public static TheoryData<float, bool> Windows => new()
    {
        { 1920f, false }, { 1920f, true },
        { 1080f * 540 / 960, false }, { 1080f * 540 / 960, true },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void At_200_percent_the_game_screen_has_no_text_cut_or_overlapping(float stageHeight, bool dark)
    {
        DesktopDark = dark;
        DesktopLookAnswer = new DesktopLook(2f, true);
        Host.App.Resize(stageHeight);
        BootHome();
        Assert.Equal(2f, Host.App.TextScale);
        Play(GameMode.Nine);
        var faults = Faults();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void At_200_percent_the_home_screen_has_no_text_cut_or_overlapping(float stageHeight, bool dark)
    {
        DesktopDark = dark;
        DesktopLookAnswer = new DesktopLook(2f, true);
        Host.App.Resize(stageHeight);
        BootHome();
        var faults = Faults();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The check itself finds a fault: board digits let grow past their cells overlap.</summary>
    [Fact]
    public void The_check_finds_digits_grown_past_their_cells()
    {
        DesktopLookAnswer = new DesktopLook(2f, true);
        BootHome();
        Play(GameMode.Nine);
        var given = Enumerable.Range(0, 81).Select(i => Board.CellView(i % 9, i / 9)).First(c => c.ShowsDigit);
        given.valueTxt.FixedSize = false;
        Assert.Contains(Faults(), f => f.Contains($"({given.valueTxt.Node.Name})", StringComparison.Ordinal));
    }
}
