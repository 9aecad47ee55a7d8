/*
 * Registers the Build method of each dialog under the template folder plus its class name, so a
 * renamed class changes its key too. Build is passed, not called, so no nodes are made here.
 */
using Core.Dialogs;
using Shell;

/// <summary>The templates of the game screen's dialogs, the title dialogs and the coin flight.</summary>
public static class GameDialogTemplates
{
    public static void RegisterTemplates(TemplateStore store)
    {
        store.Register(DialogUtil.TemplateFolder + nameof(WinDialog), WinDialog.Build);
        store.Register(DialogUtil.TemplateFolder + nameof(FailDialog), FailDialog.Build);
        store.Register(DialogUtil.TemplateFolder + nameof(PauseDialog), PauseDialog.Build);
        store.Register(DialogUtil.TemplateFolder + nameof(NewPlayerTitleDialog), NewPlayerTitleDialog.Build);
        store.Register(DialogUtil.TemplateFolder + nameof(PlayerTitleListDialog), PlayerTitleListDialog.Build);
        // Uses the same constant that CollectCoinLeader.Show instantiates by.
        store.Register(CollectCoinLeader.TemplateName, CollectCoinLeader.Build);
    }
}
