/*
 * Instantiates dialog templates under the current stage and hands back null whenever the requested
 * kind of dialog can't be produced.
 */
using Shell;

namespace Core.Dialogs;

/// <summary>Creates and shows dialogs from the templates under "Prefabs/Dialogs/".</summary>
public static class DialogUtil
{
    public const string TemplateFolder = "Prefabs/Dialogs/";

    public static Dialog? CreateDialog(string? dialogName)
    {
        if (string.IsNullOrEmpty(dialogName)) return null;
        var node = ShellApp.Current.Templates.Instantiate(TemplateFolder + dialogName, ShellApp.Current.Stage);
        if (node == null) return null;
        var dialog = node.GetComponent<Dialog>();
        // The template is already on the stage here, so without this a node lacking a Dialog would
        // stay there with no caller holding it.
        if (dialog == null) node.Destroy();
        return dialog;
    }

    public static Dialog? ShowDialog(string dialogName)
    {
        var dialog = CreateDialog(dialogName);
        dialog?.Show();
        return dialog;
    }

    public static Dialog<T>? ShowDialogWithContext<T>(string dialogName, T context) where T : DialogContext
    {
        var created = CreateDialog(dialogName);
        // The type is checked before anything is shown, so a mismatched dialog is destroyed
        // unseen.
        if (created is not Dialog<T> typed)
        {
            created?.Node.Destroy();
            return null;
        }
        typed.ShowWithContext(context);
        return typed;
    }
}
