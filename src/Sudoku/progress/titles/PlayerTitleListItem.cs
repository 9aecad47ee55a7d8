using Sudoku.Core.Language;
using System.Globalization;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;

namespace Sudoku.Progress.Titles;

/// <summary>One row of the title list: the title, its threshold or a finished mark, and the current title's arrow.</summary>
public partial class PlayerTitleListItem : Component
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    ProgressServices Services => Kept<ProgressServices>();

    public const int Ahead = 0, Current = 1, Passed = 2;

    public Label? titleText, brainCountText;
    public Image? background;
    public Graphic? icon;
    public Node? arrow, finishedMark;
    public readonly Color[] backgrounds = new Color[3];
    public readonly Color[] icons = new Color[3];
    public readonly Color[] textColors = new Color[3];


    /// <summary>True for the row of the player's current title.</summary>
    public bool Setup(PlayerTitleModel model)
    {
        if (titleText != null) titleText.Source = () => AssetText.Title(model.title);
        if (brainCountText != null) brainCountText.Source = () => Tx.Number((int)model.brain);

        var player = Services.Account.GetPlayerTitleLevel();
        var row = Services.Account.GetPlayerTitleLevel((int)model.brain);
        var state = player < row ? Ahead : player == row ? Current : Passed;
        if (background != null) background.Color = backgrounds[state];
        if (icon != null) icon.Color = icons[state];
        if (titleText != null) titleText.Color = textColors[state];
        if (brainCountText != null) brainCountText.Color = textColors[state];
        arrow?.SetActive(state == Current);
        brainCountText?.Node.SetActive(state == Ahead);
        finishedMark?.SetActive(state != Ahead);
        return state == Current;
    }
}
