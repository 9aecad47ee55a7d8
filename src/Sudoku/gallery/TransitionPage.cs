/*
 * Plays a blind transition over a masked stage in an endless round. Build sets up the stage and a
 * caption, then adds BlindLoop to the stage. Each round goes through Next: it builds a blind,
 * starts the cover, and lets the finish events and timers lead to the uncovering and then to Next
 * again.
 */
using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Scenes;
using Sudoku.Core.Timers;
using static Sudoku.Gallery.GalleryKit;

namespace Sudoku.Gallery;

/// <summary>The blind transition covering and uncovering a small stage, over and over.</summary>
public sealed class TransitionPage : GalleryPage
{
    public override string Title => "Blind transition";

    public override void Build(Node page)
    {
        Flow(page, spacing: 14);
        page.AddChild(Heading("Strips flip in one after another, then out from the last"));
        var stage = Card(new Vector2(Width, 900), "Stage");
        // Clips the strips to the stage; the caption is a child of the page, so the blind does not
        // hide it.
        stage.AddComponent<Mask>();
        var scene = Text("The scene below", new Vector2(800, 100), Palette.TitleSize, Palette.SecondaryText, bold: true);
        stage.AddChild(scene);
        var caption = Text("", new Vector2(Width, 60), Palette.CaptionSize, Palette.PrimaryDark, bold: true);
        page.AddChild(stage);
        page.AddChild(caption);
        page.AddChild(Text("Each strip fades in and turns face-on over 0.5 s,", new Vector2(Width, 50), Palette.CaptionSize, Palette.SecondaryText));
        page.AddChild(Text("starting 0.02 s after the one before it.", new Vector2(Width, 50), Palette.CaptionSize, Palette.SecondaryText));
        stage.AddComponent(new BlindLoop { Caption = caption.GetComponent<Label>()! });
    }

    /// <summary>Makes a fresh transition each round, the way the navigator does per scene change.</summary>
    sealed class BlindLoop : Component
    {
        /// <summary>
        /// Given in the initialiser, because Next writes to it as soon as Start runs.
        /// </summary>
        public Label Caption = null!;
        int round;

        protected override void Start() => Next();

        void Next()
        {
            // Next also runs from a timer, so it may be reached after this component is gone;
            // returning here ends the loop.
            if (IsDestroyed) return;
            round++;
            var node = CoreTemplates.BuildBlind();
            node.Layer = null;
            node.SetParent(Node);
            var blind = node.GetComponent<BlindTransition>()!;
            blind.Initialize();
            Caption.Text = $"Round {round}: covering";
            // Both handlers are added before OnEnter, so a finish cannot come too early to be
            // heard.
            blind.OnEnterDidFinish.Add(_ =>
            {
                Caption.Text = $"Round {round}: covered";
                // Holds the covered state for 0.6 s before the exit; the timer is given the blind
                // as its owner, while the one for the next round is given this component.
                Timer.Schedule(0.6f, () => { Caption.Text = $"Round {round}: uncovering"; blind.OnExit(); }, blind);
            });
            blind.OnExitDidFinish.Add(_ =>
            {
                Caption.Text = $"Round {round}: uncovered";
                Timer.Schedule(0.8f, Next, this);
            });
            blind.OnEnter();
        }
    }
}
