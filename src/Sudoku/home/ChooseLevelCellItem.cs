/*
 * Shows one level in a recycled list. Build makes the row's node tree and hands its parts to the
 * component; Setup then fills them for a zero-based level, comparing it with the account's level
 * index to choose colours, caption and background. The same row can be set up again for another
 * level, so Setup writes both the shown and the hidden case instead of relying on what was there
 * before.
 */
using Sudoku.Core.Language;
using System.Globalization;
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Table;
using Sudoku.Core.Timers;
using Sudoku.Core.Widgets;
using Sudoku.Engine.Level;
using Sudoku.Progress.Saves;
using Sudoku.Services;

namespace Sudoku.Home;

/// <summary>One row of the level list: the level's number, its state (passed, reached, locked) and best time.</summary>
public class ChooseLevelCellItem : RecyclableListItem<int>
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    GameServices Services => Kept<GameServices>();

    public Label? numTxt;
    public Label? timeTxt;
    public Image? bgImage;
    public Image? upBgImage;
    /// <summary>
    /// Parent of the two backgrounds, which Setup and IsLocked find by the names "lock" and
    /// "unlock"; Build must give them these names.
    /// </summary>
    public Node? bgHolder;
    public Image? badge;
    public Node? lockIcon;
    public Label? captionTxt;
    public Color unlockColor = Palette.PrimaryDark;
    public Color curColor = Palette.OnPrimary;
    public Color lockColor = Palette.Locked;

    /// <summary>
    /// Kept after the first search that finds one; until then each read of UIButton searches again.
    /// </summary>
    Button? uiButton;

    /// <summary>The row's button, when its template has one.</summary>
    public Button? UIButton => uiButton ??= Node.GetComponentInChildren<Button>();

    /// <summary>
    /// Read from the background's active state, so it tells the level's state only after Setup;
    /// without a holder or a "lock" node it is false.
    /// </summary>
    public bool IsLocked => bgHolder?.Find("lock") is { ActiveSelf: true };

    public override void Initialize(int data)
    {
    }

    public override void Removed()
    {
    }

    public override void Setup(int level)
    {
        // With an index of 4, levels 0 to 3 are passed, 4 is reached and 5 onwards are locked.
        var reached = Services.Account.GetLevelIdx(GameMode.Level);
        var locked = level > reached;
        bgHolder?.Find("lock")?.SetActive(locked);
        bgHolder?.Find("unlock")?.SetActive(!locked);
        var color = locked ? lockColor : level < reached ? unlockColor : curColor;
        if (numTxt != null)
        {
            numTxt.Source = () => Tx.Number(level + 1);
            numTxt.Color = color;
        }
        if (badge != null) badge.Color = locked ? Palette.LockedBadge : level < reached ? Palette.Soft : Palette.Primary;
        lockIcon?.SetActive(locked);
        if (captionTxt != null)
        {
            // The lambda holds this call's level, locked and reached, so later progress shows only
            // when Setup runs again.
            captionTxt.Source = () => locked ? Texts.LevelList_Locked : level < reached ? Texts.LevelList_Cleared : Texts.LevelList_Next;
            captionTxt.Color = locked ? Palette.SecondaryText : Palette.Text;
        }

        // Best times are looked up by the shown number, one more than the index. Zero or less
        // means no time, which hides both the label and its chip, as they are separate nodes.
        var best = LevelRecordManager.GetLevelModeBestTime(level + 1);
        var hasTime = best > 0;
        timeTxt?.Node.SetActive(hasTime);
        upBgImage?.Node.SetActive(hasTime);
        if (hasTime && timeTxt != null) timeTxt.Text = TimeUtil.TimeFormatInMinSec(best);
    }

    public const float Width = 820;
    public const float Height = 124;

    public static Node Build()
    {
        var root = new Node("LevelRow") { SizeDelta = new Vector2(Width, Height) };
        root.AddComponent(new Image { Color = Color.Clear });
        var holder = Ui.Node("Bg", Vector2.Zero, null, root);
        holder.Stretch(6, 6, 6, 6);
        var unlock = Ui.Node("unlock", Vector2.Zero, null, holder);
        unlock.Stretch();
        var bg = unlock.AddComponent(new Image { Color = Palette.Card, CornerRadius = 28, BorderWidth = 3, BorderColor = Palette.Soft, RaycastTarget = false });
        var lockBg = Ui.Node("lock", Vector2.Zero, null, holder);
        lockBg.Stretch();
        lockBg.AddComponent(new Image { Color = Palette.LockedCard, CornerRadius = 28, RaycastTarget = false });

        var badgeNode = Ui.Node("Badge", new Vector2(92), new Vector2(-Width / 2 + 70, 0), root);
        var badge = badgeNode.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.Soft, RaycastTarget = false });
        var num = Ui.Text(badgeNode, "Number", "1", 40, Palette.PrimaryDark, box: new Vector2(84, 56), bold: true);
        num.RaycastTarget = false;
        // The box starts 140 from the row's left edge; adding half its width, 150, gives its
        // centre at -120.
        var caption = Ui.Text(root, "Caption", "", Palette.BodySize, Palette.Text, TextAlign.Left, new Vector2(300, 56),
            new Vector2(-Width / 2 + 140 + 150, 0));
        caption.RaycastTarget = false;

        var chip = Ui.Node("BestTime", new Vector2(220, 64), new Vector2(Width / 2 - 150, 0), root);
        var up = chip.AddComponent(new Image { Color = Palette.Soft, CornerRadius = 32, RaycastTarget = false });
        Icons.Place(chip, "Clock", Icons.Clock(Palette.PrimaryDark), 34, new Vector2(-72, 0));
        var time = Ui.Text(root, "Time", "", Palette.CaptionSize, Palette.PrimaryDark, TextAlign.Left,
            new Vector2(140, 46), new Vector2(Width / 2 - 150 + 30, 0), bold: true);
        time.RaycastTarget = false;
        var lockIcon = Icons.Place(root, "Lock", Icons.Lock(Palette.Locked), 56, new Vector2(Width / 2 - 70, 0));

        var item = root.AddComponent(new ChooseLevelCellItem
        {
            numTxt = num, timeTxt = time, bgImage = bg, upBgImage = up, bgHolder = holder, badge = badge, lockIcon = lockIcon, captionTxt = caption,
        });
        // Inset and corner radius repeat the holder's margins and the card's corners, so the
        // highlight lies over the card's shape.
        root.AddComponent(new HoverHighlight { strength = 0.04f, cornerRadius = 28, inset = 6 });
        return root;
    }
}
