namespace Sudoku.Core.Dialogs;

/// <summary>The typed input a dialog is shown with.</summary>
public class DialogContext(string? from = null)
{
    public string? From { get; } = from;
}
