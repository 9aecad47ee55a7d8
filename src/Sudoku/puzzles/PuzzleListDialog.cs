/*
 * Lists the puzzles of one file and plays the one the player picks. Build makes the frame and the
 * scroll view; Show creates the row handler, whose rows come from PuzzleListRow.Build, and scrolls
 * to the player's place. That place is Reached, stored under a hash of the file's text and read by
 * the subtitle, the scrolling and the rows. Pick checks the chosen puzzle, moves Reached on,
 * closes the dialog and hands over to PuzzleImport.Play.
 */
using Sudoku.Core.Language;
using System.Globalization;
using Shell.Animation;
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Host;
using Shell.Layout;
using Shell.Nodes;
using Shell.Widgets;
using Sudoku.Core;
using Sudoku.Core.Audio;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Storage;
using Sudoku.Core.Table;
using Sudoku.Core.Widgets;
using Sudoku.Services;

namespace Sudoku.Puzzles;

/// <summary>The puzzles of one file and where the player got to in it, kept under the file's content.</summary>
public sealed class PuzzleListContext(IReadOnlyList<string> puzzles, string key) : DialogContext
{
    public IReadOnlyList<string> Puzzles { get; } = puzzles;

    /// <summary>The store's key for this file's place: the same puzzles, wherever the file lies, share it.</summary>
    public string Key { get; } = key;

    /// <summary>The index of the next puzzle to play: one past the last one started.</summary>
    public int Reached
    {
        // Clamped on reading, so a stored value past the end still gives a valid index, and
        // nothing stored gives 0. Needs at least one puzzle, as Math.Clamp throws when the upper
        // bound is below the lower; PuzzleImport.Open shows the list only for two or more.
        get => Math.Clamp(KVStorage.GetInt(Key, 0), 0, Puzzles.Count - 1);
        set => KVStorage.SetInt(Key, value);
    }

    /// <summary>
    /// Carriage returns are dropped first, so a file saved with Windows line ends keeps its place.
    /// The key uses the first 8 bytes of the hash, 16 hex digits; any other edit to the text leads
    /// to a new key and so to a start at the first puzzle.
    /// </summary>
    public static string KeyOf(string text)
    {
        var hash = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text.Replace("\r", "")));
        return "puzzle_file_" + Convert.ToHexString(hash, 0, 8);
    }
}

/// <summary>A file of several puzzles: a list to pick one from, opened at the one after the last the player started.</summary>
public sealed class PuzzleListDialog : Dialog<PuzzleListContext>
{
    GameServices? services;
    GameServices Services => services ??= App.Services.Get<GameServices>();

    public ScrollView? scrollView;
    public ScrollViewNevigation? navigation;
    public RecyclableListHandler<int>? listHandler;
    public Label? subtitle;

    public PuzzleListContext? Context => dialogContext;

    public static PuzzleListDialog? Show(ShellApp app, IReadOnlyList<string> puzzles, string key) =>
        DialogStack.Of(app).Show<PuzzleListDialog, PuzzleListContext>(new PuzzleListContext(puzzles, key));

    public override void Show(Action? onComplete, float delay)
    {
        base.Show(onComplete, delay);
        SoundHelper.DialogShow();
        if (scrollView == null || dialogContext is not { } context) return;
        // Reached counts from 0 and the player from 1, so a Reached of 2 is shown as 3.
        if (subtitle != null)
            subtitle.Source = () => Tx.Plural("PuzzleList_Subtitle", context.Puzzles.Count, context.Reached + 1);
        // The list's items are only indices; each row looks up its puzzle in the context.
        var rows = Enumerable.Range(0, context.Puzzles.Count).ToList();
        listHandler = new RecyclableListHandler<int>(rows, () => PuzzleListRow.Build(context), scrollView.Content, scrollView)
        {
            OnListItemClicked = Pick,
        };
        // Setup comes before SetPos, which looks for the row among the content's children and does
        // nothing when it is not there.
        listHandler.Setup();
        SetPos(context.Reached);
        listHandler.Refresh();
    }

    /// <summary>
    /// Scrolls again on each update of the opening animation, so the list stays at the player's
    /// place until the sequence ends.
    /// </summary>
    public override Sequence ShowAppearance(Ease ease, float overshoot)
    {
        var seq = base.ShowAppearance(ease, overshoot);
        // The list knows what is in view only once the dialog has its size.
        seq.OnUpdate(() => SetPos(dialogContext?.Reached ?? 0));
        return seq;
    }

    /// <summary>
    /// Skips the spacer that Build puts before the rows: index 0 is child 1. With three rows there
    /// are four children, so index 3 is already out of range and ignored. After the jump other rows
    /// are in view, hence FillVisible.
    /// </summary>
    void SetPos(int index)
    {
        var content = scrollView?.Content;
        if (content == null || navigation == null || index + 1 >= content.ChildCount) return;
        navigation.Nevigate(content.GetChild(index + 1));
        listHandler?.FillVisible();
    }

    /// <summary>Plays the puzzle at index, or shows why it cannot be played and keeps the list open.</summary>
    public void Pick(int index)
    {
        if (dialogContext is not { } context || index < 0 || index >= context.Puzzles.Count) return;
        // Puzzles are checked only when picked, so a bad one in the file does not hinder the
        // others. The global:: is needed because inside this namespace Puzzles alone would mean
        // Sudoku.Puzzles.
        var check = global::Puzzles.Text.PuzzleText.Parse(context.Puzzles[index]);
        if (!check.Accepted)
        {
            // Refused before Reached is touched, so the player's place stays as it was; the
            // message counts from 1, like the rows.
            Services.Import.Refuse(Tx.Format(Texts.PuzzleList_Refused, index + 1, check.Refusal));
            return;
        }
        // Follows the latest pick, also backwards: picking index 2 sets 3, even after index 7. The
        // last puzzle has no next one, so picking index 9 of ten leaves Reached at 9.
        context.Reached = Math.Min(index + 1, context.Puzzles.Count - 1);
        Close();
        Services.Import.Play(App, check);
    }

    public override void Close(Action? onComplete)
    {
        SoundHelper.ClickButton();
        base.Close(onComplete);
    }

    public static Node Build()
    {
        var dialog = DialogFrame.Build<PuzzleListDialog>(nameof(PuzzleListDialog), new Vector2(940, 1500), () => Texts.PuzzleList_Title);
        var close = dialog.frameImage!.Find("CloseButton")!.GetComponent<AnimatedButton>()!;
        // The frame's own listeners go first, so that one click runs one close.
        close.onClick.RemoveAllListeners();
        close.onClick.AddListener(() => dialog.Close());

        var holder = DialogFrame.ContentOf(dialog);
        holder.Stretch(30, 30, 210, 30);
        // The 1500 repeats the frame's height given above, which puts the subtitle 170 below the
        // top edge; change both together.
        dialog.subtitle = Ui.Text(dialog.frameImage!, "Subtitle", "", Palette.CaptionSize, Palette.SecondaryText,
            box: new Vector2(860, 50), position: new Vector2(0, 1500 / 2f - 170));
        var scroll = ScrollView.Create(holder, "Scroll");
        var content = scroll.Content;
        content.AddComponent(new VerticalLayout { Spacing = 14, FitContent = true, ChildAlignment = TextAlign.Top, Padding = new Padding(0, 0, 10, 20) });
        // The first child stands before the rows, so row i is the content's child i + 1.
        Ui.Node("Top", new Vector2(PuzzleListRow.Width, 1), null, content);
        dialog.scrollView = scroll;
        dialog.navigation = scroll.Node.AddComponent(new ScrollViewNevigation { pivot = new Vector2(0.5f, 0.5f) });
        return dialog.Node;
    }
}

/// <summary>One puzzle of the file: its number, its first cells, and whether it comes before or at the player's place.</summary>
public sealed class PuzzleListRow : RecyclableListItem<int>
{
    public const float Width = 820;
    public const float Height = 112;

    PuzzleListContext? context;
    public Label? numberText, cellsText, stateText;
    public Image? card;

    /// <summary>
    /// Sets every text and the border anew, because a row may be given another index later and must
    /// keep nothing of the previous puzzle.
    /// </summary>
    public override void Setup(int index)
    {
        if (context == null) return;
        var reached = context.Reached;
        if (numberText != null) numberText.Source = () => Tx.Format(Texts.PuzzleList_Number, index + 1);
        // Shows empty cells as dots whether the file writes 0 or a dot. An 81-character line is
        // cut to its first 18 and an ellipsis; one of exactly 18 stays whole.
        var line = context.Puzzles[index].Replace('0', '.');
        if (cellsText != null) cellsText.Text = line.Length > 18 ? line[..18] + "…" : line;
        // Goes by position alone: with reached at 3, rows 0 to 2 count as started, row 3 is next
        // and later ones stay blank.
        if (stateText != null) stateText.Source = () => index < reached ? Texts.PuzzleList_Started : index == reached ? Texts.PuzzleList_Next : "";
        if (card != null) card.BorderColor = index == reached ? Palette.Primary : Palette.Soft;
    }

    public static Node Build(PuzzleListContext context)
    {
        var root = new Node("PuzzleRow") { SizeDelta = new Vector2(Width, Height) };
        // This invisible image covers the whole row to take the pointer, since the card and the
        // labels have RaycastTarget off.
        root.AddComponent(new Image { Color = Color.Clear });
        var bg = Ui.Node("Bg", Vector2.Zero, null, root);
        bg.Stretch(6, 6, 6, 6);
        var card = bg.AddComponent(new Image { Color = Palette.Card, CornerRadius = 28, BorderWidth = 3, BorderColor = Palette.Soft, RaycastTarget = false });
        var number = Ui.Text(root, "Number", "", Palette.BodySize, Palette.Text, TextAlign.Left, new Vector2(250, 56), new Vector2(-Width / 2 + 160, 0), bold: true);
        var cells = Ui.Text(root, "Cells", "", Palette.CaptionSize, Palette.SecondaryText, TextAlign.Left, new Vector2(380, 50), new Vector2(40, 0));
        var state = Ui.Text(root, "State", "", Palette.CaptionSize, Palette.PrimaryDark, TextAlign.Right, new Vector2(160, 50), new Vector2(Width / 2 - 110, 0));
        foreach (var label in new[] { number, cells, state }) label.RaycastTarget = false;
        // Added once the labels and the card exist, as it keeps references to them; the texts stay
        // empty until Setup gets an index.
        root.AddComponent(new PuzzleListRow { context = context, numberText = number, cellsText = cells, stateText = state, card = card });
        root.AddComponent(new HoverHighlight { strength = 0.04f, cornerRadius = 28, inset = 6 });
        return root;
    }
}
