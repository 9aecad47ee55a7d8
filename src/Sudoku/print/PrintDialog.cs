/*
 * Offers two ways to print and passes the choice to the caller's action as a bool, without
 * printing anything itself. Show opens the dialog and stores that action; Build wires both buttons
 * to Choose, which closes the dialog and then runs it.
 */
using Sudoku.Core.Language;
using Printing;
using System.Numerics;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Audio;
using Sudoku.Core.Dialogs;
using Sudoku.Progress.Settings;
using Sudoku.Core.Widgets;

namespace Sudoku.Print;

/// <summary>Print…: the puzzle as it was dealt, or with the player's entries and notes; the game waits meanwhile.</summary>
public sealed class PrintDialog : ResumingDialog
{
    public static string GivensCaption => Texts.Print_Givens;
    public static string EntriesCaption => Texts.Print_Entries;

    Action<bool>? print;

    /// <summary>
    /// Returns null when the stack gives no dialog, and then the print action is dropped. The
    /// closed action travels separately, in the context.
    /// </summary>
    public static PrintDialog? Show(ShellApp app, Action<bool> print, Action? closed)
    {
        var dialog = DialogStack.Of(app).Show<PrintDialog, SettingDialogContext>(new SettingDialogContext(closed));
        // Set only after the stack's Show has returned, so the Show override must not rely on it.
        if (dialog != null) dialog.print = print;
        return dialog;
    }

    public override void Show(Action? onComplete, float delay)
    {
        base.Show(onComplete, delay);
        SoundHelper.DialogShow();
    }

    /// <summary>Writes the page, then the game goes on.</summary>
    public void Choose(bool withEntries)
    {
        SoundHelper.ClickButton();
        // The action is taken out and cleared first, so a second press prints nothing. It runs
        // after Close, from the local copy.
        var chosen = print;
        print = null;
        Close();
        chosen?.Invoke(withEntries);
    }

    public static Node Build()
    {
        var d = DialogFrame.Build<PrintDialog>(nameof(PrintDialog), new Vector2(860, 700), () => Texts.Print_Title);
        var content = DialogFrame.ContentOf(d);
        Ui.Text(content, "Explain", () => Texts.Print_Explain, Palette.CaptionSize, Palette.SecondaryText,
            box: new Vector2(760, 100), position: new Vector2(0, 170)).Wrap = true;
        // False stands for the puzzle as dealt, true for the one with entries. The handlers reach
        // the action through the dialog when pressed, so Build can run before it is set.
        Ui.Button(content, "PrintGivens", () => GivensCaption, () => d.Choose(false), new Vector2(700, 120), ButtonStyle.Primary, new Vector2(0, 20));
        Ui.Button(content, "PrintEntries", () => EntriesCaption, () => d.Choose(true), new Vector2(700, 120), ButtonStyle.Secondary, new Vector2(0, -130));
        return d.Node;
    }
}
