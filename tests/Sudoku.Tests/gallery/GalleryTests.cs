/*
 * Runs the gallery screen on a headless host: tests open a page, send keys or taps, step frames
 * and inspect the commands drawn. The constructor registers the game's services before a page is
 * opened, and Dispose releases the host after each test. Input changes the page index at once, but
 * text and nodes are checked after a step has drawn them. Page numbers passed to Open count from
 * one, while PageIndex counts from zero.
 */
using Shell.Graphics;
using Shell.Headless;
using Shell.Host;
using Shell.Input;
using Sudoku.Gallery;
using Sudoku.Launch;
using Sudoku.Services;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Gallery;

public sealed class GalleryTests : IDisposable
{
    readonly HeadlessHost host = new();

    // The game's samples on the pages read the services a start hands to its host.
    public GalleryTests() => host.App.Services.Add(new GameServices());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Steps one frame after opening, so a test can look for drawn text and nodes straight away.
    /// </summary>
    GalleryScreen Open(int page = 1)
    {
        var screen = GalleryScreen.Open(host.Stage, page);
        host.Step();
        return screen;
    }

    [Fact]
    public void Arrow_keys_and_the_on_screen_arrows_turn_pages_and_wrap_at_both_ends()
    {
        var screen = Open();
        var last = screen.PageCount;
        Assert.True(host.Renderer.Shows($"page 1 / {last}"));

        host.PressKey(Key.Right);
        // The index has moved before a frame is stepped; the header text is checked after the step
        // below.
        Assert.Equal(1, screen.PageIndex);
        host.Step();
        Assert.True(host.Renderer.Shows($"page 2 / {last}"));
        Assert.True(host.Renderer.Shows(screen.CurrentPage.Title));

        // From index 1 the first press reaches 0 and the second wraps to the last page.
        host.PressKey(Key.Left);
        host.PressKey(Key.Left);
        Assert.Equal(last - 1, screen.PageIndex);

        host.Tap(host.Find("Next")!);
        Assert.Equal(0, screen.PageIndex);
        host.Tap(host.Find("Previous")!);
        Assert.Equal(last - 1, screen.PageIndex);
    }

    /// <summary>
    /// A number below one opens the first page and one past the end opens the last. The -1 marks
    /// the last page, so the data need not know how many pages there are.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(999, -1)]
    public void Opening_on_a_page_number_clamps_it_to_the_pages_there_are(int asked, int shown)
    {
        var screen = Open(asked);
        Assert.Equal(shown < 0 ? screen.PageCount - 1 : shown - 1, screen.PageIndex);
    }

    [Fact]
    public void Only_the_current_page_is_on_stage_and_each_page_draws_its_samples()
    {
        var screen = Open();
        for (var i = 0; i < screen.PageCount; i++)
        {
            host.Step(3);
            var content = host.Find("Content")!;
            // A single child shows that turning the page removed the one before it, not just
            // covered it.
            Assert.Single(content.ChildList);
            Assert.Equal("Page:" + screen.CurrentPage.Title, content.GetChild(0).Name);
            // A page of samples draws far more than the header's handful of commands.
            Assert.True(host.Renderer.LastFrame.Count > 20, $"{screen.CurrentPage.Title} drew {host.Renderer.LastFrame.Count} commands");
            host.PressKey(Key.Right);
        }
    }

    // Stage heights for the window shapes a player may give it: phone portrait, the shortest and the
    // tallest portrait, just past 4:3, 16:9 and 21:9.
    [Theory]
    [InlineData(1920f)]
    [InlineData(1512f)]
    [InlineData(2484f)]
    [InlineData(800f)]
    [InlineData(607.5f)]
    [InlineData(463f)]
    public void Every_page_lays_out_inside_the_window_in_a_centred_portrait_column(float stageHeight)
    {
        // The size is set before the gallery opens, so the pages are first laid out for this
        // height.
        host.App.Resize(stageHeight);
        var screen = Open();
        var stage = host.Stage.WorldRect;
        // A phone-shaped column: never wider than the window's height allows, centred.
        var columnWidth = MathF.Min(stage.Width, stage.Height * Stage.ReferenceWidth / GalleryScreen.ColumnHeight);
        var outside = new List<string>();
        for (var i = 0; i < screen.PageCount; i++)
        {
            screen.Show(i);
            host.Step(2);
            var boxes = DrawnBoxes.Of(host.Renderer.LastFrame);
            // One unit of slack allows for rounding. Boxes that stick out are collected over the
            // whole run, so a failure lists them together and not just the first.
            foreach (var (box, what) in boxes)
                if (box.X < stage.X - 1 || box.XMax > stage.XMax + 1 || box.Y < stage.Y - 1 || box.YMax > stage.YMax + 1)
                    outside.Add($"{screen.CurrentPage.Title}: {what} at {box}");
            var left = boxes.Min(b => b.Box.X);
            var right = boxes.Max(b => b.Box.XMax);
            Assert.True(right - left <= columnWidth + 1, $"{screen.CurrentPage.Title} spans {right - left:0} of a {columnWidth:0}-wide column");
            // The stage has its origin in the middle, so a centred page has edges that cancel out:
            // -300 and 301 sum to 1 and pass, -300 and 310 sum to 10 and fail.
            Assert.True(MathF.Abs(left + right) <= 2, $"{screen.CurrentPage.Title} is off centre: {left:0} to {right:0}");
        }
        Assert.Empty(outside);
    }

    [Fact]
    public void Leaving_an_animated_page_stops_its_animations()
    {
        var screen = Open();
        host.Step(2);
        // Taken while the first page shows. Comparing with this count instead of zero leaves room
        // for tweens that run regardless of the animated pages.
        var baseline = host.App.Tweens.ActiveCount;
        var pages = GalleryPages.All();
        foreach (var animated in new[] { typeof(EasingPage), typeof(YoyoPage), typeof(SequencePage) })
        {
            // This array is separate from the screen's own pages. Only the index is used, so the
            // test relies on GalleryPages.All giving the order the screen uses.
            screen.Show(Array.FindIndex(pages, p => p.GetType() == animated));
            host.Step(30);
            Assert.True(host.App.Tweens.ActiveCount > baseline, $"{animated.Name} runs no animation");
            screen.Show(0);
            // Gives the old page's removal time to take effect before the tweens are counted
            // again.
            host.Step(2);
            Assert.Equal(baseline, host.App.Tweens.ActiveCount);
        }
    }

    [Fact]
    public void The_sequence_page_lights_each_step_in_turn_and_counts_laps()
    {
        var screen = Open();
        screen.Show(Array.FindIndex(GalleryPages.All(), p => p is SequencePage));
        var seen = new HashSet<string>();
        // Runs 300 frames and gathers what was lit along the way, since the steps light up at
        // different times. A bold label starting with a digit counts as lit, and its first two
        // characters, such as "3.", identify the step.
        for (var i = 0; i < 60 * 5; i++)
        {
            host.Step();
            foreach (var c in host.Renderer.LastFrame)
                if (c.Source is Label { Bold: true } l && l.Text.Length > 3 && char.IsDigit(l.Text[0])) seen.Add(l.Text[..2]);
        }
        for (var step = 1; step <= 7; step++) Assert.Contains($"{step}.", seen);
        Assert.True(host.Renderer.Shows("laps: 1"));
    }

    [Fact]
    public void The_game_entry_opens_the_gallery_when_asked_and_starts_no_game()
    {
        GameEntry.Start(host.App, new LaunchOptions { Gallery = true, GalleryPage = 2 });
        host.Step(3);
        // Page 2 in the launch options is index 1 on the screen.
        Assert.Equal(1, host.Find("Gallery")!.GetComponent<GalleryScreen>()!.PageIndex);
        // No active scene and no scene navigator show that the start went to the gallery without
        // setting up the game.
        Assert.Null(host.App.Scenes.ActiveScene);
        Assert.Null(host.App.Services.TryGet<global::Sudoku.Core.Scenes.SceneNavigator>());
    }
}
