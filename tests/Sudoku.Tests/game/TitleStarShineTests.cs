/*
 * Follows the star and medal of the new title dialog through time, then loads chain files by name
 * and plays them on a bare node. Both tests look at NimbTransformEffect, the component that plays
 * a chain on its owner node.
 */
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core.Effects;
using Sudoku.Progress.Titles;

namespace Sudoku.Tests.Game;

/// <summary>The authored flourish of the new-title medal, played from its chain file once the star lands.</summary>
public sealed class TitleStarShineTests : GameDialogFixture
{
    [Fact]
    public void Once_the_star_lands_it_spins_about_its_upright_and_the_medal_warms_then_both_settle()
    {
        var dialog = NewPlayerTitleDialog.Show(Host.App)!;
        var medal = dialog.frame!.GetComponent<Image>()!;
        var rest = medal.Color;
        Host.StepSeconds(0.7f);
        // The player is attached only when the shine begins, so its absence at 0.7 seconds shows
        // that the star has not landed yet.
        Assert.Null(dialog.frame.GetComponent<NimbTransformEffect>());

        Host.StepSeconds(0.5f);
        var player = dialog.frame.GetComponent<NimbTransformEffect>();
        Assert.NotNull(player);
        Assert.True(player.IsPlaying);
        Assert.InRange(dialog.star!.RotationY, 20f, 340f);
        Assert.NotEqual(rest, medal.Color);

        Host.StepSeconds(1f);
        Assert.False(player.IsPlaying);
        // The spin ends on a full turn, so the angle rests at 360 and not at 0. Two decimals
        // absorb float error.
        Assert.Equal(360f, dialog.star.RotationY, 2);
        Assert.Equal(1f, dialog.star.Scale.X, 2);
        Assert.Equal(rest.R, medal.Color.R, 2);
        Assert.Equal(rest.B, medal.Color.B, 2);
    }

    [Theory]
    [InlineData(NewPlayerTitleDialog.StarShineChain)]
    [InlineData(global::Sudoku.Gallery.EffectChainsPage.ChainName)]
    public void Shipped_chains_read_and_have_no_repeated_ids(string name)
    {
        var chain = EffectChain.Load(name);
        Assert.NotNull(chain);
        var owner = new Node("Owner");
        owner.AddChild(new Node("Star"));
        owner.AddChild(new Node("Chip"));
        owner.SetParent(Host.Stage);
        var player = chain.AttachTo(owner);
        Assert.False(player.HasRepeatID());
        player.PlayEffect();
        Assert.True(player.IsPlaying);
        Assert.True(player.m_mainLine.Count >= 3, $"only {player.m_mainLine.Count} links");
        // With no id repeated, equality with the sorted list means that ids rise strictly along
        // the main line.
        Assert.Equal(player.m_mainLine.Select(e => e.m_ID).Order(), player.m_mainLine.Select(e => e.m_ID));
    }
}
