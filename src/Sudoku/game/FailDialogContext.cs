using Sudoku.Core.Dialogs;

namespace Sudoku.Game;

/// <summary>What the fail dialog needs: the failed game and how to revive it.</summary>
public class FailDialogContext : DialogContext
{
    public FinishContext context;
    public Action? onRevive;

    public FailDialogContext(FinishContext context, Action? onRevive) : base(null)
    {
        this.context = context;
        this.onRevive = onRevive;
    }
}
