/*
 * Builds the shop's node tree and stores the parts that change later in the dialog's fields, where
 * the rest of the class finds them. Build lays out the frame, the coin counter, an empty list and
 * the free-coins row. Product rows are not made at that point: BuildRow is handed over as the row
 * template and runs once for each product when the dialog is shown.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Animation;
using Shell.Core;
using Shell.Graphics;
using Shell.Layout;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Widgets;
using Sudoku.Progress;

namespace Sudoku.Platform.Shop;

public sealed partial class ShopDialog
{
    static readonly Vector2 CardSize = new(960, 1480);
    static readonly Vector2 RowSize = new(860, 190);

    public static Node Build()
    {
        var d = DialogFrame.Build<ShopDialog>(nameof(ShopDialog), CardSize, () => Texts.Shop_Title);
        var frame = d.frameImage!;
        // The frame's close button plays the click itself; the shop's close does, and reports.
        var close = frame.Find("CloseButton")!.GetComponent<AnimatedButton>()!;
        close.onClick.RemoveAllListeners();
        close.onClick.AddListener(d.OnCloseClick);

        var content = DialogFrame.ContentOf(d);
        d.coinGroup = CoinGroup.BuildGroup(content, "ShopCoins");
        // Without this the plus would open another shop from inside the shop.
        d.coinGroup.CloseInteractable();
        // BuildGroup widened the pill by 60 and moved its content 30 to the left to make room for
        // the plus. With the plus hidden, both steps are undone so that the balance sits centred
        // again.
        d.coinGroup.Node.SizeDelta -= new Vector2(60, 0);
        foreach (var child in d.coinGroup.Node.ChildList) child.Position += new Vector2(30, 0);
        d.coinGroup.Node.Anchor(new Vector2(0.5f, 1));
        d.coinGroup.Node.Pivot = new Vector2(0.5f, 1);
        d.coinGroup.Node.Position = new Vector2(0, -10);
        // Off the stage there is no app to ask for the balance; Show sets the value again in
        // either case.
        if (content.App?.Services.TryGet<ProgressServices>() is { } services) d.coinGroup.SetValue(services.Account.Coins);
        d.coinTr = d.coinGroup.icon;

        var list = new Node("Items") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
        list.SetParent(content);
        list.Stretch(0, 0, 130, 10);
        list.AddComponent(new VerticalLayout { Spacing = 28, ChildAlignment = TextAlign.Center });
        d.iapItemsParent = list;
        d.rowTemplate = BuildRow;
        // The row waits under the content, outside the list, until Show moves it in behind the
        // products.
        d.adItem = BuildVideoRow(d, content);
        Ui.TextsStayInBoxes(d.Node);
        return d.Node;
    }

    static Node RowCard(string name, out Node coins)
    {
        var row = Ui.Node(name, RowSize);
        row.AddComponent(new Image { Color = Palette.ShopRow, CornerRadius = Palette.CardRadius });
        // The coin's centre lies 90 in from the row's left edge: -860 / 2 + 90 = -340.
        coins = CoinIcon.Build("PackCoin", 96, row, new Vector2(-RowSize.X / 2 + 90, 0));
        return row;
    }

    /// <summary>A product row: the coins and a button with the price.</summary>
    public static Node BuildRow()
    {
        var row = RowCard("Row", out _);
        var iap = row.AddComponent(new IapRow());
        iap.numCoinsText = Ui.Text(row, "Coins", "", Palette.HeadingSize, Palette.ShopRowInk, TextAlign.Left,
            new Vector2(360, 80), new Vector2(-90, 0), bold: true);
        // The button's centre is at 430 - 165 = 265, so its 270 width spans 130 to 400 and leaves
        // 30 free at the right edge.
        iap.buyButton = HomeUi.Button(row, "BuyButton", "", () => { }, new Vector2(270, 112), position: new Vector2(RowSize.X / 2 - 165, 0));
        // Drops the empty placeholder action; AddRow attaches the real one once the row has its
        // product.
        iap.buyButton.onClick.RemoveAllListeners();
        // The button's own label doubles as the price label, and Fill gives it its text.
        iap.priceText = HomeUi.LabelOf(iap.buyButton);
        return row;
    }

    /// <summary>The free-coins row: its button works only once a video is ready, and waits with a spinner until then.</summary>
    static Node BuildVideoRow(ShopDialog d, Node holder)
    {
        var row = RowCard("FreeCoins", out _);
        row.SetParent(holder);
        // Zero scale keeps the row unseen until Show sets it to one.
        row.Scale = Vector2.Zero;
        d.adCoinsTxt = Ui.Text(row, "Coins", "", Palette.HeadingSize, Palette.ShopRowInk, TextAlign.Left,
            new Vector2(360, 70), new Vector2(-90, 22), bold: true);
        Ui.Text(row, "Caption", () => Texts.Shop_FreeCaption, Palette.CaptionSize, Palette.SecondaryText, TextAlign.Left,
            new Vector2(330, 50), new Vector2(-105, -38));

        d.videoButton = Ui.Button(row, "VideoButton", "", d.OnVideoButton, new Vector2(270, 112), ButtonStyle.Gold,
            new Vector2(RowSize.X / 2 - 165, 0));
        d.videoButton.Node.AddComponent(new HoverHighlight());
        HomeUi.LabelOf(d.videoButton).Source = () => "    " + Texts.Shop_Watch;
        Icons.Place(d.videoButton.Node, "PlayIcon", Icons.Play(Palette.OnGold), 56, new Vector2(-78, 0));
        // Lies exactly over the coloured icon; RefreshVideo shows it while no video is ready.
        d.videoGrayIcon = Icons.Place(d.videoButton.Node, "GrayIcon", Icons.Play(Palette.SecondaryText), 56, new Vector2(-78, 0));

        // Centred at 430 - 330 = 100, the spinner ends at 128, just short of the button's left
        // edge at 130.
        var loading = Ui.Node("VideoLoading", new Vector2(56), new Vector2(RowSize.X / 2 - 330, 0), row);
        loading.AddComponent(new VectorShape { Color = Palette.Primary }.Arc(new Vector2(0.5f), 0.4f, 0.12f, 0, 270));
        // One full turn a second, repeated without end; the link ties the animation to the
        // spinner's node.
        loading.RotateTo(-360, 1f).SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true).SetLink(loading);
        d.videoLoading = loading;
        return row;
    }
}
