/*
 * Checks two calculations behind the effects: how long a link lasts when it advances in frames of
 * fixed length, and where a point lies on a spline of several segments. Inputs are chosen so that
 * the results can be worked out by hand.
 */
using System.Numerics;
using Shell.Headless;
using Shell.Nodes;
using Sudoku.Core.Effects;

namespace Sudoku.Tests.Core.Effects;

/// <summary>A link's length at a frame time, and points along a spline.</summary>
public sealed class TimingAndSplineTests
{
    /// <summary>
    /// A link ends on the frame that goes past its length, not the one that reaches it. At steady
    /// pace four frames reach 1 s and the fifth ends it, giving 1.25; at double pace the third
    /// does, giving 0.75.
    /// </summary>
    public static TheoryData<string, float, float, float> Lengths => new()
    {
        // name, link length, pace, expected real length at 0.25 s frames
        { "steady pace: frames until past the end", 1f, 1f, 1.25f },
        { "double pace: half the frames", 1f, 2f, 0.75f },
        { "zero length", 0f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void GetTime_counts_the_frames_a_link_needs(string name, float length, float pace, float expected)
    {
        var link = new ScaleEffect { m_Time = length, isUseSpeed = true, m_SpeedAnimCurve = AnimCurve.Constant(pace) };
        // Exact comparison works because multiples of 0.25 have no rounding error in a float.
        Assert.True(expected == link.GetTime(0.25f), name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GetTime_is_minus_one_when_the_speed_curve_reaches_zero(bool inverted)
    {
        // Full pace for the first half of the progress, none after it.
        var stalls = new AnimCurve((0f, 1f), (0.5f, 0f), (1f, 0f));
        var link = new ScaleEffect { m_Time = 1f, isUseSpeed = true, m_SpeedAnimCurve = stalls };
        // Progress stops before the end, so no number of frames would do; -1 reports that.
        Assert.Equal(-1f, link.GetTime(0.25f, inverted));
        // With the flag off the curve is ignored, and the length is that of a steady pace again.
        link.isUseSpeed = false;
        Assert.Equal(1.25f, link.GetTime(0.25f, inverted));
    }

    /// <summary>Two straight segments along x: 0..3, then 3..9 (twice as far, so twice the weight).</summary>
    static BezierSpline TwoSegments() => new(
        new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0),
        new(5, 0, 0), new(7, 0, 0), new(9, 0, 0));

    /// <summary>
    /// With weights 1 and 2, the first segment takes a third of t. So t = 0.5 is a quarter of the
    /// way through the second: 3 + 0.25 * 6 = 4.5. Values above 1 stay at the end point.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 4.5f)]
    [InlineData(1f, 9f)]
    [InlineData(1.5f, 9f)]
    public void A_spline_point_spends_time_on_each_segment_by_its_weight(float t, float x)
    {
        var spline = TwoSegments();
        Assert.Equal([1f, 2f], spline.Weights.Select(w => MathF.Round(w, 4)));
        var p = spline.GetPoint(t);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(0f, p.Y, 3);
    }

    [Fact]
    public void A_spline_in_a_node_space_gives_world_points()
    {
        using var host = new HeadlessHost();
        var space = new Node("Space") { Position = new Vector2(100, -50), Scale = new Vector2(2, 2) };
        space.SetParent(host.Stage);
        host.App.BuildDrawList();
        var spline = TwoSegments();
        spline.Space = space;
        var p = spline.GetPoint(0.5f);
        // The local point 4.5 is scaled by 2 and moved by 100, giving 109; y is 0 and only takes
        // the offset.
        Assert.Equal(109f, p.X, 3);
        Assert.Equal(-50f, p.Y, 3);
    }
}
