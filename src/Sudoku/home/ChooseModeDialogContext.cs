using Sudoku.Core.Dialogs;

namespace Sudoku.Home;

/// <summary>The mode choice sheet needs nothing from whoever opens it.</summary>
public class ChooseModeDialogContext : DialogContext;
