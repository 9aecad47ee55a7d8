/*
 * Follows coin packs from the shop list through the test store sheet to the credited balance, the
 * purchase records and the reports. Purchase tests boot home with a chosen balance, open the shop,
 * start with StartBuying and settle with Answer, which presses a button on the sheet. One test
 * skips the sheet's answer and calls PaymentController directly, to control which sku the answer
 * names. The outcome is read from Account, KVStorage, the current toast and PlainReports.
 */
using System.Globalization;
using System.Text.Json;
using Shell.Graphics;
using Shell.Input;
using Sudoku.Core.Coins;
using Sudoku.Core.Events;
using Sudoku.Core.Storage;
using Sudoku.Platform.Desktop;
using Sudoku.Platform.Shop;

namespace Sudoku.Tests.Platform;

public sealed class PurchaseTests : ShopRig
{
    [Fact]
    public void The_shop_lists_the_packs_in_order_with_grouped_coins_and_dollar_prices_and_the_free_coins_last()
    {
        BootHome(() => Coins(0));
        var shop = OpenShopFromHome();

        var rows = shop.Rows.Select(r => (r.cachedItem.Sku, r.numCoinsText!.Text, r.priceText!.Text)).ToList();
        // The group separator varies by culture, so the expected text is built with the current
        // one: 1500 may read x1,500 or x1.500.
        string X(int n) => "x" + n.ToString("N0", CultureInfo.CurrentCulture);
        Assert.Equal([("coin_2", X(1500), "$1.99"), ("coin_5", X(4000), "$4.99"), ("coin_10", X(9000), "$9.99"), ("coin_40", X(37500), "$39.99")], rows);
        Assert.Equal(shop.iapItemsParent, shop.adItem!.Parent);
        // The free-coins row shares its parent with the packs, so being last in ChildList puts it
        // at the end of the list.
        Assert.Same(shop.adItem, shop.iapItemsParent!.ChildList[^1]);
        Assert.Equal(X(50), shop.adCoinsTxt!.Text);
        Assert.Contains(PlainReports(), r => r == ("realtime", "home", "shop", ""));
    }

    /// <summary>
    /// An answer that differs only in letter case still credits 1500; coin_20 must not match coin_2
    /// by its prefix; an answer with nothing in progress credits nothing; an unrelated sku leaves
    /// coin_5 unpaid.
    /// </summary>
    [Theory]
    [InlineData("coin_2", "COIN_2", 1500)]
    [InlineData("coin_2", "coin_20", 0)]
    [InlineData(null, "no_ads", 0)]
    [InlineData("coin_5", "no_ads", 0)]
    public void Only_an_answer_naming_the_purchase_in_progress_credits_it(string? inProgress, string answer, int credited)
    {
        BootHome(() => Coins(100));
        var payments = PaymentController.Instance!;
        var succeeded = 0;
        Listen(AppEventType.PAYMENT_SUCCEED, _ => succeeded++);
        // With null no purchase is started and the shop stays closed, so the answer arrives while
        // nothing is in progress.
        if (inProgress != null)
        {
            OpenShopFromHome();
            StartBuying(inProgress);
            Assert.True(LoadingShown);
        }

        payments.PaymentSuccess(answer);
        Host.StepSeconds(1.2f);

        Assert.False(LoadingShown);
        Assert.Equal(100 + credited, Account.Coins);
        Assert.Equal(credited > 0 ? 1 : 0, succeeded);
        Assert.Equal(credited > 0, IapStrategy.GetIsPurchased());
        Assert.Equal(credited > 0, KVStorage.HasKey(IapStrategy.PurchasedSkuListKey));
        // The last sku is stored in the pack's own spelling, coin_2, and not in that of the
        // answer, COIN_2.
        Assert.Equal(credited > 0 ? inProgress : null, KVStorage.GetString(IapStrategy.LastPurchasedSkuKey, null));
        // A purchase that was not answered is still the one in progress.
        Assert.Equal(credited > 0 ? null : inProgress, payments.currentPayableUnit?.Sku);
    }

    [Fact]
    public void Buying_through_the_test_store_credits_with_a_flight_and_records_every_purchase_but_marks_the_first_only()
    {
        BootHome(() => Coins(0));
        OpenShopFromHome();
        Assert.False(IapStrategy.GetIsPurchased());

        var sheet = StartBuying("coin_2");
        Assert.Equal(TestStoreSheet.NoticeText, Named(sheet.Node, "Notice").GetComponent<Label>()!.Text);
        Assert.Equal(1500.ToString("N0", CultureInfo.CurrentCulture) + " coins", sheet.productText!.Text);
        Assert.Equal("$1.99", sheet.priceText!.Text);
        Answer("BuyButton");

        // The balance is credited at once, while the coin flight and the counter still run; after
        // 3.5 seconds the flight object is gone and the counter has caught up.
        Assert.Equal(1500, Account.Coins);
        Assert.NotNull(Host.Find(nameof(CollectCoinLeader)));
        Assert.True(IapStrategy.GetIsPurchased());
        Assert.True(Shop.coinGroup!.IsCounting);
        Host.StepSeconds(3.5f);
        Assert.Null(Host.Find(nameof(CollectCoinLeader)));
        Assert.Equal(1500, Shop.coinGroup.Value);

        StartBuying("coin_10");
        Answer("BuyButton");
        // 1500 from the first pack plus 9000 from this one, bought in the same open shop.
        Assert.Equal(10500, Account.Coins);

        // The list keeps the purchases in the order they were made, while the last-sku key is
        // overwritten by the later one.
        var list = JsonDocument.Parse(KVStorage.GetString(IapStrategy.PurchasedSkuListKey, null)!).RootElement;
        Assert.Equal([("coin_2", 1.99f), ("coin_10", 9.99f)],
            list.EnumerateArray().Select(e => (e.GetProperty("sku").GetString(), e.GetProperty("price").GetSingle())).ToList());
        Assert.Equal("coin_10", KVStorage.GetString(IapStrategy.LastPurchasedSkuKey, null));

        var reports = PlainReports();
        Assert.Equal(2, reports.Count(r => r.Category == "sku_click" && r.Label == "success"));
        Assert.Contains(("realtime", "coin_change", "shop_pay", "1500"), reports);
        Assert.Contains(("realtime", "coin_change", "shop_pay", "9000"), reports);
        Assert.Contains(("event", "purchase_coins", "success", "9000"), reports);
    }

    [Fact]
    public void A_failed_purchase_leaves_coins_and_records_untouched_and_tells_the_player()
    {
        BootHome(() => Coins(300));
        OpenShopFromHome();
        StartBuying("coin_5");
        Answer("FailButton");

        Assert.Equal(300, Account.Coins);
        Assert.False(LoadingShown);
        Assert.False(IapStrategy.GetIsPurchased());
        Assert.False(KVStorage.HasKey(IapStrategy.PurchasedSkuListKey));
        Assert.Equal(ApplicationStart.PurchaseFailedText, Feedback.CurrentToast);
        // Unlike an answer naming another sku, a failure ends the purchase, so nothing is left in
        // progress.
        Assert.Null(PaymentController.Instance!.currentPayableUnit);
        var reports = PlainReports();
        Assert.Contains(("event", "purchase_coins", "failure", "4000"), reports);
        Assert.Contains(("realtime", "sku_click", "4.99", "failure"), reports);
        // The shop stays, so the player can try again.
        Assert.NotNull(Open<ShopDialog>());
    }

    [Theory]
    [InlineData("CancelButton", true)]
    [InlineData("FailButton", false)]
    public void The_toast_says_whether_the_purchase_was_cancelled_or_failed(string button, bool cancelled)
    {
        var told = cancelled ? ApplicationStart.PurchaseCancelledText : ApplicationStart.PurchaseFailedText;
        BootHome(() => Coins(300));
        OpenShopFromHome();
        StartBuying("coin_5");
        Answer(button);
        Assert.Equal(told, Feedback.CurrentToast);
    }

    [Fact]
    public void Cancel_and_the_back_key_on_the_sheet_buy_nothing_and_leave_the_shop_open()
    {
        BootHome(() => Coins(300));
        OpenShopFromHome();
        StartBuying("coin_40");
        Answer("CancelButton");
        Assert.Equal(300, Account.Coins);
        Assert.False(LoadingShown);

        // A second purchase starts in the shop that is still open, which also shows that the
        // cancelled one does not block it.
        StartBuying("coin_2");
        Host.PressKey(Key.Escape);
        Host.Step(3);
        // The back key takes only the top dialog: the sheet goes and the shop below it stays.
        Assert.Null(Open<TestStoreSheet>());
        Assert.False(LoadingShown);
        Assert.Equal(300, Account.Coins);
        Assert.NotNull(Open<ShopDialog>());
    }

    [Fact]
    public void The_close_button_and_the_back_key_close_the_shop_with_its_report()
    {
        BootHome(() => Coins(250));
        OpenShopFromHome();
        Tap(Shop.Node, "CloseButton");
        Assert.Null(Open<ShopDialog>());
        OpenShopFromHome();
        Host.PressKey(Key.Escape);
        Host.Step();
        Assert.Null(Open<ShopDialog>());
        // Both ways of closing send the same report, hence the count of 2; its label ends with the
        // balance, 250.
        Assert.Equal(2, PlainReports().Count(r => r == ("event", "shop_dialog", "store_close", "0@250")));
    }
}
