/*
 * Builds the launch screen's card as one tree of nodes: a column that scales to the window, and in
 * it a card with a small board, the game's name, a loading line and a turning ring. Build makes
 * the whole tree, has BuildMark fill in the board, and only then hangs it on the parent. Nothing
 * is kept between calls, so each call gives a separate card.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;
using Sudoku.Home;

namespace Sudoku.Launch;

/// <summary>What the window shows while the game is getting ready: the name and a quiet spinner.</summary>
public static class TitleCard
{
    // Not "TitleCard": the home screen has a card of the player's title by that name.
    public const string NodeName = "LaunchTitleCard";

    /// <summary>The card's height and a margin above and below it.</summary>
    const float ColumnHeight = 860;

    public static Node Build(Node parent)
    {
        // Assigned in the middle of the initializer below, which lets BuildMark reach the nested
        // board node without searching the tree for it.
        Node grid;
        var root = new Node(NodeName)
        {
            Children =
            {
                // A short (landscape) window scales the card down rather than cutting it off.
                new Node("Column")
                {
                    // The design height is the card's 700 plus 80 above and 80 below; a taller
                    // card needs a larger ColumnHeight to keep that margin.
                    Components = { new HomeFit { designHeight = ColumnHeight } },
                    Children = { new Node("Card")
                {
                    // The children are placed from the card's centre with y upwards, so they have
                    // to stay within 350 of it: the board's top edge is at 150 + 126 = 276 and the
                    // spinner's lower edge at -265 - 32 = -297.
                    SizeDelta = new Vector2(760, 700),
                    Components = { new Image { Color = Palette.Card, CornerRadius = Palette.CardRadius, Shadow = Palette.CardShadow } },
                    Children =
                    {
                        (grid = new Node("Mark") { Position = new Vector2(0, 150), SizeDelta = new Vector2(252, 252) }),
                        new Node("Title")
                        {
                            Position = new Vector2(0, -70),
                            SizeDelta = new Vector2(680, 130),
                            Components = { new Label { Source = () => Texts.App_Name, FontSize = 112, Bold = true, Color = Palette.Text } },
                        },
                        new Node("Loading")
                        {
                            Position = new Vector2(0, -175),
                            SizeDelta = new Vector2(680, 60),
                            Components = { new Label { Source = () => Texts.TitleCard_Loading, FontSize = Palette.BodySize, Color = Palette.SecondaryText } },
                        },
                        new Node("Spinner")
                        {
                            Position = new Vector2(0, -265),
                            SizeDelta = new Vector2(64, 64),
                            Components =
                            {
                                new VectorShape { Color = Palette.Primary }
                                    .Ring(new Vector2(0.5f), 0.42f, 0.12f, Palette.RegionHighlight)
                                    .Arc(new Vector2(0.5f), 0.42f, 0.12f, -90, 30),
                                new Spinner { DegreesPerSecond = -300 },
                            },
                        },
                    },
                } },
                },
            },
        };
        root.Stretch();
        // The board is filled before the root joins the parent, so the parent receives a finished
        // tree.
        BuildMark(grid);
        parent.AddChild(root);
        return root;
    }

    /// <summary>A small 3×3 board with a few digits, drawn from plain boxes and text.</summary>
    static void BuildMark(Node mark)
    {
        // The step from one cell's centre to the next; each box is 8 smaller, which leaves the
        // gaps that stand for the grid lines. Three steps make 234, inside the mark's 252 with its
        // border of 6.
        const float cell = 78;
        // Listed row by row from the top left; the loop below needs exactly nine entries.
        string[] digits = ["5", "", "3", "", "7", "", "1", "", "9"];
        mark.AddComponent(new Image { Color = Palette.Card, CornerRadius = 12, BorderWidth = 6, BorderColor = Palette.ThickLine });
        for (var i = 0; i < 9; i++)
        {
            // For i = 5 this gives column 2, row 1, and so the position (78, 0): right of the
            // centre, in the middle row. Row 0 gets a positive y and lands on top.
            var (col, row) = (i % 3, i / 3);
            // Index 4 is column 1, row 1: the middle cell, the one holding the 7, drawn as if
            // selected.
            var highlight = i == 4;
            var node = new Node($"Cell{i}")
            {
                Position = new Vector2((col - 1) * cell, (1 - row) * cell),
                SizeDelta = new Vector2(cell - 8, cell - 8),
                Components =
                {
                    new Image { Color = highlight ? Palette.SelectedCell : Palette.RegionHighlight, CornerRadius = 8 },
                    new Label { Text = digits[i], FontSize = 50, Color = highlight ? Palette.PrimaryDark : Palette.Text },
                },
            };
            mark.AddChild(node);
        }
    }
}
