using Sudoku.Core.Language;
using System.Numerics;
using Shell.Graphics;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Audio;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Widgets;

namespace Sudoku.Platform.Desktop;

/// <summary>What the player chose on the test store sheet.</summary>
public enum TestStoreAnswer { Buy, Cancel, Fail }

/// <summary>The product the test store sells and what to do with the player's choice.</summary>
public sealed class TestStoreSheetContext(string sku, string product, string price, Action<TestStoreAnswer> answer) : DialogContext
{
    public string Sku { get; } = sku;
    public string Product { get; } = product;
    public string Price { get; } = price;
    public Action<TestStoreAnswer> Answer { get; } = answer;
}

/// <summary>
/// The desktop's stand-in for a store's payment sheet. It says plainly that it is a test store and
/// that no money changes hands, names the product and its price, and answers exactly once: Buy,
/// Cancel (also the back key, or the sheet going away unanswered) or Fail.
/// </summary>
public sealed class TestStoreSheet : Dialog<TestStoreSheetContext>
{
    public static string NoticeText => Texts.Store_Notice;
    public static string BannerText => Texts.Store_Banner;

    public Label? productText;
    public Label? priceText;
    bool answered;

    public override float BgAlpha => 0.55f;

    public static TestStoreSheet? Show(ShellApp app, TestStoreSheetContext context) =>
        DialogStack.Of(app).Show<TestStoreSheet, TestStoreSheetContext>(context);

    public override void Show(Action? onComplete, float delay)
    {
        base.Show(onComplete, delay);
        var context = dialogContext;
        // A listed pack is described again in a new language; anything else keeps what it was given.
        var listed = context != null && Sudoku.Platform.Shop.ShopProducts.Find(context.Sku) != null;
        if (productText != null) productText.Source = () => listed ? TestStore.Describe(context!.Sku).Product : context?.Product ?? "";
        if (priceText != null) priceText.Source = () => listed ? TestStore.Describe(context!.Sku).Price : context?.Price ?? "";
        SoundHelper.DialogShow();
    }

    public void Answer(TestStoreAnswer answer)
    {
        if (answered) return;
        answered = true;
        SoundHelper.ClickButton();
        Close();
        dialogContext?.Answer(answer);
    }

    public override bool HandleBackEvent()
    {
        Answer(TestStoreAnswer.Cancel);
        return true;
    }

    protected override void OnDestroy()
    {
        // A sheet that goes away unanswered (a scene change) cancels, so no purchase waits for ever.
        if (answered) return;
        answered = true;
        dialogContext?.Answer(TestStoreAnswer.Cancel);
    }

    public static Node Build()
    {
        var size = new Vector2(960, 760);
        var sheet = DialogFrame.Build<TestStoreSheet>(nameof(TestStoreSheet), size, closeButton: false);
        var frame = sheet.frameImage!;
        frame.Anchor(new Vector2(0.5f, 0));
        frame.Pivot = new Vector2(0.5f, 0);
        frame.Position = new Vector2(0, 60);
        var content = DialogFrame.ContentOf(sheet);

        var banner = Ui.Node("Banner", new Vector2(size.X - 80, 96), new Vector2(0, 270), content);
        banner.AddComponent(new Image { Color = Palette.TestStoreBanner, CornerRadius = 48 });
        Ui.Text(banner, "BannerText", () => BannerText, Palette.BodySize, Palette.TestStoreInk, box: new Vector2(size.X - 140, 70), bold: true);
        Ui.Text(content, "Notice", () => NoticeText, Palette.CaptionSize, Palette.SecondaryText,
            box: new Vector2(size.X - 100, 60), position: new Vector2(0, 180));

        var product = Ui.Node("Product", new Vector2(size.X - 80, 180), new Vector2(0, 40), content);
        product.AddComponent(new Image { Color = Palette.Soft, CornerRadius = Palette.CardRadius });
        CoinIcon.Build("ProductCoin", 96, product, new Vector2(-(size.X - 80) / 2 + 90, 0));
        sheet.productText = Ui.Text(product, "ProductText", "", Palette.HeadingSize, Palette.Text, TextAlign.Left,
            new Vector2(480, 80), new Vector2(-30, 0), bold: true);
        sheet.priceText = Ui.Text(product, "PriceText", "", Palette.HeadingSize, Palette.PrimaryDark, TextAlign.Right,
            new Vector2(220, 80), new Vector2((size.X - 80) / 2 - 140, 0), bold: true);

        HomeUi.Button(content, "BuyButton", () => Texts.Store_Buy, () => sheet.Answer(TestStoreAnswer.Buy), new Vector2(size.X - 80, 120),
            position: new Vector2(0, -130));
        HomeUi.Button(content, "CancelButton", () => Texts.Button_Cancel, () => sheet.Answer(TestStoreAnswer.Cancel), new Vector2(420, 110),
            ButtonStyle.Secondary, new Vector2(-230, -270));
        HomeUi.Button(content, "FailButton", () => Texts.Store_Fail, () => sheet.Answer(TestStoreAnswer.Fail), new Vector2(420, 110),
            ButtonStyle.Quiet, new Vector2(230, -270));
        return sheet.Node;
    }
}
