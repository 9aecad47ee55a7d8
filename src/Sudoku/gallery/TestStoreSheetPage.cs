using Shell.Nodes;
using Sudoku.Platform.Desktop;

namespace Sudoku.Gallery;

/// <summary>The desktop's test store sheet for the largest pack; its buttons answer nothing here.</summary>
public sealed class TestStoreSheetPage : GalleryPage
{
    public override string Title => "Test store sheet";

    public override void Build(Node page) =>
        GameDialogSamples.Build(page, TestStoreSheet.Build, d =>
        {
            var (product, price) = TestStore.Describe("coin_40");
            ((TestStoreSheet)d).ShowWithContext(new TestStoreSheetContext("coin_40", product, price, _ => { }));
        });
}
