using Shell.Host;
using Sudoku.Core.Audio;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Timers;

namespace Sudoku.Progress.Titles;

/// <summary>Every title with its threshold; the player's current one is marked and scrolled into view.</summary>
public partial class PlayerTitleListDialog : Dialog
{
    public static PlayerTitleListDialog? Show(ShellApp app) =>
        DialogStack.Of(app).Show<PlayerTitleListDialog>();

    /// <summary>The row the player holds, once the list is filled.</summary>
    public PlayerTitleListItem? CurrentItem { get; private set; }

    public override void Show(Action? onComplete, float delay)
    {
        base.Show(onComplete, delay);
        SoundHelper.DialogShow();
        Fill();
    }

    void Fill()
    {
        if (scrollView == null) return;
        var content = scrollView.Content;
        foreach (var old in content.ChildList.ToArray()) old.Destroy();
        CurrentItem = null;
        foreach (var model in Resolve<ProgressServices>().Titles.All())
        {
            var item = (itemTemplate ?? PlayerTitleListItem.Build)();
            item.Node.SetParent(content);
            item.Node.SetActive(true);
            item.Node.Name = model.title;
            if (item.Setup(model)) CurrentItem = item;
        }
        Timer.ScheduleEndOfFrame(ScrollToCurrent, this);
    }

    /// <summary>Centres the current title in the view as far as the list's ends allow.</summary>
    void ScrollToCurrent()
    {
        if (scrollView == null) return;
        scrollView.Node.LayoutWithAncestors();
        if (CurrentItem == null) return;
        var row = CurrentItem.Node;
        var centreFromTop = -row.Position.Y + (row.Pivot.Y - 0.5f) * row.SizeDelta.Y;
        var viewport = scrollView.Viewport.Size.Y;
        scrollView.SetOffset(new System.Numerics.Vector2(0, centreFromTop - viewport / 2));
    }

    public override void Close(Action? onComplete)
    {
        SoundHelper.ClickButton();
        base.Close(onComplete);
    }
}
