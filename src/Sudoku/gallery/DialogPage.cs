/*
 * Shows a sample dialog that keeps replaying its entrance, then a loading panel and a loading
 * dialog side by side. Build stacks them in one vertical flow, and the two sample methods hang
 * what CoreTemplates makes in masked holders inside tiles. The loop is run by the Replay component
 * on the dialog's stage, which calls ShowAppearance at start and again every 2.5 s.
 */
using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Dialogs;
using static Sudoku.Gallery.GalleryKit;

namespace Sudoku.Gallery;

/// <summary>The dialog appearance (scale in with OutBack, fade joined), the loading panel and the loading dialog.</summary>
public sealed class DialogPage : GalleryPage
{
    public override string Title => "Dialogs and loading";

    public override void Build(Node page)
    {
        Flow(page, spacing: 14);
        page.AddChild(Heading("A dialog appearing (replays every 2.5 s)"));
        var dialogStage = Card(new Vector2(Width, 560), "DialogStage");
        dialogStage.AddComponent<Mask>();
        var sample = DialogFrame.Build<SampleDialog>("SampleDialog", new Vector2(760, 460), "Well done!");
        sample.Node.Layer = null;
        sample.Node.SetParent(dialogStage);
        var content = DialogFrame.ContentOf(sample);
        content.AddChild(Text("The card scales in on real time,\nso it moves even while the game is paused.", new Vector2(660, 120), Palette.CaptionSize, Palette.SecondaryText));
        dialogStage.AddComponent(new Replay { Dialog = sample });
        page.AddChild(dialogStage);

        page.AddChild(Heading("Loading panel and loading dialog"));
        var row = Grid(2, new Vector2(490, 420), 20, LoadingPanelSample(), LoadingDialogSample());
        page.AddChild(row);
    }

    static Node LoadingPanelSample()
    {
        var holder = new Node("PanelHolder") { SizeDelta = new Vector2(460, 300) };
        holder.AddComponent<Mask>();
        var panel = CoreTemplates.BuildLoadingPanel();
        panel.Layer = null;
        panel.SetParent(holder);
        // The lookup relies on BuildLoadingPanel putting LoadingPanel on the very node it returns,
        // not on a child.
        panel.GetComponent<LoadingPanel>()!.Restart();
        return Tile(new Vector2(490, 420), "Loading panel", holder);
    }

    static Node LoadingDialogSample()
    {
        var holder = new Node("DialogHolder") { SizeDelta = new Vector2(460, 300) };
        holder.AddComponent<Mask>();
        var dialog = CoreTemplates.BuildLoadingDialog();
        dialog.Layer = null;
        dialog.Scale = new Vector2(0.8f);
        dialog.SetParent(holder);
        return Tile(new Vector2(490, 420), "Loading dialog", holder);
    }

    sealed class SampleDialog : Dialog;

    sealed class Replay : Component
    {
        /// <summary>
        /// Must be set before Start runs, since neither Start nor Update checks for null; Build
        /// does it in the initialiser.
        /// </summary>
        public Dialog Dialog = null!;
        float wait;

        protected override void Start() => Dialog.ShowAppearance();

        protected override void Update()
        {
            // Unscaled time keeps the replay going while game time is stopped. The count restarts
            // from zero, so a frame landing at 2.52 s drops the extra 0.02, and a long stall
            // brings one replay, not several.
            wait += Shell.Time.Time.UnscaledDeltaTime;
            if (wait < 2.5f) return;
            wait = 0;
            Dialog.ShowAppearance();
        }
    }
}
