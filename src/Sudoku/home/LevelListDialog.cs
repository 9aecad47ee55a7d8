using Sudoku.Core.Language;
using System.Numerics;
using Shell.Animation;
using Shell.Graphics;
using Shell.Host;
using Shell.Layout;
using Shell.Nodes;
using Shell.Widgets;
using Sudoku.Core.Audio;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Table;
using Sudoku.Core.Widgets;
using Sudoku.Engine.Level;
using Sudoku.Services;

namespace Sudoku.Home;

/// <summary>Every campaign level in a long list that only builds the rows on screen; opens the entry dialog for an open level.</summary>
public class LevelListDialog : Dialog
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    GameServices Services => Kept<GameServices>();

    public ScrollView? scrollView;
    public ScrollViewNevigation? navigation;
    public Func<Node> rowTemplate = ChooseLevelCellItem.Build;
    public RecyclableListHandler<int>? listHandler;
    public List<int> levels = [];

    public static LevelListDialog? Show(ShellApp app) =>
        DialogStack.Of(app).Show<LevelListDialog>();

    int Reached => Services.Account.GetLevelIdx(GameMode.Level);

    public override void Show(Action? onComplete, float delay)
    {
        base.Show(onComplete, delay);
        SoundHelper.DialogShow();
        if (scrollView == null) return;
        var count = Services.Levels.LevelCount(GameMode.Level);
        levels = Enumerable.Range(0, count).ToList();
        if (listHandler == null)
        {
            listHandler = new RecyclableListHandler<int>(levels, rowTemplate, scrollView.Content, scrollView)
            {
                OnListItemClicked = OnItemClick,
            };
            listHandler.Setup();
        }
        else listHandler.UpdateDataObjects(levels);
        SetPos(Reached);
        listHandler.Refresh();
    }

    public override Sequence ShowAppearance(Ease ease, float overshoot)
    {
        var seq = base.ShowAppearance(ease, overshoot);
        // The list only knows what is in view once the dialog has a size; follow it while it scales in.
        seq.OnUpdate(() => SetPos(Reached));
        return seq;
    }

    public void SetPos(int level)
    {
        var content = scrollView?.Content;
        if (content == null || navigation == null || level + 1 >= content.ChildCount) return;
        navigation.Nevigate(content.GetChild(level + 1));
        listHandler?.FillVisible();
    }

    public void OnItemClick(int level)
    {
        if (level > Reached) return;
        var context = LevelEnterDialogContext.ForCampaign(Services.Account, level, maxLevel: level == Reached);
        // Closed first: closing a dialog also takes the ones above it off the stack.
        Close();
        LevelEnterDialog.Show(App, context);
    }

    public override void Close(Action? onComplete)
    {
        SoundHelper.ClickButton();
        base.Close(onComplete);
    }

    public static Node Build()
    {
        var dialog = DialogFrame.Build<LevelListDialog>(nameof(LevelListDialog), new Vector2(940, 1500), () => Texts.LevelList_Title);
        var close = dialog.frameImage!.Find("CloseButton")!.GetComponent<AnimatedButton>()!;
        close.onClick.RemoveAllListeners();
        close.onClick.AddListener(() => dialog.Close());

        var holder = DialogFrame.ContentOf(dialog);
        holder.Stretch(30, 30, 150, 30);
        var scroll = ScrollView.Create(holder, "Scroll");
        var content = scroll.Content;
        content.AddComponent(new VerticalLayout { Spacing = 14, FitContent = true, ChildAlignment = TextAlign.Top, Padding = new Padding(0, 0, 10, 20) });
        // The first child stands before the rows, so row i is the content's child i + 1.
        Ui.Node("Top", new Vector2(ChooseLevelCellItem.Width, 1), null, content);
        dialog.scrollView = scroll;
        dialog.navigation = scroll.Node.AddComponent(new ScrollViewNevigation { pivot = new Vector2(0.5f, 0.5f) });
        return dialog.Node;
    }
}
