using Shell.Host;
using Shell.Input;
using Sudoku.Core.Audio;
using Sudoku.Core.Dialogs;
using Sudoku.Progress.Settings;
using Sudoku.Services;

namespace Sudoku.Help;

/// <summary>
/// How to play: a few pages, each with a small board, turned by dragging, by the arrow buttons or by the
/// left and right keys, with a dot per page. The game screen passes its resume as the close action.
/// </summary>
public partial class PlayAboutDialog : ResumingDialog
{
    public static PlayAboutDialog? Show(ShellApp app, Action? closeAction) =>
        DialogStack.Of(app).Show<PlayAboutDialog, SettingDialogContext>(new SettingDialogContext(closeAction));

    public override void Show(Action? onComplete, float delay)
    {
        FillPages(HowToPlayPages.All(Resolve<GameServices>().Catalogue));
        base.Show(onComplete, delay);
        SoundHelper.DialogShow();
        if (view != null) view.OnPageChanged += OnPageChanged;
    }

    public int PageCount => view?.PageCount ?? 0;

    public void OnPageChanged(int page)
    {
        rightBtn?.Node.SetActive(page + 1 != PageCount);
        leftBtn?.Node.SetActive(page != 0);
        for (var i = 0; i < stepImg.Count; i++) stepImg[i].Color = stepSprites[i == page ? 0 : 1];
    }

    public void OnRightClick()
    {
        SoundHelper.ClickButton();
        view?.NextPage();
    }

    public void OnLeftClick()
    {
        SoundHelper.ClickButton();
        view?.LastPage();
    }

    // The arrow keys act as the two buttons, and only while those are shown (the key route sends keys to the top dialog only).
    protected override bool OnDialogKey(KeyPress press)
    {
        if (press.Ctrl) return false;
        if (press.Key == Key.Right && rightBtn is { Node.ActiveInHierarchy: true }) OnRightClick();
        else if (press.Key == Key.Left && leftBtn is { Node.ActiveInHierarchy: true }) OnLeftClick();
        else return false;
        return true;
    }
}
