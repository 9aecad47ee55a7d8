/*
 * Keeps one shared wait dialog in a static field, which StartLoading reuses while it lives and
 * EndLoading lets go.
 */
namespace Core.Dialogs;

/// <summary>A blocking wait dialog; the back key never closes it.</summary>
public class LoadingDialog : Dialog
{
    public static LoadingDialog? loadingPanel;

    public static LoadingDialog? StartLoading()
    {
        if (loadingPanel == null || loadingPanel.IsDestroyed)
            loadingPanel = DialogUtil.ShowDialog(nameof(LoadingDialog)) as LoadingDialog;
        return loadingPanel;
    }

    public static void EndLoading(bool atOnce = false)
    {
        if (loadingPanel == null) return;
        if (!loadingPanel.IsDestroyed)
        {
            if (atOnce) loadingPanel.Node.Destroy();
            else loadingPanel.Close();
        }
        // Cleared even after an animated or pending Close, so the next StartLoading makes a new
        // dialog instead of reusing the closing one.
        loadingPanel = null;
    }

    public override bool HandleBackEvent() => true;
}
