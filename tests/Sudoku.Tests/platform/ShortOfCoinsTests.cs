/*
 * Plays through three places where coins run out: a hint, the entry to a level and a revive. Each
 * test tries to spend and finds the shop open instead, buys a pack, leaves with the back key and
 * tries again. The purchase does not complete the spending by itself; the second press does. The
 * wait after the back key gives the shop time to close before that press.
 */
using Shell.Input;
using Sudoku.Core.Coins;
using Sudoku.Core.Settings;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Home;
using Sudoku.Platform.Shop;

namespace Sudoku.Tests.Platform;

/// <summary>A player short of coins is sent to the shop, buys, and carries on where they were.</summary>
public sealed class ShortOfCoinsTests : ShopRig
{
    [Fact]
    public void With_no_coins_the_hint_opens_the_shop_and_after_buying_a_pack_the_hint_is_bought()
    {
        BootHome(() => Coins(0));
        Play(GameMode.Nine);
        var (x, y) = OpenCells()[0];
        TapCell(x, y);
        TapButton("HintButton");
        Assert.NotNull(Open<ShopDialog>());
        Assert.False(Cell(x, y).isMatched);
        // The game must stay paused while the shop covers it, and go on once the shop is closed.
        Assert.True(Hud.IsPause);

        StartBuying("coin_2");
        Answer("BuyButton");
        Assert.Equal(1500, Account.Coins);
        Assert.NotNull(Host.Find(nameof(CollectCoinLeader)));
        Host.StepSeconds(3.5f);

        Host.PressKey(Key.Escape);
        Host.StepSeconds(0.6f);
        Assert.Null(Open<ShopDialog>());
        Assert.False(Hud.IsPause);
        TapButton("HintButton");
        Assert.True(Cell(x, y).isMatched);
        // 1500 bought less 100 for the hint.
        Assert.Equal(1400, Account.Coins);
    }

    [Fact]
    public void Level_entry_with_too_few_coins_opens_the_shop_and_starts_once_a_pack_is_bought()
    {
        // One coin short of the entry price of 1000, so the balance after the purchase and the
        // start is 999 + 1500 - 1000 = 1499.
        BootHome(() => { Coins(999); CampaignIndex(40); });
        Tap(Panel(1), "PlayButton");
        var entry = Open<LevelEnterDialog>();
        Assert.NotNull(entry);
        Tap(entry.Node, "StartButton");
        Assert.NotNull(Open<ShopDialog>());
        Assert.Equal(999, Account.Coins);

        StartBuying("coin_2");
        Answer("BuyButton");
        Host.PressKey(Key.Escape);
        Host.StepSeconds(0.6f);
        // The entry dialog has waited under the shop, so its start button can be pressed again on
        // the same instance.
        Assert.False(entry.IsDestroyed);
        Tap(entry.Node, "StartButton");
        WaitForGame(GameMode.Level);
        Assert.Equal(1499, Account.Coins);
    }

    [Fact]
    public void A_revive_short_of_coins_keeps_the_fail_dialog_under_the_shop_and_works_after_a_purchase()
    {
        BootHome(() => { Coins(150); Setting(SettingHelpType.MaxError, true); });
        Play(GameMode.Nine);
        // Three wrong digits in three different open cells end the game, as the error limit is
        // switched on above.
        foreach (var (x, y) in OpenCells().Take(3)) Enter(x, y, WrongDigit(x, y));
        Assert.True(Host.StepUntil(() => DialogShown<FailDialog>(), 3));
        Host.StepSeconds(0.8f);
        TapDialogButton<FailDialog>("ReviveButton");
        Assert.NotNull(Open<ShopDialog>());
        Assert.Equal(150, Account.Coins);

        StartBuying("coin_5");
        Answer("BuyButton");
        Host.PressKey(Key.Escape);
        Host.StepSeconds(0.6f);
        Assert.True(DialogShown<FailDialog>());
        TapDialogButton<FailDialog>("ReviveButton");
        Assert.False(DialogShown<FailDialog>());
        Assert.False(Game.IsFail);
        // 150 held, 4000 bought and 200 paid for the revive leave 3950.
        Assert.Equal(150 + 4000 - 200, Account.Coins);
    }
}
