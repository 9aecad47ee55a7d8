using Sudoku.Core.Dialogs;

namespace Sudoku.Help;

/// <summary>The rate-us dialog's input: an action handed along for whoever opened it.</summary>
public class RateUsContext : DialogContext
{
    public RateUsContext(Action? onCloseAction) : base(null) => OnCloseAction = onCloseAction;

    public Action? OnCloseAction { get; }
}
