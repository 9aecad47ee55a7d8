/*
 * Checks the tween helpers on nodes and their components: moving, scaling, rotating, sizing,
 * colouring, fading, punching and shaking. TweenScope supplies the engine and takes in the nodes
 * hung in it, and Run or a direct engine update moves time on. The helpers tie their tweens to the
 * node or component they drive, so destroying it stops them and KillTweens finds them. Most checks
 * use a run longer than the tween and then compare the end value.
 */
using System.Numerics;
using Shell.Animation;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;

namespace Shell.Tests.Animation;

public class NodeTweenTests : IDisposable
{
    /// <summary>
    /// A new scope and node are made for each test, since the test framework makes a new instance
    /// each time; Dispose releases the scope.
    /// </summary>
    readonly TweenScope scope = new();
    readonly Node node;

    public NodeTweenTests() => node = scope.Hang(new Node("Cell"));

    public void Dispose() => scope.Dispose();

    [Fact]
    public void Each_helper_drives_its_own_property_to_the_end_value()
    {
        var image = node.AddComponent(new Image { Color = Color.White, FillAmount = 0f });
        var group = node.AddComponent(new FadeGroup { Alpha = 0f });
        var label = scope.Hang(new Node("Label"));
        var text = label.AddComponent(new Image());
        node.Position = new Vector2(1, 2);

        // The two moves run together on the same Position, so each may change just its own
        // coordinate. If one wrote the whole vector, it would undo the other's work.
        node.MoveXTo(30f, 0.5f);
        node.MoveYTo(-40f, 0.5f);
        node.ScaleTo(2f, 0.5f);
        node.RotateTo(45f, 0.5f);
        node.RotateYTo(90f, 0.5f);
        node.SizeTo(new Vector2(50, 60), 0.5f);
        image.ColorTo(Color.Black, 0.5f);
        image.FillTo(0.75f, 0.5f);
        group.FadeTo(1f, 0.5f);
        // FadeTo works on an image's own alpha as well as on a fade group's.
        text.FadeTo(0.25f, 0.5f);
        label.MoveTo(new Vector2(7, 8), 0.5f);

        scope.Run(0.6f);

        Assert.Equal(new Vector2(30, -40), node.Position);
        Assert.Equal(new Vector2(2, 2), node.Scale);
        Assert.Equal(45f, node.Rotation);
        Assert.Equal(90f, node.RotationY);
        Assert.Equal(new Vector2(50, 60), node.SizeDelta);
        Assert.Equal(Color.Black, image.Color);
        Assert.Equal(0.75f, image.FillAmount);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0.25f, text.Alpha);
        Assert.Equal(new Vector2(7, 8), label.Position);
    }

    [Fact]
    public void Destroying_the_node_mid_tween_stops_its_tweens_quietly()
    {
        var image = node.AddComponent(new Image());
        node.MoveTo(new Vector2(100, 0), 1f);
        image.ColorTo(Color.Black, 1f);
        scope.Run(0.25f);

        node.Destroy();
        // Values that neither tween would produce are written after the destruction, so a single
        // late write by a tween would show.
        var sentinel = new Vector2(-1, -1);
        node.Position = sentinel;
        image.Color = Color.Clear;
        scope.Run(1f);

        Assert.Equal(sentinel, node.Position);
        Assert.Equal(Color.Clear, image.Color);
        Assert.Equal(0, scope.Engine.ActiveCount);
    }

    [Fact]
    public void A_destroyed_node_inside_a_sequence_is_left_alone_while_the_rest_plays_on()
    {
        float other = 0;
        var done = false;
        // The sequence holds a tween on the node and one that has nothing to do with it. Losing
        // the first must neither stop the second nor keep the sequence from completing.
        scope.Engine.Sequence()
            .Append(node.MoveTo(new Vector2(100, 0), 1f))
            .Join(scope.Engine.To(() => other, v => other = v, 1f, 1f))
            .OnComplete(() => done = true);
        scope.Run(0.25f);

        node.Destroy();
        node.Position = Vector2.Zero;
        scope.Run(1f);

        Assert.Equal(Vector2.Zero, node.Position);
        Assert.Equal(1f, other);
        Assert.True(done);
    }

    [Fact]
    public void A_tween_linked_to_a_component_dies_with_the_component_alone()
    {
        var image = node.AddComponent(new Image { Color = Color.White });
        image.ColorTo(Color.Black, 1f);
        node.ScaleTo(2f, 1f);
        scope.Run(0.25f);

        image.DestroyComponent();
        // Read after the component is gone, so a later difference can come just from a tween still
        // writing to it.
        var colour = image.Color;
        scope.Run(1f);

        Assert.Equal(colour, image.Color);
        // The node itself lives on, so its own tween reaches the end.
        Assert.Equal(new Vector2(2, 2), node.Scale);
    }

    [Fact]
    public void KillTweens_with_completion_jumps_the_press_scale_to_its_end()
    {
        var image = node.AddComponent(new Image());
        // A button press: squash, then the release kills it with completion before springing back.
        node.ScaleTo(new Vector2(0.9f, 0.85f), 0.1f).SetEase(Ease.OutCubic).SetUpdate(true);
        image.ColorTo(Color.Black, 1f);
        scope.Run(1f / 60);

        // The count takes in the node's own scale tween and the colour tween of its image
        // component.
        Assert.Equal(2, node.KillTweens(complete: true));
        Assert.Equal(new Vector2(0.9f, 0.85f), node.Scale);
        Assert.Equal(Color.Black, image.Color);
        Assert.False(scope.Engine.IsTweening(node));

        node.ScaleTo(1f, 1f / 6).SetEase(Ease.OutBack, 5f).SetUpdate(true);
        var peak = 0f;
        for (var i = 0; i < 12; i++)
        {
            // Game time stands still here and just real time moves, so the spring depends on
            // SetUpdate(true). Twelve frames make 0.2 s, a little more than the 1/6 s it lasts.
            scope.Engine.Update(0f, 1f / 60);
            peak = MathF.Max(peak, node.Scale.X);
        }
        // The distance is 0.1, and an overshoot of 5 goes about half of it too far, to roughly
        // 1.05. The default overshoot would reach about 1.01, so the limit of 1.04 tells them
        // apart.
        Assert.True(peak > 1.04f, $"overshoot 5 springs past 1 (peak {peak})");
        Assert.Equal(Vector2.One, node.Scale);
    }

    [Fact]
    public void KillTweens_without_completion_leaves_the_values_where_they_are()
    {
        node.MoveTo(new Vector2(10, 0), 1f).SetEase(Ease.Linear);
        scope.Run(0.5f);
        node.KillTweens();
        scope.Run(1f);
        Assert.Equal(5f, node.Position.X, 3);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(1, 0f)]
    [InlineData(10, 1f)]
    [InlineData(10, 0.5f)]
    [InlineData(0, 1f)]
    public void A_punch_swings_out_by_the_punch_and_returns_exactly_to_the_start(int vibrato, float elasticity)
    {
        // The two axes differ and neither is 1, so a punch that returned to a fixed scale would
        // fail.
        var start = new Vector2(1.1f, 0.9f);
        node.Scale = start;
        var max = float.MinValue;
        var min = float.MaxValue;
        node.PunchScale(new Vector2(0.2f, 0.2f), 0.5f, vibrato, elasticity);

        for (var i = 0; i < 600; i++)
        {
            // Steps of 1 ms keep the samples close enough to catch the peak; 600 of them outlast
            // the 0.5 s punch.
            scope.Engine.Update(1f / 1000, 1f / 1000);
            max = MathF.Max(max, node.Scale.X);
            min = MathF.Min(min, node.Scale.X);
        }

        Assert.Equal(start, node.Scale);
        // The first swing reaches the full punch, 1.1 + 0.2 = 1.3, whatever the vibrato and
        // elasticity.
        Assert.Equal(start.X + 0.2f, max, 2);
        // With no elasticity or a vibrato of 0 the scale does not swing below the start, apart
        // from rounding; the other rows must go below it by more than 0.01.
        if (elasticity == 0f || vibrato == 0) Assert.True(min >= start.X - 1e-6f);
        else Assert.True(min < start.X - 0.01f, "elastic punches swing back past the start");
    }

    [Fact]
    public void Position_and_rotation_punches_also_end_on_the_start()
    {
        // Fractions that a float cannot hold exactly, compared without a tolerance, so rounding
        // left over from adding and removing offsets would show.
        node.Position = new Vector2(13.3f, -7.7f);
        node.Rotation = 12.5f;
        node.PunchPosition(new Vector2(5, 5), 0.3f);
        node.PunchRotation(20f, 0.4f, vibrato: 3);

        // Halfway through the rotation punch, to prove that it moves at all before its return is
        // checked.
        scope.Run(0.2f);
        Assert.NotEqual(12.5f, node.Rotation);
        scope.Run(0.3f);

        Assert.Equal(new Vector2(13.3f, -7.7f), node.Position);
        Assert.Equal(12.5f, node.Rotation);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_repeats_for_the_same_seed_and_ends_on_the_start()
    {
        // Records the position after each frame. Forty frames make about 0.67 s, so the 0.5 s
        // shake is over before the method returns and the next one cannot mix with it.
        List<Vector2> Shake(Node n, int seed)
        {
            var path = new List<Vector2>();
            n.ShakePosition(0.5f, 20f, 10, seed);
            for (var i = 0; i < 40; i++)
            {
                scope.Engine.Update(1f / 60, 1f / 60);
                path.Add(n.Position);
            }
            return path;
        }

        node.Position = new Vector2(5, 5);
        var first = Shake(node, 7);
        // A fresh node at the same place, so the paths can be compared point by point and just the
        // seed matters.
        var again = Shake(scope.Hang(new Node { Position = new Vector2(5, 5) }), 7);
        var other = Shake(scope.Hang(new Node { Position = new Vector2(5, 5) }), 8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // Without this a shake that hardly moved would pass the upper bound below.
        Assert.Contains(first, p => Vector2.Distance(p, new Vector2(5, 5)) > 5f);
        // The bound is on the distance from the start, not on each axis, with a small allowance
        // for rounding.
        Assert.All(first, p => Assert.True(Vector2.Distance(p, new Vector2(5, 5)) <= 20f + 1e-3f));
        Assert.Equal(new Vector2(5, 5), node.Position);
    }
}
