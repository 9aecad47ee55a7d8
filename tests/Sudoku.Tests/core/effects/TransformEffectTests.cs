/*
 * Plays chains of effect links on a stepped clock and checks the frame in which each event falls.
 * A test adds links by number, starts the player, lets time run and then compares logged frames,
 * event counts or the state of the rig's target. A link logs "before n" and "after n", the chain
 * "chain before" and "chain after", and an inverted play raises them the other way round. The
 * frame ranges rest on 60 frames a second, so half a second is about 30 frames, with a little
 * slack.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Sudoku.Core.Effects;
using LoopType = Sudoku.Core.Effects.LoopType;

namespace Sudoku.Tests.Core.Effects;

/// <summary>The chain player on the fake clock: order of links and groups, directions, loops, pause and stops.</summary>
public sealed class TransformEffectTests : IDisposable
{
    /// <summary>
    /// xUnit builds this class anew for each test case and disposes it afterwards, so log, frame
    /// count and player start fresh every time.
    /// </summary>
    readonly ChainRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>A wait that notes the direction of every start.</summary>
    sealed class Probe : WaitEffect
    {
        /// <summary>
        /// One entry per start, true for an inverted one, so the count is also the number of plays
        /// begun.
        /// </summary>
        public readonly List<bool> Starts = [];

        public override void CallStartEvent()
        {
            // The direction is read at the moment of the start, so an entry stays right after the
            // player has turned round.
            Starts.Add(Inverted);
            base.CallStartEvent();
        }
    }

    /// <summary>Links 1 (0.5 s), 2 (0.5 s) and 3 (1 s, with the one before).</summary>
    void ThreeLinks()
    {
        rig.Link<WaitEffect>(1, 0.5f);
        rig.Link<WaitEffect>(2, 0.5f);
        // Links 2 and 3 form one group of unequal lengths, which is what lets the tests tell
        // starting together from ending together.
        rig.Link<WaitEffect>(3, 1f, withPrevious: true);
    }

    /// <summary>
    /// Expected frames from the start: link 1 runs from 0 to 30, links 2 and 3 start at 30, link 2
    /// and the chain end at 60, and link 3 ends at about 90. The two seconds played are 120 frames,
    /// enough for all of it.
    /// </summary>
    [Fact]
    public void Forwards_link_1_runs_then_2_and_3_start_together_and_the_chain_ends_with_link_2()
    {
        ThreeLinks();
        rig.Player.PlayEffect();
        rig.Seconds(2f);

        var start1 = rig.FrameOf("before 1");
        var end1 = rig.FrameOf("after 1");
        Assert.InRange(end1 - start1, 29, 32);
        Assert.Equal(end1, rig.FrameOf("before 2"));
        Assert.Equal(end1, rig.FrameOf("before 3"));
        var end2 = rig.FrameOf("after 2");
        Assert.Equal(end2, rig.FrameOf("chain after"));
        // Link 3 runs on past the end of the chain.
        Assert.True(rig.FrameOf("after 3") > end2 + 25);
        Assert.False(rig.Player.IsPlaying);
    }

    /// <summary>
    /// Expected frames from the start: link 3 runs from 0 to 60, link 2 from 30 to 60, then link 1
    /// from 60 to 90.
    /// </summary>
    [Fact]
    public void Inverted_links_3_and_2_end_together_then_link_1_runs()
    {
        ThreeLinks();
        rig.Player.PlayEffect(inverted: true);
        rig.Seconds(2.5f);

        // Inverted, a link starts with its after-event and ends with its before-event.
        var start3 = rig.FrameOf("after 3");
        var start2 = rig.FrameOf("after 2");
        // Link 2 is held back by the difference in length, 1 - 0.5 = 0.5 s or 30 frames, so that
        // both reach their end at the same time.
        Assert.InRange(start2 - start3, 29, 31);
        var end3 = rig.FrameOf("before 3");
        var end2 = rig.FrameOf("before 2");
        Assert.InRange(end2 - end3, -1, 1);
        Assert.Equal(end2, rig.FrameOf("after 1"));
        Assert.Equal(rig.FrameOf("before 1"), rig.FrameOf("chain before"));
        // The inverted play opens with the chain's after-event.
        Assert.True(rig.FrameOf("chain after") <= start3);
    }

    [Fact]
    public void Ping_pang_alternates_forward_and_inverted_plays_without_end()
    {
        var directions = rig.Link<Probe>(1, 0.25f).Starts;
        rig.Player.loop = LoopType.Ping_Pang;
        rig.Player.PlayEffect();
        rig.Seconds(1.9f);

        // 1.9 s holds at most seven full plays of 0.25 s; asking for five leaves room for frames
        // spent between plays.
        Assert.True(directions.Count >= 5, $"only {directions.Count} plays");
        // Plays at even indexes run forward and those at odd indexes inverted.
        for (var i = 0; i < directions.Count; i++) Assert.Equal(i % 2 == 1, directions[i]);
        Assert.True(rig.Player.IsPlaying);
    }

    /// <summary>
    /// The argument of PlayEffect decides the first play only, and InvertedByAutoPlay each one
    /// after it. The rows where the two differ are the ones that can tell these sources apart.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Loop_restarts_in_the_auto_play_direction_whatever_the_first_play_was(bool autoInverted, bool firstInverted)
    {
        var starts = rig.Link<Probe>(1, 0.25f).Starts;
        rig.Player.loop = LoopType.Loop;
        rig.Player.InvertedByAutoPlay = autoInverted;
        rig.Player.PlayEffect(firstInverted);
        rig.Seconds(1.4f);

        Assert.True(starts.Count >= 4, $"only {starts.Count} plays");
        Assert.Equal(firstInverted, starts[0]);
        Assert.All(starts.Skip(1), d => Assert.Equal(autoInverted, d));
    }

    /// <summary>
    /// The clock is not stepped after PlayEffect, so link 1's start and end and link 2's start must
    /// all be raised within that one call.
    /// </summary>
    [Fact]
    public void A_zero_length_link_ends_in_the_frame_it_starts()
    {
        rig.Link<ScaleEffect>(1, 0f);
        rig.Link<WaitEffect>(2, 0.5f);
        rig.Player.PlayEffect();
        Assert.Equal(rig.FrameOf("before 1"), rig.FrameOf("after 1"));
        Assert.Equal(rig.FrameOf("after 1"), rig.FrameOf("before 2"));
    }

    /// <summary>
    /// Without a frame between plays, a chain that takes no time would restart inside the same call
    /// for ever and PlayEffect would not return.
    /// </summary>
    [Fact]
    public void A_zero_length_chain_in_a_loop_waits_a_frame_between_plays()
    {
        rig.Link<WaitEffect>(1, 0f);
        rig.Player.loop = LoopType.Loop;
        rig.Player.PlayEffect();
        rig.Host.Step(5);
        // One end inside PlayEffect and one for each of the five frames makes 6; the range also
        // accepts 5.
        Assert.InRange(rig.CountOf("chain after"), 5, 6);
    }

    [Fact]
    public void A_two_second_pause_in_a_one_second_link_makes_it_end_two_seconds_later()
    {
        // Returns the frames from the start of a play to the end of link 1. The log is cleared
        // first so that counts and frames belong to this run alone.
        long RunOnce(bool pause)
        {
            rig.Log.Clear();
            rig.Player.PlayEffect();
            var started = rig.Frame;
            rig.Seconds(0.5f);
            if (pause)
            {
                rig.Player.Pause = true;
                rig.Seconds(2f);
                // Half a second of the link was left when the pause began, so had time gone on
                // counting, the link would have ended well within these two seconds.
                Assert.Equal(0, rig.CountOf("after 1"));
                rig.Player.Pause = false;
            }
            // Covers the half second still to run and leaves the player idle, which the next run
            // needs because PlayEffect is ignored while a chain plays.
            rig.Seconds(1f);
            return rig.FrameOf("after 1") - started;
        }

        rig.Link<ScaleEffect>(1, 1f);
        var plain = RunOnce(false);
        var paused = RunOnce(true);
        // Comparing with an unpaused run cancels out any frame of start or end overhead: 2 s of
        // pause are 120 frames.
        Assert.InRange(paused - plain, 119, 121);
    }

    [Fact]
    public void A_move_with_ctrlY_off_leaves_the_vertical_position_and_drives_x()
    {
        var move = rig.Link<MoveEffect>(1, 0.5f);
        move.StartVec = new Vector3(0, 0, 0);
        move.EndVec = new Vector3(200, 300, 0);
        // EndVec asks for a height of 300, so a Y that stays at 37 shows that the switch keeps the
        // move off that axis.
        move.ctrlY = false;
        rig.Target.Position = new Vector2(-40, 37);
        rig.Player.PlayEffect();
        rig.Seconds(0.25f);
        Assert.Equal(37, rig.Target.Position.Y);
        Assert.InRange(rig.Target.Position.X, 80, 120);
        rig.Seconds(0.5f);
        Assert.Equal(37, rig.Target.Position.Y);
        // At even speed x moves 200 / 30, about 6.7, in a frame, so a last step that goes just
        // past 200 still fits the range.
        Assert.InRange(rig.Target.Position.X, 199, 208);
    }

    [Fact]
    public void PlayEffect_while_a_chain_runs_changes_nothing()
    {
        var scale = rig.Link<ScaleEffect>(1, 1f);
        scale.StartVec = Vector3.Zero;
        scale.EndVec = Vector3.One;
        rig.Player.PlayEffect();
        rig.Seconds(0.5f);
        var midway = rig.Target.Scale;
        // The call asks for the other direction, so being obeyed would show at once: Inverted
        // would turn true and the scale would shrink.
        rig.Player.PlayEffect(inverted: true);
        rig.Host.Step();
        Assert.False(rig.Player.Inverted);
        Assert.True(rig.Target.Scale.X > midway.X, "the running link went back or stood still");
        rig.Seconds(1f);
        // An inverted play would log "before 1" as its end and a restart would log it as its
        // start; a single entry rules out both.
        Assert.Equal(1, rig.CountOf("before 1"));
        Assert.Equal(1, rig.CountOf("chain after"));
    }

    [Fact]
    public void Stop_holds_the_running_link_where_it_is_and_StopAndToEnd_jumps_it_to_its_end()
    {
        var scale = rig.Link<ScaleEffect>(1, 1f);
        scale.StartVec = new Vector3(1, 1, 1);
        scale.EndVec = new Vector3(3, 3, 1);
        rig.Player.PlayEffect();
        rig.Seconds(0.5f);
        rig.Player.Stop();
        var held = rig.Target.Scale.X;
        // The scale goes from 1 to 3 in one second, so half a second in it stands near 2.
        Assert.InRange(held, 1.9f, 2.1f);
        rig.Seconds(1f);
        Assert.Equal(held, rig.Target.Scale.X);
        Assert.False(rig.Player.IsPlaying);
        // Stop raises no end event for the link it interrupts.
        Assert.Equal(0, rig.CountOf("after 1"));

        rig.Player.PlayEffect();
        rig.Seconds(0.3f);
        rig.Player.StopAndToEnd();
        // After 0.3 s the scale would have reached only about 1 + 2 × 0.3 = 1.6, so 3 must come
        // from the jump.
        Assert.Equal(3f, rig.Target.Scale.X, 3);
        rig.Seconds(1f);
        Assert.Equal(3f, rig.Target.Scale.X, 3);
    }

    /// <summary>
    /// The target carries both an image and a label, and TextMesh picks the label. The end colour
    /// has alpha 0, so the label keeping alpha 1 shows that ctrlW switches that channel off.
    /// </summary>
    [Fact]
    public void A_colour_link_paints_the_graphic_its_type_names_and_only_the_driven_channels()
    {
        var image = rig.Target.AddComponent(new Image { Color = new Color(0, 0, 0, 0.5f) });
        var label = rig.Target.AddComponent(new Label { Text = "7", Color = new Color(0, 0, 0, 1) });
        var colour = rig.Link<ColorEffect>(1, 0.25f);
        colour.m_effectObjType = ObjType.TextMesh;
        colour.StartColor = new Color(0, 0, 0, 0);
        colour.EndColor = new Color(1, 1, 0, 0);
        colour.ctrlW = false;
        rig.Player.PlayEffect();
        rig.Seconds(0.5f);
        Assert.Equal(new Color(1, 1, 0, 1), label.Color);
        Assert.Equal(new Color(0, 0, 0, 0.5f), image.Color);
    }

    /// <summary>Links with nothing to drive: a colour link on a bare node, and links other than moves on a spline.</summary>
    public static TheoryData<string, bool> StuckLinks => new()
    {
        { "colour without a graphic", false },
        { "colour without a graphic", true },
        { "colour on a spline", false },
        { "colour on a spline", true },
        { "scale on a spline", false },
        { "scale on a spline", true },
        { "rotation on a spline", false },
        { "rotation on a spline", true },
    };

    /// <summary>
    /// Builds a link that has nothing to drive. Its 0.25 s would show as 15 extra frames if it ran
    /// its length instead of ending at once. A text not named in the switch gives a rotation link.
    /// </summary>
    Effect StuckLink(string what, int id)
    {
        Effect link = what switch
        {
            "colour without a graphic" => rig.Link<ColorEffect>(id, 0.25f),
            "colour on a spline" => rig.Link<ColorEffect>(id, 0.25f),
            "scale on a spline" => rig.Link<ScaleEffect>(id, 0.25f),
            _ => rig.Link<RotationEffect>(id, 0.25f),
        };
        if (what != "colour without a graphic") link.animCuveType = AnimCuveType.BezierCurve;
        return link;
    }

    [Theory]
    [MemberData(nameof(StuckLinks))]
    public void A_link_that_cannot_start_ends_at_once_and_the_chain_plays_on_and_again(string what, bool inverted)
    {
        // With a graphic present, the spline is the only thing left that keeps the colour link
        // from starting.
        if (what == "colour on a spline") rig.Target.AddComponent(new Image());
        StuckLink(what, 1);
        rig.Link<WaitEffect>(2, 0.25f);
        StuckLink(what, 3);
        // Inverted, a play ends with the chain's before-event.
        var chainEnd = inverted ? "chain before" : "chain after";

        // The second play shows that stuck links leave the player ready: PlayEffect does nothing
        // while a chain still counts as playing, so the counts would stay at 1.
        for (var play = 1; play <= 2; play++)
        {
            rig.Player.PlayEffect(inverted);
            rig.Seconds(1f);
            Assert.False(rig.Player.IsPlaying, $"play {play} never ended; log: {string.Join(", ", rig.Log)}");
            Assert.Equal(play, rig.CountOf(chainEnd));
            Assert.Equal(play, rig.CountOf(inverted ? "before 2" : "after 2"));
        }
        // Each stuck link raised its end in the frame its turn came, and the wait in between still ran its length.
        var waitStart = rig.FrameOf(inverted ? "after 2" : "before 2");
        var waitEnd = rig.FrameOf(inverted ? "before 2" : "after 2");
        // The wait lasts 0.25 s, which is 15 frames.
        Assert.InRange(waitEnd - waitStart, 14, 17);
        // The stuck link that comes before the wait is link 3 when inverted and link 1 when
        // forward.
        Assert.Equal(waitStart, rig.FrameOf(inverted ? "before 3" : "after 1"));
        Assert.Equal(waitEnd, rig.FrameOf(inverted ? "before 1" : "after 3"));
        Assert.Equal(waitEnd, rig.FrameOf(chainEnd));
    }

    /// <summary>
    /// Inverted, the longer link 1 has its turn first and link 2 follows 0.25 s later. Link 1
    /// cannot start, yet its end has to wait for link 2, because the chain goes on from it.
    /// </summary>
    [Fact]
    public void Inverted_a_stuck_link_that_carries_its_group_on_waits_for_the_rest_of_the_group()
    {
        // Link 1 is the group's partner inverted; being longer, it would start, and end, before its continuation was hooked.
        StuckLink("scale on a spline", 1).m_Time = 0.5f;
        rig.Link<WaitEffect>(2, 0.25f, withPrevious: true);
        rig.Player.PlayEffect(inverted: true);
        rig.Seconds(1f);

        Assert.False(rig.Player.IsPlaying, $"the play never ended; log: {string.Join(", ", rig.Log)}");
        // The group still ends together, as an inverted group does: within a frame.
        Assert.InRange(rig.FrameOf("before 1") - rig.FrameOf("before 2"), -1, 1);
        // Link 2 still runs its full 0.25 s, about 15 frames.
        Assert.InRange(rig.FrameOf("before 2") - rig.FrameOf("after 2"), 14, 17);
        Assert.Equal(rig.FrameOf("before 1"), rig.FrameOf("chain before"));
    }
}
