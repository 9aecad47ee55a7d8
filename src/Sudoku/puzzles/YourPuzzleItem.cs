using Sudoku.Core.Language;
using System.Numerics;
using Shell.Nodes;
using Sudoku.Core.Audio;
using Sudoku.Core.Scenes;
using Sudoku.Core.Widgets;
using Sudoku.Engine.Level;
using Sudoku.Services;

namespace Sudoku.Puzzles;

/// <summary>
/// The modes tab's controls for a puzzle the player brings, beside the tab's heading: "Your puzzle" opens
/// the board to type one in or paste one; "Continue" appears while one is left unfinished.
/// </summary>
public sealed class YourPuzzleItem : Component
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    GameServices Services => Kept<GameServices>();

    public static string PasteLabel => Texts.ModeName_Custom;

    Node continueButton = null!;

    public void Refresh()
    {
        var saved = Services.ModeTimes.GetModeTime(GameMode.Custom);
        continueButton.SetActive(saved.Time > 0 && CustomPuzzle.Exists);
    }

    public void OnYourPuzzleClick()
    {
        SoundHelper.ClickButton();
        if (SceneNavigator.IsChanging(Node.App)) return;
        PuzzleEntryDialog.Show(Node.App!);
    }

    public void OnContinueClick()
    {
        SoundHelper.ClickButton();
        if (SceneNavigator.IsChanging(Node.App) || CustomPuzzle.Current(Services.Levels) == null) return;
        Resolve<SceneNavigator>().GoGame(GameMode.Custom, 0);
        Services.Platform.ReportRealTimeEvent("home", "mode", GameMode.Custom.ToString());
    }

    /// <summary>On the heading's line, right-aligned to the rows below it.</summary>
    public static YourPuzzleItem Build(Node panel, float width)
    {
        var strip = Ui.Node("ModeCustom", new Vector2(width, 90), null, panel);
        strip.Anchor(new Vector2(0.5f, 1)).Position = new Vector2(0, -80);
        var item = new YourPuzzleItem();
        const float pasteWidth = 300, continueWidth = 230, gap = 16;
        HomeUi.Button(strip, "YourPuzzle", () => PasteLabel, item.OnYourPuzzleClick, new Vector2(pasteWidth, 84),
            position: new Vector2(width / 2 - pasteWidth / 2, 0));
        item.continueButton = HomeUi.Button(strip, "Continue", () => Texts.Button_Continue, item.OnContinueClick, new Vector2(continueWidth, 84),
            ButtonStyle.Secondary, new Vector2(width / 2 - pasteWidth - gap - continueWidth / 2, 0)).Node;
        strip.AddComponent(item);
        item.Refresh();
        return item;
    }
}
