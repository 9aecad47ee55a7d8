using Shell;

namespace Sudoku.Tests.Home;

/// <summary>The real screens, left alone, are drawn only when something on them changes.</summary>
public sealed class StillScreenTests : HomeRig
{
    int DrawnOver(float seconds)
    {
        var before = Host.App.FramesDrawn;
        Host.StepSeconds(seconds);
        return (int)(Host.App.FramesDrawn - before);
    }

    [Fact]
    public void Home_left_alone_draws_nothing_and_the_first_tap_after_draws_at_once()
    {
        BootHome();
        Host.StepSeconds(3);
        Assert.Equal(0, DrawnOver(10));

        Host.PointerDown(Host.CenterOf(Tool("ModeTab")));
        Assert.True(Host.App.DrewLastFrame, "the press was not drawn in its own frame");
    }

    [Fact]
    public void A_game_left_alone_draws_only_for_its_clock_once_a_second_until_the_hint_nudge()
    {
        BootHome();
        Play(GameMode.Medium);
        Host.StepSeconds(1);
        // The hint button starts nudging the player after a longer spell; until then only the clock moves.
        Assert.InRange(DrawnOver(6), 5, 7);
    }
}

/// <summary>Start-up reads the level file of the game it opens and no other.</summary>
public sealed class LazyStartTests : HomeRig
{
    [Fact]
    public void Home_reads_no_level_file_and_a_game_reads_only_its_own()
    {
        LevelManager.ResetInstance();
        BootHome();
        var catalogue = LevelManager.Instance.levelConfigDict;
        var loaded = Enum.GetValues<GameMode>().Where(catalogue.IsLoaded).ToArray();
        Assert.Empty(loaded);

        Play(GameMode.Six);
        loaded = Enum.GetValues<GameMode>().Where(catalogue.IsLoaded).ToArray();
        Assert.Equal([GameMode.Six], loaded);
    }
}
