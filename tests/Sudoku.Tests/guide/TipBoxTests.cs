/*
 * Feeds made-up tips to the overlay of a 9×9 game and checks how it counts through them and where
 * it puts the box. OpenWithTips installs the tips and resets both counters; NextGuide then shows a
 * step's first tip, and the next button shows the rest of that step. The placement test asks for
 * positions directly, with targets in both halves of the screen.
 */
using Sudoku.Engine.Level;
using Sudoku.Guide;
using Sudoku.Progress.Modes;

namespace Sudoku.Tests.Guide;

/// <summary>The tip box: tips within a step and across steps, the next button and "Done", and where the box goes.</summary>
public sealed class TipBoxTests : GuideRig
{
    /// <summary>
    /// Each array is one step and its strings are that step's tips. The counters are reset after
    /// the game has opened, so the first NextGuide starts at the very first tip.
    /// </summary>
    void OpenWithTips(params string[][] steps)
    {
        Boot();
        Play(GameMode.Nine);
        Guide.guideTips = new GuideTips
        {
            level = 0,
            stepInfos = [.. steps.Select((tips, i) => new GuideStepInfo { step = i, tips = tips })],
        };
        Guide.step = 0;
        Guide.showTipsIndex = 0;
    }

    bool NextShown => Guide.topTipNextBtn.Node.ActiveInHierarchy;

    [Fact]
    public void Tips_run_through_a_step_then_on_to_the_next_step_and_the_last_one_says_done_with_the_button_hidden()
    {
        OpenWithTips(["a1", "a2"], ["b1"]);

        Guide.NextGuide(null, false);
        Assert.Equal("a1", TipText);
        Assert.True(NextShown);
        Assert.Equal(GuideController.NextCaption, Guide.nextBtnTxt.Text);

        // The next button shows the step's following tip.
        Host.Step();
        TapButton(Guide.topTipNextBtn.Node.Name);
        Assert.Equal("a2", TipText);
        Assert.False(NextShown);
        // The counters already point at what comes next: "a2" is on display, yet they stand at
        // step 1, tip 0.
        Assert.Equal((1, 0), (Guide.step, Guide.showTipsIndex));

        Guide.NextGuide(null, false);
        Assert.Equal("b1", TipText);
        Assert.False(NextShown);
        Assert.Equal(GuideController.DoneCaption, Guide.nextBtnTxt.Text);
    }

    [Fact]
    public void Without_a_target_the_tip_is_centred_and_a_target_gets_the_tip_on_its_roomier_side()
    {
        OpenWithTips(["one"], ["two"], ["three"], ["four"]);

        Guide.NextGuide(null, false);
        Assert.Equal(System.Numerics.Vector2.Zero, Guide.topTipTr.Position);

        var pad = Board.GameOperator.AnswerBox(5).Node;
        var padY = Guide.LocalBox(pad).Centre.Y;
        // Y grows upwards from the centre, so a negative value confirms that the pad is in the
        // lower half before the rule is tested.
        Assert.True(padY < 0);
        Assert.True(Guide.GetGoodGuideTipPos(pad, false).Y > padY, "a target in the lower half gets the tip above it");

        var back = Hud.backBtn;
        var backY = Guide.LocalBox(back).Centre.Y;
        Assert.True(backY > 0);
        Assert.True(Guide.GetGoodGuideTipPos(back, false).Y < backY, "a target in the upper half gets the tip below it");
        Assert.True(Guide.GetGoodGuideTipPos(Board.CellView(4, 2).Node, true).Y > Guide.LocalBox(Board.CellView(4, 2).Node).Centre.Y,
            "a tip held up goes above its target wherever it is");

        // Beside an edge the tip stays on screen.
        var corner = Guide.GetGoodGuideTipPos(Hud.settingsBtn, false);
        // The box is centred on its position, so half its width is added to get its right edge.
        Assert.True(corner.X + Guide.topTipTr.SizeDelta.X / 2 <= Guide.Node.Rect.Width / 2);
    }
}
