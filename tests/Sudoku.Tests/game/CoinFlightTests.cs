/*
 * Runs coin flights on the headless host and checks how many coins launch, where they start, when
 * they land and which callbacks fire. Some tests drive a CoinCollection placed straight on the
 * stage; the rest go through CollectCoinLeader, which owns a collection and removes itself
 * afterwards. Nothing moves until a test steps the host's clock, so the stepped times have to fit
 * the stagger between coins and the length of a flight.
 */
using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core.Coins;

namespace Sudoku.Tests.Game;

public sealed class CoinFlightTests : GameDialogFixture
{
    CoinCollection Collection()
    {
        var node = new Node("Coins");
        node.SetParent(Host.Stage);
        node.Stretch();
        // The fixed seed makes the scatter the same on each run, so the position checks cannot
        // pass or fail by chance.
        return node.AddComponent(new CoinCollection { random = new Random(5) });
    }

    static int CoinsIn(CoinCollection c) => c.Node.ChildList.Count(n => n.Name.StartsWith("Coin", StringComparison.Ordinal));

    /// <summary>
    /// The coin count is the square root of the amount, rounded and capped at 25. For 30 the root
    /// 5.48 gives 5 coins of 6; for 1000 the root 31.6 is capped, giving 25 coins of 40.
    /// </summary>
    [Theory]
    [InlineData(2000, 25, 80)]
    [InlineData(100, 10, 10)]
    [InlineData(1000, 25, 40)]
    [InlineData(30, 5, 6)]
    [InlineData(1, 1, 1)]
    public void A_flight_launches_the_rounded_root_of_the_amount_each_coin_carrying_its_share(int amount, int coins, int share)
    {
        var collection = Collection();
        var log = new List<string>();
        var to = new Vector2(400, 800);
        collection.Show(amount, new Vector2(0, -200), to, new CoinCallBack
        {
            OnBegin = () => log.Add("begin"),
            OnAny = n =>
            {
                log.Add("any:" + n);
                // The arriving coin has reached the target.
                var arriving = collection.Node.ChildList.First(c => !c.IsDestroyed);
                // Coins land in child order, so the first child not yet destroyed is the one this
                // call is about. It must still exist, at the target, while OnAny runs.
                Assert.Equal(to, arriving.Position);
            },
            OnComplete = () => log.Add("complete"),
        });
        Assert.Equal(coins, CoinsIn(collection));

        // Landings are 0.085 s apart and the first comes at 1.3 s. With 25 coins the last lands at
        // 0.085 * 24 + 1.3 = 3.34 s, so the test looks at 3.29 s and again at 3.39 s.
        var lastLanding = 0.085f * (coins - 1) + 1.3f;
        Host.StepSeconds(lastLanding - 0.05f);
        Assert.DoesNotContain("complete", log);
        Host.StepSeconds(0.1f);

        Assert.Equal(["begin", .. Enumerable.Repeat("any:" + share, coins), "complete"], log);
        Assert.Equal(0, CoinsIn(collection));
    }

    [Fact]
    public void Coins_start_near_the_origin_point_scattered_and_unseen()
    {
        var collection = Collection();
        var from = new Vector2(-100, 300);
        // An amount of 400 gives 20 coins, and a null callback is accepted.
        collection.Show(400, from, Vector2.Zero, null);
        var coins = collection.Node.ChildList.ToList();
        Assert.Equal(20, coins.Count);
        Assert.All(coins, c =>
        {
            Assert.InRange(c.Position.X, from.X - 50, from.X + 50);
            Assert.InRange(c.Position.Y, from.Y - 50, from.Y + 50);
            Assert.Equal(Vector2.Zero, c.Scale);
            Assert.Equal(0f, c.GetComponent<FadeGroup>()!.Alpha);
        });
        // Each moves by its scatter (at least 0.5 units on both axes) before it flies; the last one starts latest.
        var starts = coins.Select(c => c.Position).ToList();
        // The first coin is measured at 0.78 s, before it lands at about 1.3 s. The last is
        // measured at 1.6 s in total, well before its landing at about 2.9 s.
        Host.StepSeconds(0.78f);
        Assert.True(Vector2.Distance(coins[0].Position, starts[0]) > 60);
        Assert.Equal(Vector2.One, coins[0].Scale);
        Host.StepSeconds(0.82f);
        Assert.True(Vector2.Distance(coins[^1].Position, starts[^1]) > 60);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void Nothing_flies_and_nobody_is_told_for_no_coins(int amount)
    {
        var collection = Collection();
        var calls = 0;
        collection.Show(amount, Vector2.Zero, Vector2.One, new CoinCallBack { OnBegin = () => calls++, OnAny = _ => calls++, OnComplete = () => calls++ });
        Host.StepSeconds(3);
        Assert.Equal(0, CoinsIn(collection));
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_coin_destroyed_early_stops_its_own_animation_and_the_flight_never_completes()
    {
        var collection = Collection();
        var done = 0;
        collection.Show(4, Vector2.Zero, new Vector2(0, 500), new CoinCallBack { OnComplete = () => done++ });
        // An amount of 4 launches two coins. The survivor still lands and goes, but completion
        // needs both landings, so OnComplete stays silent.
        collection.Node.ChildList[0].Destroy();
        Host.StepSeconds(3);
        Assert.Equal(0, done);
        Assert.Equal(0, CoinsIn(collection));
    }

    [Fact]
    public void The_leader_flies_on_the_top_layer_from_one_unit_up_by_default_and_removes_itself()
    {
        var completed = 0;
        var received = 0;
        var leader = CollectCoinLeader.Show(CollectCoinType.Normal, new Vector2(300, 900), 100, () => completed++, onAny: n => received += n);
        Assert.Equal("Overlay", leader.Node.Layer);
        // The leader launches on the next frame, not inside Show, so the coins can be counted only
        // after a step.
        Assert.Equal(0, CoinsIn(leader.collection!));
        Host.Step();
        var coins = leader.collection!.Node.ChildList.ToList();
        Assert.Equal(10, coins.Count);
        Assert.All(coins, c => Assert.InRange(c.Position.Y, CoinCollection.Unit - 50, CoinCollection.Unit + 50));

        Host.StepSeconds(3);
        Assert.Equal(1, completed);
        // Ten coins carrying 10 each add up to the full 100.
        Assert.Equal(100, received);
        Assert.True(leader.IsDestroyed);
    }

    [Fact]
    public void The_leader_with_nothing_to_fly_completes_after_the_frame_and_removes_itself()
    {
        var completed = 0;
        var leader = CollectCoinLeader.Show(CollectCoinType.Finish, Vector2.Zero, 0, () => completed++, true, new Vector2(10, 10));
        // Even with nothing to fly, the callback waits for a frame and does not run inside Show,
        // so a caller can finish its own work first.
        Assert.Equal(0, completed);
        Host.Step();
        Assert.Equal(1, completed);
        Assert.True(leader.IsDestroyed);
    }

    [Fact]
    public void The_flight_only_animates_the_balance_is_untouched()
    {
        SetCoins(300);
        CollectCoinLeader.Show(CollectCoinType.Normal, Vector2.Zero, 2000, null);
        // The 25 coins need about 3.34 s, so 4 s covers the whole flight before the balance is
        // read.
        Host.StepSeconds(4);
        Assert.Equal(300, Account.Coins);
    }
}
