/*
 * Calls the ad bridge with placement ids as text and checks what reaches the registered callbacks,
 * the reward placement, the game's time scale and the shop. The bridge finds a callback by
 * placement and kind of event, and AppRewardAd passes these on as its own events.
 */
using Sudoku.Game;
using Sudoku.Platform.Ads;
using Sudoku.Platform.Shop;
using Sudoku.Tests.Game;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Platform;

public sealed class AdBridgeTests : GameDialogFixture
{
    /// <summary>
    /// Adds nothing to the base, so the base's own answers to the ad questions are the ones under
    /// test.
    /// </summary>
    sealed class NoAds : QuietPlatform;

    [Fact]
    public void A_second_registration_for_a_placement_and_kind_replaces_the_first_and_unknown_ids_are_ignored()
    {
        var bridge = AndroidAdBridge.Ensure();
        var heard = new List<string>();
        bridge.RegisterAdLoaded(7, () => heard.Add("first"));
        bridge.RegisterAdLoaded(7, () => heard.Add("second"));
        bridge.RegisterAdClosed(7, () => heard.Add("closed"));

        bridge.OnAdLoaded("7");
        bridge.OnAdLoaded("8");
        bridge.OnAdLoaded("not a number");
        // Placement 7 has no callback for a reward, so this call leaves no entry between "second"
        // and "closed".
        bridge.OnAdRewarded("7");
        bridge.OnAdClosed("7");
        Assert.Equal(["second", "closed"], heard);
    }

    [Fact]
    public void The_placement_fires_its_events_and_a_close_asks_for_the_next_video()
    {
        var bridge = AndroidAdBridge.Ensure();
        var ad = AppRewardAd.AddCoins!;
        Assert.Equal(AdViewIDConstants.AddCoins, ad.ViewId);
        var heard = new List<string>();
        ad.OnVideoLoaded += () => heard.Add("loaded");
        ad.OnVideoRewarded += () => heard.Add("rewarded");
        ad.OnVideoClosed += () => heard.Add("closed");
        ad.OnVideoFailure += () => heard.Add("failure");

        // The calls use the id as text, and the list below shows that "3" reaches the AddCoins
        // placement.
        bridge.OnAdFailure("3");
        bridge.OnAdRewarded("3");
        // Neither a failure nor a reward makes a video ready; that takes the load that follows the
        // close.
        Assert.False(ad.IsLoaded());
        bridge.OnAdClosed("3");
        Assert.Equal(["failure", "rewarded", "closed"], heard);
        // The desktop network loads the next video after a close; it is ready a moment later.
        Assert.True(Host.StepUntil(ad.IsLoaded, 3));
        Assert.Contains("loaded", heard);
    }

    /// <summary>
    /// The time scale is static and outlives the bridge, so the test plays the closing call too and
    /// ends with time running at 1.
    /// </summary>
    [Fact]
    public void Shown_and_closed_hold_and_release_game_time()
    {
        var bridge = AndroidAdBridge.Ensure();
        bridge.OnVideoShown();
        Assert.Equal(0f, Shell.Time.Time.TimeScale);
        bridge.OnVideoClosed();
        Assert.Equal(1f, Shell.Time.Time.TimeScale);
    }

    [Fact]
    public void Without_an_ad_network_every_question_is_answered_no_and_the_free_coins_row_keeps_waiting()
    {
        // The platform is swapped before the shop is built, so the dialog never sees one that has
        // ads.
        Services.Platform = new NoAds();
        Host.App.Templates.Register(global::Sudoku.Core.Dialogs.DialogStack.TemplateFolder + GameNavigation.ShopDialogName, ShopDialog.Build);
        var shop = ShopDialog.Show(Host.App)!;
        // Time enough for a video to load if there were a network, so the "no" below is not just
        // an early answer.
        Host.StepSeconds(3);
        Assert.False(AppRewardAd.AddCoins!.IsLoadedWhenShow());
        Assert.False(AppRewardAd.AddCoins.IsLoaded());
        Assert.False(shop.IsVideoReady);
        Assert.True(shop.videoLoading!.ActiveSelf);
    }
}
