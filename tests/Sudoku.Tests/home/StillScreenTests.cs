using Shell.Input;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Launch;
using Sudoku.Platform.Desktop;
using Sudoku.Platform.Shop;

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
        BootHome();
        var catalogue = Services.Levels.levelConfigDict;
        var loaded = Enum.GetValues<GameMode>().Where(catalogue.IsLoaded).ToArray();
        Assert.Empty(loaded);

        Play(GameMode.Six);
        loaded = Enum.GetValues<GameMode>().Where(catalogue.IsLoaded).ToArray();
        Assert.Equal([GameMode.Six], loaded);
    }
}

/// <summary>Dialogs left alone rest too, once what they wait for has come.</summary>
public sealed class StillDialogTests : Sudoku.Tests.Platform.ShopRig
{
    [Fact]
    public void The_shop_rests_once_its_video_is_ready()
    {
        BootHome();
        OpenShopFromHome();
        Host.StepSeconds(SimulatedAds.LoadSeconds + 1);
        Assert.True(Shop.IsVideoReady, "no video became ready");
        var before = Host.App.FramesDrawn;
        Host.StepSeconds(5);
        Assert.Equal(0, Host.App.FramesDrawn - before);
    }

    [Fact]
    public void The_shop_opened_by_a_hint_without_coins_rests_once_its_video_is_ready()
    {
        Stored(() =>
        {
            CampaignIndex(20);
            Coins(0);
            KVStorage.Flush();
        });
        Restart();
        GameEntry.Start(Host.App, Launch);
        WaitForBoard();
        Host.PressKey(Key.H);
        Assert.True(Host.StepUntil(() => Open<ShopDialog>() != null, 2), "the hint did not open the shop");
        Host.StepSeconds(SimulatedAds.LoadSeconds + 1);
        Assert.True(Shop.IsVideoReady, "no video became ready");
        var before = Host.App.FramesDrawn;
        Host.StepSeconds(5);
        Assert.Equal(0, Host.App.FramesDrawn - before);
    }
}
