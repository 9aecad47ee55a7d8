using System.Text.Json;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Storage;
using Sudoku.Platform;
using Sudoku.Platform.Desktop;
using Sudoku.Platform.Shop;

namespace Sudoku.Tests.Platform;

/// <summary>The real game at home or in a game, with the shop, the test store sheet and the simulated video reachable as a player reaches them.</summary>
public abstract class ShopRig : Sudoku.Tests.Home.HomeRig
{
    protected T? Top<T>() where T : Dialog => Open<T>();

    protected ShopDialog Shop => Open<ShopDialog>() ?? throw new InvalidOperationException("The shop is not open.");

    protected TestStoreSheet Sheet => Open<TestStoreSheet>() ?? throw new InvalidOperationException("The test store sheet is not open.");

    /// <summary>The home screen's coin counter opens the shop.</summary>
    protected ShopDialog OpenShopFromHome()
    {
        Tap(HomeScreen.Node, "Coins");
        Assert.True(Host.StepUntil(() => Open<ShopDialog>() != null, 3), "the shop did not open");
        Host.StepSeconds(0.6f);
        return Shop;
    }

    protected IapRow Row(string sku) => Shop.Rows.Single(r => r.cachedItem.Sku == sku);

    /// <summary>Taps a pack's price button, then waits for the test store sheet to settle.</summary>
    protected TestStoreSheet StartBuying(string sku)
    {
        Tap(Row(sku).buyButton!.Node);
        Assert.True(Host.StepUntil(() => Open<TestStoreSheet>() != null, 3), "the test store sheet did not open");
        Host.StepSeconds(0.6f);
        return Sheet;
    }

    /// <summary>Answers the sheet with one of its buttons and lets the answer arrive.</summary>
    protected void Answer(string button)
    {
        var sheet = Sheet;
        Tap(Named(sheet.Node, button));
        Assert.True(sheet.IsDestroyed, "the sheet did not close");
        Assert.Equal(0, PlatformMessages.Pending);
        Host.Step(3);
    }

    protected bool LoadingShown => LoadingDialog.IsUp(Host.App);

    protected PlatformFeedback Feedback => Host.Find(nameof(PlatformFeedback))!.GetComponent<PlatformFeedback>()!;

    protected List<JsonElement> FirebaseLines() =>
        [.. AnalyticsLog.ReadLines(Folder)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("sink").GetString() == "firebase")];
}
