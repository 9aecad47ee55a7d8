using Shell.Host;
using Shell.Input;
using Shell.Nodes;

namespace Sudoku.Core.Dialogs;

/// <summary>
/// The host's open dialogs, bottom to top, and what waits for the last of them to close. Dialogs are made
/// from the templates under <see cref="TemplateFolder"/>; each dialog class opens itself through a
/// static <c>Show</c>; a template is named after its dialog class unless the caller names another.
/// </summary>
public sealed class DialogStack(ShellApp app)
{
    public const string TemplateFolder = "Prefabs/Dialogs/";

    readonly List<Dialog> shown = [];
    readonly List<Action> closeCallbacks = [];

    /// <summary>The dialogs of <paramref name="app"/>, made with its first dialog.</summary>
    public static DialogStack Of(ShellApp app) => app.Services.GetOrAdd(() => new DialogStack(app));

    public ShellApp App { get; } = app;

    /// <summary>The shown dialogs, bottom to top.</summary>
    public IReadOnlyList<Dialog> Shown => shown;

    /// <summary>The one wait dialog up, if any (see <see cref="LoadingDialog"/>).</summary>
    internal LoadingDialog? Waiting { get; set; }

    /// <summary>Makes the dialog of the template <paramref name="name"/> on the stage, not yet shown; null when there is none of that kind.</summary>
    public T? Create<T>(string name) where T : Dialog
    {
        if (string.IsNullOrEmpty(name)) return null;
        var node = App.Templates.Instantiate(TemplateFolder + name, App.Stage);
        if (node == null) return null;
        if (node.GetComponent<Dialog>() is T dialog)
        {
            dialog.Stack = this;
            return dialog;
        }
        node.Destroy();
        return null;
    }

    /// <summary>Shows the dialog of the template <paramref name="name"/>, by default the one named after <typeparamref name="T"/>.</summary>
    public T? Show<T>(string? name = null) where T : Dialog
    {
        var dialog = Create<T>(name ?? typeof(T).Name);
        dialog?.Show();
        return dialog;
    }

    public T? Show<T, TContext>(TContext context) where T : Dialog<TContext> where TContext : DialogContext =>
        Show<T, TContext>(typeof(T).Name, context);

    public T? Show<T, TContext>(string name, TContext context) where T : Dialog<TContext> where TContext : DialogContext
    {
        var dialog = Create<T>(name);
        dialog?.ShowWithContext(context);
        return dialog;
    }

    internal void Push(Dialog dialog) => shown.Add(dialog);

    /// <summary>Takes the dialog and every one above it off the stack; they hear no more keys.</summary>
    internal void PopFrom(Dialog dialog, KeyRoute? keys)
    {
        var at = shown.LastIndexOf(dialog);
        if (at < 0) return;
        for (var i = at; i < shown.Count; i++) keys?.Remove(shown[i]);
        shown.RemoveRange(at, shown.Count - at);
    }

    /// <summary>A dialog gone without a close leaves the stack; if it was the last one the waiting callbacks run.</summary>
    internal void Forget(Dialog dialog)
    {
        var at = shown.LastIndexOf(dialog);
        if (at < 0) return;
        shown.RemoveAt(at);
        RunCallbacksIfEmpty();
    }

    internal void RunCallbacksIfEmpty()
    {
        if (!TopIsEmpty()) return;
        var callbacks = closeCallbacks.ToArray();
        closeCallbacks.Clear();
        foreach (var cb in callbacks) cb();
    }

    bool TopIsEmpty()
    {
        for (var i = shown.Count - 1; i >= 0; i--)
            if (!shown[i].IsDestroyed) return false;
        return true;
    }

    /// <summary>Offers the back press to the top dialog; true when a dialog was there to take it.</summary>
    public bool TryCloseTop()
    {
        while (shown.Count > 0 && shown[^1].IsDestroyed) shown.RemoveAt(shown.Count - 1);
        if (shown.Count == 0) return false;
        var top = shown[^1];
        if (!top.HandleBackEvent())
        {
            shown.RemoveAt(shown.Count - 1);
            top.Close();
        }
        return true;
    }

    /// <summary>Runs <paramref name="callBack"/> once the last dialog has closed, or now when none is up.</summary>
    public void WhenAllClosed(Action callBack)
    {
        if (AnyShowing) closeCallbacks.Add(callBack);
        else callBack();
    }

    public bool AnyShowing
    {
        get
        {
            shown.RemoveAll(d => d.IsDestroyed);
            return shown.Count > 0;
        }
    }

    public bool IsShowing<T>() where T : Dialog => Find<T>() != null;

    /// <summary>The topmost shown <typeparamref name="T"/>.</summary>
    public T? Find<T>() where T : Dialog
    {
        for (var i = shown.Count - 1; i >= 0; i--)
            if (shown[i] is T d && !d.IsDestroyed) return d;
        return null;
    }

    /// <summary>The top dialog's node, or null when none is up.</summary>
    public Node? TopNode
    {
        get
        {
            for (var i = shown.Count - 1; i >= 0; i--)
                if (!shown[i].IsDestroyed) return shown[i].Node;
            return null;
        }
    }
}
