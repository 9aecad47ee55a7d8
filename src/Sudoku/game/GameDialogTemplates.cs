using Core.Dialogs;
using Shell;

/// <summary>The templates of the game screen's dialogs and of the player-title dialogs.</summary>
public static class GameDialogTemplates
{
    public static void RegisterTemplates(TemplateStore store)
    {
        store.Register(DialogUtil.TemplateFolder + nameof(WinDialog), () => new Node(nameof(WinDialog)));
        store.Register(DialogUtil.TemplateFolder + nameof(FailDialog), () => new Node(nameof(FailDialog)));
        store.Register(DialogUtil.TemplateFolder + nameof(PauseDialog), () => new Node(nameof(PauseDialog)));
        store.Register(DialogUtil.TemplateFolder + nameof(NewPlayerTitleDialog), () => new Node(nameof(NewPlayerTitleDialog)));
        store.Register(DialogUtil.TemplateFolder + nameof(PlayerTitleListDialog), () => new Node(nameof(PlayerTitleListDialog)));
        store.Register(CollectCoinLeader.TemplateName, () => new Node(nameof(CollectCoinLeader)));
    }
}
