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

    /// <summary>What is wrong with the texts of the frame on screen (of the top dialog, when one is up): each fault one line.</summary>
    List<string> Faults()
    {
        Host.App.RequestRedraw();
        Host.Step();
        var frame = Host.Renderer.LastFrame;
        var screen = Host.Stage.WorldRect;
        var top = Dialogs.TopNode;
        var blocks = TextBlocks(frame).Where(b => top == null || Under(b.Label.Node, top)).ToList();
        var faults = new List<string>();
        if (blocks.Count < 5) faults.Add($"only {blocks.Count} texts drawn");
        foreach (var (label, block, clip) in blocks)
        {
            var name = $"'{label.Text}' ({label.Node.Name})";
            // In a list that scrolls, a text out of view or at the edge is reached by scrolling; elsewhere it must be whole.
            if (!InScroll(label))
            {
                if (!Inside(block, screen, 2)) faults.Add($"{name} runs off the screen: {block}");
                if (clip is { } c && !Inside(block, c, 2)) faults.Add($"{name} is cut by its clip");
            }
            var atFull = AtOneHundred(label);
            if (label.FitScale * label.DrawnFontSize < atFull * 0.98f) faults.Add($"{name} drawn smaller than at 100%: {label.FitScale * label.DrawnFontSize:0} < {atFull:0}");
        }
        // What shows of each: a clip hides the part of a scrolled text beyond it.
        var seen = blocks.Select(b => b.Clip is { } c ? b.Block.Intersect(c) : b.Block).ToList();
        for (var i = 0; i < blocks.Count; i++)
            for (var j = i + 1; j < blocks.Count; j++)
                if (Overlap(seen[i], seen[j]) > 3)
                    faults.Add($"'{blocks[i].Label.Text}' ({blocks[i].Label.Node.Name}) overlaps '{blocks[j].Label.Text}' ({blocks[j].Label.Node.Name})");
        return faults;
    }

    /// <summary>The size the text would be drawn at with the ordinary text size: its asked size, or less where its box made it shrink.</summary>
    static float AtOneHundred(Label label)
    {
        if (!label.ShrinkToFit || label.FixedSize) return label.FontSize;
        var box = label.Node.Rect.Size;
        var wanted = label.Wrap ? label.MeasureWrapped(box.X, label.FontSize) : label.PreferredSize() * label.FontSize / label.DrawnFontSize;
        return label.FontSize * MathF.Min(1f, MathF.Min(box.X / MathF.Max(1, wanted.X), box.Y / MathF.Max(1, wanted.Y)));
    }

    static bool Under(Shell.Nodes.Node node, Shell.Nodes.Node root)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == root) return true;
        return false;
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
    [InlineData(GameMode.Killer, false)]
    [InlineData(GameMode.Killer, true)]
    [InlineData(GameMode.Jigsaw, false)]
    [InlineData(GameMode.Diagonal, true)]
    public void At_200_percent_a_variant_board_and_its_first_tip_have_no_text_cut_or_overlapping(GameMode mode, bool landscape)
    {
        DesktopLookAnswer = new DesktopLook(2f, true);
        Host.App.Resize(landscape ? 1080f * 540 / 960 : 1920f);
        BootHome(() => CampaignIndex(20));
        Play(mode);
        var faults = Faults();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>What a player opens from home: a tab, or a dialog through its button.</summary>
    public static TheoryData<string, float, bool> Places()
    {
        var data = new TheoryData<string, float, bool>();
        foreach (var place in new[] { "HomeTab", "ModeTab", "ChallengeTab", "Settings", "Statistics", "HowToPlay", "LevelList", "Coins", "GameButton" })
            foreach (var (height, dark) in new[] { (1920f, false), (1080f * 540 / 960, true) })
                data.Add(place, height, dark);
        return data;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void At_200_percent_home_its_tabs_and_its_dialogs_have_no_text_cut_or_overlapping(string place, float stageHeight, bool dark)
    {
        DesktopDark = dark;
        DesktopLookAnswer = new DesktopLook(2f, true);
        Host.App.Resize(stageHeight);
        BootHome(() => CampaignIndex(60));
        var target = Named(HomeScreen.Node, place);
        Tap(target);
        Host.StepSeconds(1.5f);
        Assert.Equal(!place.EndsWith("Tab", StringComparison.Ordinal), Dialogs.AnyShowing);
        var faults = Faults();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("PauseButton", false)]
    [InlineData("PauseButton", true)]
    [InlineData("SettingsButton", true)]
    [InlineData("HowToPlayButton", false)]
    [InlineData("Win", false)]
    [InlineData("Win", true)]
    public void At_200_percent_the_games_dialogs_have_no_text_cut_or_overlapping(string open, bool landscape)
    {
        DesktopLookAnswer = new DesktopLook(2f, true);
        Host.App.Resize(landscape ? 1080f * 540 / 960 : 1920f);
        BootHome();
        Play(GameMode.Four);
        if (open == "Win") WinTheGame();
        else TapButton(open);
        Host.StepSeconds(3f);
        Assert.True(Dialogs.AnyShowing, "no dialog opened");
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
