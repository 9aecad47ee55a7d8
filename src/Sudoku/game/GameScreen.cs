using System.Numerics;
using Shell.Graphics;
using Shell.Host;
using Shell.Layout;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Engine.Board;
using Sudoku.Game.Hud;
using Sudoku.Guide;

namespace Sudoku.Game;

/// <summary>The "Game" scene: a 1080 × 1920 content (or, in a wide window, the landscape arrangement), fitted to the window, with the heads-up display and the board.</summary>
public static class GameScreen
{
    public const string SceneName = "Game";
    public const string TemplateName = "Scenes/Game";
    public const float DesignHeight = GameLayout.DesignHeight;

    public static void Register(ShellApp app)
    {
        app.Scenes.Register(SceneName, stage => app.Templates.Instantiate(TemplateName, stage));
    }

    public static Node Build()
    {
        var root = new Node("GameScene");
        root.Stretch();
        root.AddComponent(new Image { Color = Palette.Background, RaycastTarget = false });
        var content = new Node("Content") { SizeDelta = new Vector2(Stage.ReferenceWidth, DesignHeight) };
        content.SetParent(root);
        content.AddComponent(new GameFit());
        HudTemplate.Build(content);
        // The lessons' overlay lies over the display and the board.
        if (ShellApp.Current.Templates.Instantiate(GuideTemplate.TemplateName, content) is { } guide) guide.Stretch();
        root.AddComponent(new GameController { content = content });
        return root;
    }

    /// <summary>Puts the board under the top rows, leaves room for the tools between it and its pad, and draws it under the display.</summary>
    public static void PlaceBoard(GameBoard board, int boardSize)
    {
        var root = board.Node;
        root.Pivot = Anchors.Top;
        root.Place(Anchors.Top, new Vector2(Stage.ReferenceWidth, GameLayout.BoardAreaHeight(boardSize)), new Vector2(0, GameLayout.BoardTop));
        root.SetAsFirstSibling();
    }
}
