using Shell.Host;
using Sudoku.Core.Audio;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Settings;
using Sudoku.Progress.Account;

namespace Sudoku.Progress.Settings;

/// <summary>
/// One switch row per setting, in value order, with a separator before the mistake rules and before the
/// board's helpers. The mistake limit and note-all rows appear only once the campaign unlocks them.
/// </summary>
public partial class SettingDialog : ResumingDialog
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    ProgressServices Services => Kept<ProgressServices>();

    /// <summary>Settings that get a separator put in before them, whether or not their own row shows.</summary>
    static readonly SettingHelpType[] SeparatorBefore = [SettingHelpType.MaxError, SettingHelpType.HighlightRegion];

    public readonly List<SettingHelpItem> items = [];
    public static SettingDialog? Show(ShellApp app, Action? closeAction) =>
        DialogStack.Of(app).Show<SettingDialog, SettingDialogContext>(new SettingDialogContext(closeAction));

    public override void Show(Action? onComplete, float delay)
    {
        base.Show(onComplete, delay);
        SoundHelper.DialogShow();
        Init();
    }

    /// <summary>Whether a setting gets a row for this player.</summary>
    public static bool IsShown(AccountRecord account, SettingHelpType type) => type switch
    {
        SettingHelpType.MaxError => account.IsMaxErrorUnlock(),
        SettingHelpType.AllNote => account.IsNoteAllUnlock(),
        _ => true,
    };

    public void Init()
    {
        if (listContent == null) return;
        foreach (var child in listContent.ChildList.ToArray()) child.Destroy();
        items.Clear();
        for (var type = SettingHelpType.Sound; type <= SettingHelpType.DarkMode; type++)
        {
            if (Array.IndexOf(SeparatorBefore, type) >= 0) separatorTemplate(listContent);
            if (!IsShown(Services.Account, type)) continue;
            var item = itemTemplate(listContent);
            item.Init(type);
            items.Add(item);
        }
        LookRow.BuildAll(listContent, CardSize.X - 80, Services.Look);
        // The language closes the list, beside the other choices of how the game looks.
        LanguageRow.Build(listContent, CardSize.X - 80);
    }

    public SettingHelpItem? Item(SettingHelpType type) => items.Find(i => i.Type == type);

    public void OnCloseClick()
    {
        SoundHelper.ClickButton();
        Close();
    }
}
