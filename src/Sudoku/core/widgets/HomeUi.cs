using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;

namespace Sudoku.Core.Widgets;

/// <summary>Small pieces the home screen shares with the dialogs and sheets drawn in its style.</summary>
public static class HomeUi
{
    /// <summary>Makes a whole card a button that dips slightly when pressed and shades under the mouse.</summary>
    public static Button Clickable(Node card, Action onClick)
    {
        var button = card.AddComponent(new Button());
        button.onClick.AddListener(onClick);
        card.AddComponent(new ButtonDownEffect { zoomOutScale = new Vector2(0.97f), isPlaySound = false });
        card.AddComponent(new HoverHighlight { strength = 0.035f });
        return button;
    }

    /// <summary>A primary or secondary pill button that shades under the mouse.</summary>
    public static AnimatedButton Button(Node parent, string name, string label, Action onClick, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary, Vector2? position = null)
    {
        var button = Ui.Button(parent, name, label, onClick, size, style, position);
        button.Node.AddComponent(new HoverHighlight());
        return button;
    }

    /// <summary>A primary or secondary pill button whose label is in the player's language.</summary>
    public static AnimatedButton Button(Node parent, string name, Func<string> label, Action onClick, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary, Vector2? position = null)
    {
        var button = Ui.Button(parent, name, label, onClick, size, style, position);
        button.Node.AddComponent(new HoverHighlight());
        return button;
    }

    public static Label LabelOf(AnimatedButton button) => button.Node.Find("Label")!.GetComponent<Label>()!;

    /// <summary>Turns a button on or off; while off it is faded and ignores the mouse.</summary>
    public static void SetEnabled(AnimatedButton button, bool enabled)
    {
        button.interactable = enabled;
        var fade = button.GetComponent<FadeGroup>() ?? button.Node.AddComponent(new FadeGroup());
        fade.Alpha = enabled ? 1f : 0.4f;
        fade.Interactable = enabled;
    }
}
