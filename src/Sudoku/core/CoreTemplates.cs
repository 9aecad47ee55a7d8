/*
 * Builds three loading visuals as node trees in code, each method returning the root node of a new
 * tree. The blind and the panel put their root on the "Loading" layer and hand their parts to a
 * component (BlindTransition, LoadingPanel) that holds them for later use. The dialog instead
 * fills the content area of a DialogFrame. Calls share no state.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Animation;
using Shell.Graphics;
using Shell.Layout;
using Shell.Nodes;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Scenes;
using Sudoku.Core.Timers;
using Sudoku.Core.Widgets;

namespace Sudoku.Core;

/// <summary>Builders of the framework's own templates: the blind transition, the loading panel and the loading dialog.</summary>
public static class CoreTemplates
{
    public static Node BuildBlind()
    {
        var root = new Node("BlindTransition") { Layer = "Loading" };
        root.Stretch();
        var strips = new Node("Strips");
        strips.SetParent(root);
        strips.Stretch();
        var blind = root.AddComponent(new BlindTransition { container = strips });
        var shade = 0;
        // The closure keeps one counter per blind, so colours alternate in the order strips are
        // requested: 0 gives Primary, 1 PrimaryStripe, 2 Primary again.
        blind.stripTemplate = () =>
        {
            var strip = new Node("Strip");
            // Two close blues, alternating, give the strips a gentle rhythm.
            strip.AddComponent(new Image { Color = (shade++ % 2 == 0) ? Palette.Primary : Palette.PrimaryStripe });
            return strip;
        };
        return root;
    }

    public static Node BuildLoadingPanel()
    {
        // The panel lasts a moment: its letters are spelled once, in the language of that moment.
        var LoadingWord = Texts.Loading_Word;
        var root = new Node("LoadingPanel") { Layer = "Loading" };
        root.Stretch();
        root.AddComponent(new Image { Color = Palette.Background.WithAlpha(0.92f) });
        // Each letter gets 60 units, its 56 width plus the 4 spacing below; seven letters make a
        // row of 420. Change these three numbers together.
        var row = Ui.Node("Letters", new Vector2(LoadingWord.Length * 60, 90), null, root);
        row.AddComponent(new HorizontalLayout { Spacing = 4, ChildAlignment = TextAlign.Center });
        var timer = root.AddComponent(new FrameTimer());
        timer.ChangeFrameTime(0.12f);
        var panel = root.AddComponent(new LoadingPanel { frameTimer = timer });
        foreach (var ch in LoadingWord)
        {
            var letter = Ui.Node("Letter" + ch, new Vector2(56, 90), null, row);
            panel.letters.Add(letter.AddComponent(new Label { Text = ch.ToString(), FontSize = 64, Color = Palette.Primary, Bold = true, FixedSize = true }));
        }
        return root;
    }

    public static Node BuildLoadingDialog()
    {
        var dialog = DialogFrame.Build<LoadingDialog>(nameof(LoadingDialog), new Vector2(520, 300), closeButton: false);
        var content = DialogFrame.ContentOf(dialog);
        Ui.Text(content, "Message", () => Texts.Loading_PleaseWait, Palette.BodySize, Palette.SecondaryText);
        var spinner = Ui.Node("Spinner", new Vector2(90), new Vector2(0, 70), content);
        // The 270 degree arc leaves a quarter open; a closed ring would show no turning.
        spinner.AddComponent(new VectorShape { Color = Palette.Primary }.Arc(new Vector2(0.5f), 0.4f, 0.12f, 0, 270));
        // A full turn ends in the pose it began with, and linear easing keeps the speed even, so
        // the repeats join without a visible seam.
        spinner.RotateTo(-360, 1f).SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true);
        return dialog.Node;
    }
}
