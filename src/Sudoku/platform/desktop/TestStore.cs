using Sudoku.Core.Language;
using System.Globalization;
using Sudoku.Platform.Shop;

namespace Sudoku.Platform.Desktop;

/// <summary>
/// The desktop's store: every purchase goes to the test store sheet, and the player's choice comes
/// back through <see cref="PaymentController"/> on a later frame, answering with the product's id.
/// </summary>
public sealed class TestStore
{
    /// <summary>"1,500 coins" and "$1.99" for a listed pack; the bare id and no price for anything else.</summary>
    public static (string Product, string Price) Describe(string sku)
    {
        if (ShopProducts.Find(sku) is not { } unit) return (sku, "");
        return (Tx.Plural("Coins", unit.Coins), Tx.Format(Texts.Price_Dollars, unit.Price));
    }

    /// <summary>False when the sheet could not be shown.</summary>
    public bool Open(string sku)
    {
        var (product, price) = Describe(sku);
        var sheet = TestStoreSheet.Show(Shell.Host.ShellApp.Current, new TestStoreSheetContext(sku, product, price, answer =>
            PlatformMessages.Post(() => Deliver(sku, answer))));
        return sheet != null;
    }

    static void Deliver(string sku, TestStoreAnswer answer)
    {
        var payments = PaymentController.Instance;
        if (payments == null) return;
        if (answer == TestStoreAnswer.Buy) payments.PaymentSuccess(sku);
        else payments.PaymentFailure(sku, cancelled: answer == TestStoreAnswer.Cancel);
    }
}
