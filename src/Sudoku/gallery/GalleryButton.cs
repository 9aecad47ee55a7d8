/*
 * Gives a node press feedback and runs an action when it is clicked. Create builds the usual round
 * button with its glyph, and Awake then finds the face that the handlers recolour. A press darkens
 * and shrinks the button, pointer up and pointer exit both restore it through Release, and the
 * action itself runs from the click handler.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core;

namespace Sudoku.Gallery;

/// <summary>A round button with a glyph: darker while pressed, acts on release over it.</summary>
public sealed class GalleryButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
{
    /// <summary>
    /// Null when the node has no Image; a press then changes the scale alone.
    /// </summary>
    Image? face;

    public Action? Clicked { get; set; }
    /// <summary>
    /// Setting this does not repaint the face; the colour is applied at the next pointer up or
    /// exit.
    /// </summary>
    public Color Normal { get; set; } = Palette.Primary;
    public Color Pressed { get; set; } = Palette.PrimaryDark;

    public static Node Create(string name, string glyph, Vector2 position, Action clicked)
    {
        var node = new Node(name)
        {
            Position = position,
            SizeDelta = new Vector2(112, 112),
            Components =
            {
                new Image { Shape = ImageShape.Ellipse, Color = Palette.Primary, Shadow = 10 },
                new GalleryButton { Clicked = clicked },
            },
            Children =
            {
                new Node("Glyph")
                {
                    // The glyph covers the whole face, so it is no raycast target and leaves
                    // pointer hits to the image beneath.
                    SizeDelta = new Vector2(112, 112),
                    Position = new Vector2(0, 6),
                    Components = { new Label { Text = glyph, FontSize = 84, Color = Palette.OnPrimary, RaycastTarget = false } },
                },
            },
        };
        return node;
    }

    protected override void Awake() => face = Node.GetComponent<Image>();

    public bool OnPointerDown(PointerEventData e)
    {
        if (face != null) face.Color = Pressed;
        Node.Scale = new Vector2(0.94f);
        return true;
    }

    public bool OnPointerUp(PointerEventData e)
    {
        Release();
        return true;
    }

    /// <summary>
    /// Restores the look when the pointer slides off while pressed. There is no enter handler, so
    /// sliding back on does not darken the button again.
    /// </summary>
    public bool OnPointerExit(PointerEventData e)
    {
        Release();
        return false;
    }

    public bool OnPointerClick(PointerEventData e)
    {
        Clicked?.Invoke();
        return true;
    }

    void Release()
    {
        if (face != null) face.Color = Normal;
        Node.Scale = Vector2.One;
    }
}
