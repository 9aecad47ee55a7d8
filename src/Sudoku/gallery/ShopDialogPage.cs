using Shell.Nodes;
using Sudoku.Platform.Shop;

namespace Sudoku.Gallery;

/// <summary>The shop: four coin packs at their list prices and the free-coins video row, waiting and then ready.</summary>
public sealed class ShopDialogPage : GalleryPage
{
    public override string Title => "Shop";

    public override void Build(Node page) =>
        GameDialogSamples.Build(page, ShopDialog.Build, d =>
        {
            GameDialogSamples.Account(d, 2450, 0);
            ((ShopDialog)d).ShowWithContext(new ShopDialogContext());
        });
}
