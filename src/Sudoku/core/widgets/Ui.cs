using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core.Language;

namespace Sudoku.Core.Widgets;

public enum ButtonStyle { Primary, Secondary, Quiet, Gold }

/// <summary>Small builders for the game's common pieces, so every screen shares one look.</summary>
public static class Ui
{
    public static Node Node(string name, Vector2 size, Vector2? position = null, Node? parent = null)
    {
        var n = new Node(name) { SizeDelta = size, Position = position ?? Vector2.Zero };
        // Without a parent the node stays detached until the caller attaches it.
        if (parent != null) n.SetParent(parent);
        return n;
    }

    /// <summary>A rounded white card with a soft shadow.</summary>
    public static Node Card(string name, Vector2 size, Node? parent = null, float radius = Palette.CardRadius)
    {
        var n = Node(name, size, null, parent);
        n.AddComponent(new Image { Color = Palette.Card, CornerRadius = radius, Shadow = Palette.CardShadow });
        return n;
    }

    public static Label Text(Node parent, string name, string text, float size = Palette.BodySize, Color? color = null,
        TextAlign align = TextAlign.Center, Vector2? box = null, Vector2? position = null, bool bold = false)
    {
        var n = Node(name, box ?? new Vector2(parent.SizeDelta.X, size * 1.4f), position, parent);
        return n.AddComponent(new Label { Text = text, FontSize = size, Color = color ?? Palette.Text, Align = align, Bold = bold, ShrinkToFit = true, GrowHeight = 1.5f });
    }

    /// <summary>
    /// Keeps every text under <paramref name="root"/> inside its box at any text size: for texts stacked
    /// tight in a fixed card, where a taller word would run into the next line.
    /// </summary>
    public static void TextsStayInBoxes(Node root)
    {
        foreach (var label in root.GetComponentsInChildren<Label>()) label.GrowHeight = 1f;
    }

    /// <summary>A text in the player's language: read from <paramref name="text"/> now and after every switch of language.</summary>
    public static Label Text(Node parent, string name, Func<string> text, float size = Palette.BodySize, Color? color = null,
        TextAlign align = TextAlign.Center, Vector2? box = null, Vector2? position = null, bool bold = false)
    {
        var label = Text(parent, name, "", size, color, align, box, position, bold);
        label.Source = text;
        return label;
    }

    /// <summary>A pill button whose label is in the player's language.</summary>
    public static AnimatedButton Button(Node parent, string name, Func<string> label, Action onClick, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary, Vector2? position = null, bool immediate = false)
    {
        var button = Button(parent, name, "", onClick, size, style, position, immediate);
        button.Node.Find("Label")!.GetComponent<Label>()!.Source = label;
        return button;
    }

    /// <summary>A pill button with a label that squashes when pressed.</summary>
    public static AnimatedButton Button(Node parent, string name, string label, Action onClick, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary, Vector2? position = null, bool immediate = false)
    {
        var n = Node(name, size, position, parent);
        var (fill, text, pressed) = style switch
        {
            ButtonStyle.Primary => (Palette.Primary, Palette.OnPrimary, Palette.PrimaryDark),
            ButtonStyle.Gold => (Palette.Gold, Palette.OnGold, Palette.GoldPressed),
            ButtonStyle.Secondary => (Palette.Soft, Palette.PrimaryDark, Palette.SoftPressed),
            _ => (Color.Clear, Palette.PrimaryDark, Palette.Soft),
        };
        n.AddComponent(new Image { Color = fill, CornerRadius = MathF.Min(Palette.ButtonRadius * 2, size.Y / 2) });
        var button = n.AddComponent(new AnimatedButton { clickSprite = pressed });
        if (immediate) button.onClickImmediately.AddListener(onClick);
        else button.onClick.AddListener(onClick);
        var caption = Node("Label", size - new Vector2(24, 8), null, n);
        caption.AddComponent(new Label { Text = label, FontSize = MathF.Min(Palette.BodySize, size.Y * 0.42f), Color = text, Bold = true, ShrinkToFit = true });
        return button;
    }

    /// <summary>A round icon button: a glyph or vector icon on a soft disc.</summary>
    /// <param name="spoken">What a screen reader calls the button, asked each time it reads it; a lone ✕ is "Close" without it.</param>
    public static AnimatedButton IconButton(Node parent, string name, Action onClick, float diameter, Vector2? position = null,
        string? glyph = null, Color? disc = null, Color? ink = null, Func<string>? spoken = null)
    {
        var n = Node(name, new Vector2(diameter), position, parent);
        n.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = disc ?? Palette.Card });
        if ((spoken ?? (glyph == "✕" ? static () => Spoken.Close : null)) is { } said)
            n.AddComponent(new Shell.Access.AccessInfo { Role = Shell.Access.AccessRole.PushButton, Says = said });
        var button = n.AddComponent(new AnimatedButton());
        button.onClick.AddListener(onClick);
        if (glyph != null)
        {
            var g = Node("Glyph", new Vector2(diameter), null, n);
            g.AddComponent(new Label { Text = glyph, FontSize = diameter * 0.5f, Color = ink ?? Palette.PrimaryDark, FixedSize = true });
        }
        return button;
    }

    /// <summary>A full-screen node stretched over its parent.</summary>
    public static Node Fill(string name, Node parent, Color? color = null)
    {
        var n = new Node(name);
        n.SetParent(parent);
        n.Stretch();
        // A null colour adds no Image at all, leaving a bare container.
        if (color is { } c) n.AddComponent(new Image { Color = c });
        return n;
    }
}
