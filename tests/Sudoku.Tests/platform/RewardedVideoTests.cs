/*
 * Covers the free coins earned by watching a simulated video from the shop. StartVideo waits until
 * a video is ready and taps its button, the test steps the host, and CloseVideo closes it, after
 * which balance and time scale are read. Game time stands at zero while a video plays, so the
 * video has to run on real time. Coins are granted on closing, and only if the video had reached
 * its end.
 */
using Shell.Input;
using Shell.Time;
using Sudoku.Core.Coins;
using Sudoku.Platform.Desktop;
using Sudoku.Platform.Shop;

namespace Sudoku.Tests.Platform;

public sealed class RewardedVideoTests : ShopRig
{
    /// <summary>Waits for the free-coins video to be ready, then taps its button.</summary>
    SimulatedVideo StartVideo()
    {
        Assert.True(Host.StepUntil(() => Shop.IsVideoReady, 5), "the video never became ready");
        Assert.False(Shop.videoLoading!.ActiveSelf);
        Tap(Shop.videoButton!.Node);
        var video = Open<SimulatedVideo>();
        Assert.NotNull(video);
        return video;
    }

    void CloseVideo(SimulatedVideo video)
    {
        Host.Tap(Named(video.Node, "CloseButton"));
        // The steps let the close take effect before the destroyed flag is read.
        Host.Step(3);
        Assert.True(video.IsDestroyed);
    }

    [Fact]
    public void The_free_coins_row_waits_greyed_until_a_video_is_ready()
    {
        BootHome(() => Coins(0));
        // OpenShopFromHome is not used here because it waits another 0.6 seconds, in which the
        // video could become ready before the greyed state is checked.
        Host.Tap(Named(HomeScreen.Node, "Coins"));
        Assert.True(Host.StepUntil(() => Open<ShopDialog>() != null, 1));
        var shop = Shop;
        Assert.False(shop.IsVideoReady);
        Assert.True(shop.videoGrayIcon!.ActiveSelf);
        Assert.True(shop.videoLoading!.ActiveSelf);
        // Calls the handler directly to show that it ignores a press while no video is ready,
        // whatever the icons show.
        shop.OnVideoButton();
        Host.Step();
        Assert.Null(Open<SimulatedVideo>());

        Assert.True(Host.StepUntil(() => shop.IsVideoReady, 5));
        Assert.False(shop.videoGrayIcon.ActiveSelf);
    }

    [Fact]
    public void A_video_closed_before_its_end_grants_nothing_and_game_time_stands_still_while_it_plays()
    {
        BootHome(() => Coins(10));
        OpenShopFromHome();
        var video = StartVideo();
        Assert.Equal(0f, Time.TimeScale);
        // Stops 1.5 seconds before the end, so the close that follows must come without the
        // reward.
        Host.StepSeconds(SimulatedVideo.Seconds - 1.5f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(video.IsRewarded);

        // The close button acts while scaled time is held at zero.
        CloseVideo(video);
        Assert.Equal(1f, Time.TimeScale);
        Host.StepSeconds(3);
        Assert.Equal(10, Account.Coins);
        Assert.Null(Host.Find(nameof(CollectCoinLeader)));
        Assert.True(Host.StepUntil(() => Shop.IsVideoReady, 5), "a new video was not asked for");
    }

    [Fact]
    public void A_video_watched_to_the_end_grants_fifty_coins_once_when_it_closes()
    {
        BootHome(() => Coins(10));
        OpenShopFromHome();
        var video = StartVideo();
        Assert.Equal("5", video.countText!.Text);
        Host.StepSeconds(SimulatedVideo.Seconds + 0.2f);
        Assert.True(video.IsRewarded);
        Assert.Equal(SimulatedVideo.RewardedText, video.statusText!.Text);
        // The reward comes with the close, not before it.
        Assert.Equal(10, Account.Coins);
        Assert.Equal(0f, Time.TimeScale);

        CloseVideo(video);
        Assert.Equal(60, Account.Coins);
        Assert.Equal(1f, Time.TimeScale);
        Assert.NotNull(Host.Find(nameof(CollectCoinLeader)));
        Host.StepSeconds(3);
        Assert.Equal(60, Account.Coins);
        Assert.Equal(60, Shop.coinGroup!.Value);
        // The balance went from 10 to 60, yet no coin_change report is expected for it, unlike for
        // coins from a bought pack.
        Assert.DoesNotContain(PlainReports(), r => r.Category == "coin_change");

        // A second video, closed early, adds nothing more.
        CloseVideo(StartVideo());
        Host.StepSeconds(2);
        Assert.Equal(60, Account.Coins);
    }

    [Fact]
    public void The_back_key_ends_the_video_early_without_the_reward()
    {
        BootHome(() => Coins(0));
        OpenShopFromHome();
        var video = StartVideo();
        Host.PressKey(Key.Escape);
        Host.Step(3);
        Assert.True(video.IsDestroyed);
        Assert.NotNull(Open<ShopDialog>());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Account.Coins);
    }
}
