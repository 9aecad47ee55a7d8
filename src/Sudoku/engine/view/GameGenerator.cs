using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Layout;
using Shell.Nodes;

namespace Sudoku.Engine.View;

/// <summary>Draws the frame lines: thin lines between cells, thick ones on box borders and around the board.</summary>
public sealed class GameGenerator(int boardSize, int areaXSize, int areaYSize)
{
    public readonly int areaXSize = areaXSize, areaYSize = areaYSize, boardSize = boardSize;
    public GridLayout layout = null!;
    public Func<Node> lineTemplate = null!, lineTemplateSmall = null!;
    public Node boardBg = null!;
    /// <summary>A jigsaw draws its own region borders: thin lines everywhere inside, thick ones only round the board.</summary>
    public bool FrameOnly;

    public void SetGenerationItem(GridLayout layout, Func<Node> lineTemplate, Func<Node> lineTemplateSmall, Node boardBg)
    {
        this.layout = layout;
        this.lineTemplate = lineTemplate;
        this.lineTemplateSmall = lineTemplateSmall;
        this.boardBg = boardBg;
    }

    float W => layout.CellSize.X;
    float Length => W * boardSize;

    public void LoadFrameLineSmall()
    {
        for (var i = 0; i < boardSize; i++)
        {
            if (i % areaYSize != 0 || FrameOnly && i > 0) CreateFrameLineX(lineTemplateSmall, W * i);
            if (i % areaXSize != 0 || FrameOnly && i > 0) CreateFrameLineY(lineTemplateSmall, -W * i);
        }
    }

    public void LoadFrameLine()
    {
        if (FrameOnly)
        {
            foreach (var at in new[] { 0f, Length })
            {
                CreateFrameLineX(lineTemplate, at);
                CreateFrameLineY(lineTemplate, -at);
            }
            return;
        }
        for (var i = 0; i <= areaXSize; i++) CreateFrameLineX(lineTemplate, Length / areaXSize * i);
        for (var i = 0; i <= areaYSize; i++) CreateFrameLineY(lineTemplate, -(Length / areaYSize) * i);
    }

    /// <summary>A vertical line, x from the background's left edge.</summary>
    public Node CreateFrameLineX(Func<Node> template, float x)
    {
        var line = template();
        var thickness = line.SizeDelta.X;
        line.SetParent(boardBg);
        line.AnchorMin = line.AnchorMax = new Vector2(0, 0.5f);
        line.Pivot = new Vector2(0.5f, 0.5f);
        line.Position = new Vector2(x, 0);
        line.SizeDelta = new Vector2(thickness, Length + thickness);
        return line;
    }

    /// <summary>A horizontal line, y down from the background's top edge (negative). Sized lying down rather than turned, so it stays axis-aligned.</summary>
    public Node CreateFrameLineY(Func<Node> template, float y)
    {
        var line = template();
        var thickness = line.SizeDelta.X;
        line.SetParent(boardBg);
        line.AnchorMin = line.AnchorMax = new Vector2(0.5f, 1);
        line.Pivot = new Vector2(0.5f, 0.5f);
        line.Position = new Vector2(0, y);
        line.SizeDelta = new Vector2(Length + thickness, thickness);
        return line;
    }

    /// <summary>A line template: a plain rectangle as thick as <paramref name="thickness"/>.</summary>
    public static Func<Node> LineTemplate(string name, float thickness, Color color) => () => new Node(name)
    {
        SizeDelta = new Vector2(thickness, 10),
        Components = { new Image { Color = color, RaycastTarget = false } },
    };
}
