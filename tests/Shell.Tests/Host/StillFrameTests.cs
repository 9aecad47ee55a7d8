/*
 * Counts rendered frames to check that a still stage is left alone and a changed one is drawn. The
 * constructor builds a box and a text node and steps once, so the first draw is over before a case
 * begins. Cases then change something and call DrawnOver, which steps the host and returns how far
 * the renderer's counter moved. Updates run on every frame whether or not it is drawn, which the
 * Counter component makes visible.
 */
using System.Numerics;
using Shell.Animation;
using Shell.Core;
using Shell.Graphics;
using Shell.Headless;
using Shell.Nodes;

namespace Shell.Tests.Host;

/// <summary>A stage that stands still is not drawn again; any change of what it shows is.</summary>
public sealed class StillFrameTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Node box = new("Box") { SizeDelta = new Vector2(200, 100) };
    readonly Node text = new("Text") { SizeDelta = new Vector2(400, 80) };
    readonly Image image;
    readonly Label label;
    readonly VectorShape shape;
    readonly FadeGroup fade;

    public StillFrameTests()
    {
        image = box.AddComponent(new Image { Color = Color.Hex("#4D90E1") });
        fade = box.AddComponent(new FadeGroup());
        label = text.AddComponent(new Label { Text = "Level 1" });
        // The shape shares the text node with the label, so hiding that node takes both away.
        shape = text.AddComponent(new VectorShape().Line(Vector2.Zero, Vector2.One, 0.1f));
        box.SetParent(host.Stage);
        text.SetParent(host.Stage);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>Frames drawn while the host runs <paramref name="frames"/> frames.</summary>
    int DrawnOver(int frames)
    {
        // Taking the difference leaves out frames drawn earlier, including the one from the
        // constructor.
        var before = host.Renderer.FramesRendered;
        host.Step(frames);
        return host.Renderer.FramesRendered - before;
    }

    [Fact]
    public void A_still_stage_draws_once_and_then_nothing_while_its_frames_keep_running()
    {
        var updates = 0;
        box.AddComponent(new Counter(() => updates++));
        // The update count below proves that the 120 frames did run, so zero draws does not come
        // from a host that stood idle.
        Assert.Equal(0, DrawnOver(120));
        Assert.Equal(120, updates);
        Assert.False(host.App.DrewLastFrame);
        // What the renderer keeps is still the frame on screen.
        Assert.True(host.Renderer.Shows("Level 1"));
    }

    /// <summary>
    /// Each name must match a case in Apply; one without a case throws there, so it cannot pass
    /// unnoticed.
    /// </summary>
    public static TheoryData<string> Changes => ["move", "resize node", "colour", "text", "shape part", "fade", "hide", "add child", "background", "stage height", "asked"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_of_what_is_shown_draws_exactly_one_frame(string change)
    {
        // These frames use up any draw still due, so the one counted below belongs to the change.
        host.Step(3);
        Apply(change);
        Assert.Equal(1, DrawnOver(1));
        // The second count catches a change that keeps asking for redraws after it has been shown.
        Assert.Equal(0, DrawnOver(30));
    }

    void Apply(string change)
    {
        switch (change)
        {
            case "move": box.Position += new Vector2(1, 0); break;
            case "resize node": box.SizeDelta += new Vector2(0, 2); break;
            case "colour": image.Color = Color.Hex("#2F6FC0"); break;
            case "text": label.Text = "Level 2"; break;
            // One element is replaced inside the list and no property of the shape is set, so the
            // redraw cannot depend on a property setter.
            case "shape part": shape.Parts[0] = shape.Parts[0] with { Thickness = 0.2f }; break;
            case "fade": fade.Alpha = 0.5f; break;
            case "hide": text.SetActive(false); break;
            case "add child": new Node("Dot") { SizeDelta = new Vector2(10, 10) }.AddComponent(new Image()).Node.SetParent(box); break;
            case "background": host.App.Background = Color.Hex("#FFFFFF"); break;
            case "stage height": host.App.Resize(2000f); break;
            // Nothing visible changes here; the request alone is enough for one frame.
            case "asked": host.App.RequestRedraw(); break;
            default: throw new ArgumentException(change);
        }
    }

    [Fact]
    public void A_running_tween_draws_every_frame_and_stops_drawing_when_it_ends()
    {
        box.MoveXTo(300f, 0.5f);
        Assert.Equal(30, DrawnOver(30));
        // The extra half second takes the tween past its end, so its last draw is not counted
        // among the still frames.
        host.StepSeconds(0.5f);
        Assert.Equal(0, DrawnOver(30));
        Assert.Equal(300f, box.Position.X);
    }

    [Fact]
    public void A_setter_that_writes_the_same_value_or_text_draws_nothing()
    {
        host.Step(3);
        image.Color = image.Color;
        label.Text = "Level 1";
        box.Position = box.Position;
        Assert.Equal(0, DrawnOver(5));
    }

    sealed class Counter(Action tick) : Component
    {
        protected override void Update() => tick();
    }
}
