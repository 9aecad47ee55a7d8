using System.Numerics;
using Shell.Graphics;
using Shell.Host;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Home;

namespace Sudoku.Gallery;

/// <summary>
/// The gallery: one page of building blocks at a time, turned with the Left/Right keys or the
/// on-screen arrows, with the page's title and number at the top. Like home, it is a portrait column:
/// a landscape or short window draws the whole column smaller in the middle, so a page never leaves the window.
/// </summary>
public sealed class GalleryScreen : Component, IKeyHandler
{
    const float HeaderHeight = 250;
    const float BottomMargin = 30;

    /// <summary>The column's height at full size, home's phone height: room for the header above a whole page.</summary>
    public const float ColumnHeight = 1920;

    GalleryPage[] pages = [];
    Node content = null!;
    Label title = null!, counter = null!;
    Node? current;

    public int PageIndex { get; private set; }
    public int PageCount => pages.Length;
    public GalleryPage CurrentPage => pages[PageIndex];

    /// <summary>Opens the gallery on a page counted from 1 (out-of-range numbers are clamped).</summary>
    public static GalleryScreen Open(Node parent, int page = 1)
    {
        var screen = new GalleryScreen();
        Label titleLabel = null!, counterLabel = null!;
        Node contentNode = null!;
        var root = new Node("Gallery") { Components = { screen } };
        var column = new Node("Column")
        {
            SizeDelta = new Vector2(Stage.ReferenceWidth, ColumnHeight),
            Components = { new HomeFit { designHeight = ColumnHeight } },
            Children =
            {
                new Node("Header")
                {
                    AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.5f, 1),
                    SizeDelta = new Vector2(0, HeaderHeight),
                    Children =
                    {
                        new Node("Title")
                        {
                            Position = new Vector2(0, 30), SizeDelta = new Vector2(700, 80),
                            Components = { (titleLabel = new Label { FontSize = Palette.HeadingSize, Bold = true, Color = Palette.Text, RaycastTarget = false }) },
                        },
                        new Node("Counter")
                        {
                            Position = new Vector2(0, -40), SizeDelta = new Vector2(500, 50),
                            Components = { (counterLabel = new Label { FontSize = Palette.CaptionSize, Color = Palette.SecondaryText, RaycastTarget = false }) },
                        },
                        GalleryButton.Create("Previous", "‹", new Vector2(-440, 0), () => screen.Turn(-1)),
                        GalleryButton.Create("Next", "›", new Vector2(440, 0), () => screen.Turn(+1)),
                    },
                },
                (contentNode = new Node("Content")),
            },
        };
        root.Stretch();
        column.SetParent(root);
        contentNode.Stretch(top: HeaderHeight, bottom: BottomMargin, left: 40, right: 40);
        screen.content = contentNode;
        screen.title = titleLabel;
        screen.counter = counterLabel;
        screen.pages = GalleryPages.All();
        parent.AddChild(root);
        screen.Show(page - 1);
        return screen;
    }

    protected override void OnEnable() => Host?.Keys.Add(this, KeyLayer.Screen);

    protected override void OnDisable() => Host?.Keys.Remove(this);

    /// <summary>Left and Right turn the pages.</summary>
    public bool OnKey(KeyPress press)
    {
        if (press.Key is not (Key.Left or Key.Right) || press.Ctrl) return false;
        Turn(press.Key == Key.Right ? +1 : -1);
        return true;
    }

    /// <summary>Moves by whole pages, wrapping around at either end.</summary>
    public void Turn(int by) => Show(((PageIndex + by) % pages.Length + pages.Length) % pages.Length);

    public void Show(int index)
    {
        PageIndex = Math.Clamp(index, 0, pages.Length - 1);
        current?.Destroy();
        var page = pages[PageIndex];
        // Hung from the top of the content area, so tall windows leave the spare room below.
        current = new Node("Page:" + page.Title)
        {
            AnchorMin = new Vector2(0.5f, 1), AnchorMax = new Vector2(0.5f, 1), Pivot = new Vector2(0.5f, 1),
            SizeDelta = new Vector2(GalleryPage.Width, GalleryPage.Height),
            Components = { new FitScale() },
        };
        content.AddChild(current);
        page.Build(current);
        title.Text = page.Title;
        counter.Text = $"page {PageIndex + 1} / {pages.Length}";
    }
}
