using Shell.Host;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core.Language;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Pad;
using Sudoku.Engine.View;

namespace Sudoku.Guide;

/// <summary>
/// The keyboard during a lesson: the keys of the control under the mask's hole work as that control does,
/// Enter and Space do what a touch on the mask does, and keys of controls the mask covers do nothing.
/// Escape always passes, so leaving the game works as usual.
/// </summary>
public sealed class GuideKeys(GuideController guide) : IKeyHandler
{
    readonly List<Key> holeKeys = [];
    bool active;
    IDisposable? capture;

    // While a lesson step is up it holds the key route's capture slot, so it hears every key first.
    void Take()
    {
        active = true;
        capture ??= ShellApp.CurrentOrNull?.Keys.Capture(this);
    }

    /// <summary>The lesson points at a control: its keys are the ones that work.</summary>
    public void PointAt(Node target)
    {
        Take();
        holeKeys.Clear();
        KeysOf(target, holeKeys);
        // Where the hand points, said with the tip for those who cannot see it.
        pointedAt = target.GetComponent<BoardCell>()?.cellInfo;
    }

    BoardCellInfo? pointedAt;

    /// <summary>The cell the lesson points at, in words of the language spoken now; null when it points at no cell.</summary>
    public string? Pointing => pointedAt is { } cell ? Tx.Format(Spoken.Pointing, cell.Row + 1, cell.Column + 1) : null;

    /// <summary>A step that waits for a touch anywhere.</summary>
    public void WaitForTap()
    {
        Take();
        holeKeys.Clear();
    }

    public void Clear()
    {
        active = false;
        pointedAt = null;
        holeKeys.Clear();
        capture?.Dispose();
        capture = null;
    }

    public IReadOnlyList<Key> HoleKeys => holeKeys;

    /// <summary>True when the key was used or held back by the lesson; false lets it go on to the screen.</summary>
    public bool OnKey(KeyPress press)
    {
        var (key, ctrl) = (press.Key, press.Ctrl);
        var route = ShellApp.Current.Keys;
        // A dialog over the lesson (the shop, say) has the keys.
        if (!active || !guide.IsShowing || guide.IsDestroyed || route.DialogUp) return false;
        if (key == Key.Escape) return false;
        // Between two steps the lesson shows its digits; what is typed meanwhile is for the next step.
        if (guide.Lessons is { HoldsBoard: true })
        {
            route.HoldBack();
            return true;
        }
        if (key is Key.Enter or Key.Space)
        {
            guide.TapMask();
            return true;
        }
        var holeOpen = !guide.MaskCallback && !guide.guideEnd && !guide.maskBtn.Node.ActiveInHierarchy;
        return ctrl || !holeOpen || !holeKeys.Contains(key);
    }

    void KeysOf(Node target, List<Key> into)
    {
        if (target.GetComponent<BoardCell>() != null)
        {
            into.AddRange([Key.Left, Key.Right, Key.Up, Key.Down]);
            return;
        }
        if (target.GetComponent<AnswerBox>() is { } box)
        {
            into.Add(box.answer <= 9 ? Key.D0 + box.answer : Key.A + (box.answer - 10));
            return;
        }
        if (guide.HudOrNull is not { } hud) return;
        if (Within(target, hud.eraseBtn)) into.AddRange([Key.Backspace, Key.Delete]);
        else if (Within(target, hud.hintBtn)) into.Add(Key.H);
        else if (Within(target, hud.notesBtn)) into.Add(Key.N);
    }

    static bool Within(Node target, Node control)
    {
        for (var n = target; n != null; n = n.Parent)
            if (n == control) return true;
        return false;
    }
}
