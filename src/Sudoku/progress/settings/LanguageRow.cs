using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Audio;
using Sudoku.Core.Language;
using Sudoku.Core.Widgets;

namespace Sudoku.Progress.Settings;

/// <summary>
/// The settings row that picks the language: each tap steps to the next one (the desktop's, then each
/// language in its own name); the whole game switches at once and the choice is kept for the next start.
/// </summary>
public sealed class LanguageRow : Component
{
    public Label? titleText, valueText;

    LanguageService Languages => LanguageService.Of(Node.App!);

    /// <summary>What a tap moves to after <paramref name="chosen"/>: null (the desktop's) first, then every language in order.</summary>
    public static GameLanguage? After(GameLanguage? chosen)
    {
        var all = Core.Language.Languages.All;
        var at = chosen == null ? -1 : Array.IndexOf(all, chosen);
        return at + 1 < all.Length ? all[at + 1] : null;
    }

    /// <summary>How the row names a choice: a language in its own name, or the desktop's with the one it gives.</summary>
    public static string NameOf(GameLanguage? chosen, GameLanguage desktop) =>
        chosen?.NativeName ?? Tx.Format(Texts.Settings_LanguageAutomatic, desktop.NativeName);

    protected override void Start() => Refresh();

    void Refresh()
    {
        if (valueText != null) valueText.Source = () => NameOf(Languages.Chosen, Languages.DesktopLanguage);
    }

    public void OnClick()
    {
        SoundHelper.SettingSwitch();
        Languages.Choose(After(Languages.Chosen));
        Refresh();
    }

    public static LanguageRow Build(Node list, float width)
    {
        var row = Ui.Node("SettingLanguage", new Vector2(width, SettingHelpItem.RowHeight), null, list);
        row.AddComponent(new Image { Color = Color.Clear });
        var item = row.AddComponent(new LanguageRow());
        HomeUi.Clickable(row, item.OnClick);
        var half = width / 2 - 24;
        item.titleText = Ui.Text(row, "Title", () => Texts.Settings_Language, Palette.BodySize, Palette.Text, TextAlign.Left,
            new Vector2(half, 58), new Vector2(-width / 2 + 24 + half / 2, 0), bold: true);
        item.valueText = Ui.Text(row, "Value", "", Palette.BodySize, Palette.PrimaryDark, TextAlign.Right,
            new Vector2(half - 60, 58), new Vector2(width / 2 - 84 - (half - 60) / 2, 0), bold: true);
        Icons.Place(row, "Arrow", Icons.Chevron(Palette.PrimaryDark, true), 40, new Vector2(width / 2 - 44, 0));
        item.titleText.RaycastTarget = item.valueText.RaycastTarget = false;
        return item;
    }
}
