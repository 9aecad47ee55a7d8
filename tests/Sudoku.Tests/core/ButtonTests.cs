/*
 * Drives the button widgets through a headless host, with simulated pointer input and stepped
 * time, and checks which events fire, when, and how the node looks meanwhile. Make puts a white
 * 200 by 120 node on the stage, and each test adds the button it needs. Long builds a LongButton
 * whose events go into a text log, with long presses timed from pressedAt. Input takes effect as
 * the host steps frames, so the order of pointer calls and steps is part of each test.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Headless;
using Shell.Nodes;
using Sudoku.Core.Widgets;

namespace Sudoku.Tests.Core;

public class ButtonTests : IDisposable
{
    /// <summary>
    /// One host per test, since xUnit builds a new test object for each case and disposes it
    /// afterwards.
    /// </summary>
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    Node Make(string name)
    {
        var node = new Node(name) { SizeDelta = new(200, 120) };
        // The white image gives the colour checks a known resting colour to return to.
        node.AddComponent(new Image { Color = Color.White });
        node.SetParent(host.Stage);
        return node;
    }

    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.6f, 2)]
    public void An_animated_button_ignores_a_second_tap_within_half_a_second(float gap, int expected)
    {
        var button = Make("b").AddComponent<AnimatedButton>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Tap(button.Node);
        host.StepSeconds(gap);
        host.Tap(button.Node);
        // The plain click follows its tap by about a tenth of a second, so time has to pass before
        // counting. With a gap of 0.3 s the second tap is dropped and the count is 1; with 0.6 s
        // both count.
        host.StepSeconds(0.3f);
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void The_immediate_click_comes_at_the_tap_and_the_plain_one_a_tenth_later()
    {
        var button = Make("b").AddComponent<AnimatedButton>();
        float? immediate = null, later = null;
        button.onClickImmediately.AddListener(() => immediate = Shell.Time.Time.TimeSinceStart);
        button.onClick.AddListener(() => later = Shell.Time.Time.TimeSinceStart);
        host.Tap(button.Node);
        // Checked before any more time is stepped: the immediate event has come and the delayed
        // one has not.
        Assert.NotNull(immediate);
        Assert.Null(later);
        host.StepSeconds(0.2f);
        // The window around 0.1 s leaves room for time moving in whole frames.
        Assert.InRange(later!.Value - immediate!.Value, 0.09f, 0.12f);
    }

    [Fact]
    public void A_short_tap_keeps_the_pressed_colour_for_the_minimum_time_and_squashes_the_button()
    {
        var node = Make("b");
        var pressed = Color.Hex("#A8C6F0");
        var button = node.AddComponent(new AnimatedButton { clickSprite = pressed });
        host.Step();
        host.PointerDown(host.CenterOf(node));
        host.StepSeconds(0.1f);
        // The squash is uneven, to 0.9 of the width and 0.85 of the height, and is read while the
        // pointer is still down.
        Assert.Equal(0.9f, node.Scale.X, 2);
        Assert.Equal(0.85f, node.Scale.Y, 2);
        host.PointerUp();
        host.StepSeconds(0.5f);
        Assert.Equal(Vector2.One, node.Scale);
        Assert.Equal(Color.White, node.GetComponent<Image>()!.Color);

        // A tap of one frame down and one frame up, set directly on the input so that no extra
        // time passes. The pressed colour must outlast the release and be gone 0.1 s later.
        host.Input.Pointer = host.CenterOf(node);
        host.Input.PrimaryHeld = true;
        host.Step();
        host.Input.PrimaryHeld = false;
        host.Step();
        Assert.Equal(pressed, node.GetComponent<Image>()!.Color);
        host.StepSeconds(0.1f);
        Assert.Equal(Color.White, node.GetComponent<Image>()!.Color);
        Assert.NotNull(button);
    }

    [Fact]
    public void A_disabled_animated_button_neither_animates_nor_clicks()
    {
        var button = Make("b").AddComponent(new AnimatedButton { interactable = false });
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.onClickImmediately.AddListener(() => clicks++);
        host.PointerDown(host.CenterOf(button.Node));
        host.StepSeconds(0.1f);
        // The pointer is still down here, so this covers the press animation; the click count
        // below covers both click events.
        Assert.Equal(Vector2.One, button.Node.Scale);
        host.PointerUp();
        host.StepSeconds(0.3f);
        Assert.Equal(0, clicks);
    }

    (LongButton button, List<string> log) Long(bool byPointUp = false)
    {
        var button = Make("long").AddComponent(new LongButton { byPointUp = byPointUp });
        var log = new List<string>();
        button.OnPointDown.AddListener(() => log.Add("down"));
        button.OnClick.AddListener(() => log.Add("click"));
        button.OnLongClick.AddListener(() => log.Add("long@" + MathF.Round(Shell.Time.Time.TimeSinceStart - pressedAt, 1)));
        button.OnPointUp.AddListener(() => log.Add("up"));
        return (button, log);
    }

    /// <summary>
    /// Read when the long-click listener runs, not when it is added, so a test may set it after
    /// calling Long.
    /// </summary>
    float pressedAt;

    [Theory]
    [InlineData(0.15f, false, "down,click,up")]
    [InlineData(0.3f, false, "down,long@0.2,up")]
    [InlineData(0.3f, true, "down,long@0.3,up")]
    public void A_long_button_tells_a_tap_from_a_long_press(float hold, bool byPointUp, string expected)
    {
        var (button, log) = Long(byPointUp);
        host.Input.Pointer = host.CenterOf(button.Node);
        host.Step();
        pressedAt = Shell.Time.Time.TimeSinceStart + HeadlessHost.FrameSeconds;
        host.Hold(button.Node, hold);
        Assert.Equal(expected, string.Join(",", log));
    }

    [Fact]
    public void A_long_button_dragged_off_and_released_gives_down_and_up_only()
    {
        var (button, log) = Long();
        host.PointerDown(host.CenterOf(button.Node));
        // This point is off the button. The 0.5 s that follow would be enough for a long press,
        // but leaving the button cancels both kinds of click, while the up event still comes.
        host.MovePointer(new Vector2(400, 700));
        host.StepSeconds(0.5f);
        host.PointerUp();
        Assert.Equal("down,up", string.Join(",", log));
    }

    [Fact]
    public void The_down_effect_shrinks_while_pressed_and_restores_when_dragged_off()
    {
        var node = Make("plain");
        var plain = node.AddComponent<Button>();
        node.AddComponent<ButtonDownEffect>();
        host.PointerDown(host.CenterOf(node));
        host.StepSeconds(0.2f);
        Assert.Equal(0.9f, node.Scale.X, 3);
        host.MovePointer(new Vector2(400, 700));
        host.StepSeconds(0.2f);
        Assert.Equal(1f, node.Scale.X, 3);
        // The pointer was never released, so coming back over the button shrinks it again.
        host.MovePointer(host.CenterOf(node));
        host.StepSeconds(0.2f);
        Assert.Equal(0.9f, node.Scale.X, 3);
        host.PointerUp();
        host.StepSeconds(0.2f);
        Assert.Equal(1f, node.Scale.X, 3);
        Assert.True(plain.Interactable);
    }
}
