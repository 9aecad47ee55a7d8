using Sudoku.Core.Dialogs;

namespace Sudoku.Platform.Shop;

/// <summary>How the shop was opened: with an action told the coins of a purchase, or without.</summary>
public sealed class ShopDialogContext(Action<int>? closeCallBack = null) : DialogContext
{
    public Action<int>? closeCallBack = closeCallBack;
}
