/*
 * Fills each empty cell of a Hex game with notes, steps a frame, then measures the labels where
 * they were laid out. Text height is checked in window pixels, while containment and overlap are
 * checked in world units. Overlap is judged only between notes of the same cell, so the list of
 * places starts afresh for each one.
 */
using System.Numerics;
using Shell.Core;
using Shell.Host;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Level;

namespace Sudoku.Tests.Game;

/// <summary>Notes on a 16×16 board full of candidates, in the default 540 × 960 window.</summary>
public sealed class HexNotesTests : GameRig
{
    // The default window is 540 pixels wide for the 1080-unit stage.
    const float PixelsPerUnit = 540f / Stage.ReferenceWidth;

    [Fact]
    public void Candidates_on_a_16x16_board_are_readable_and_stay_in_their_cells()
    {
        Boot();
        Play(GameMode.Hex);
        var cells = new List<BoardCellInfo>();
        for (var y = 0; y < Level.grid; y++)
            for (var x = 0; x < Level.grid; x++)
                if (Cell(x, y).IsEmpty)
                {
                    Board.MarkCellAllNote(Cell(x, y));
                    cells.Add(Cell(x, y));
                }
        Host.Step();
        // Makes sure some cell holds two to nine notes, so the size check below meets at least one
        // cell with several.
        Assert.Contains(cells, c => c.notes.Count is > 1 and <= 9);

        foreach (var cell in cells)
        {
            var box = cell.Cell!.Node.WorldRect;
            var places = new List<Rect>();
            foreach (var note in cell.notes)
            {
                var label = note.Text!;
                var node = label.Node;
                // Measuring a font-size-long vector in world space takes in any scaling of the
                // parents. At 0.5 pixels per unit, 11 pixels need 22 world units.
                var size = (node.LocalToWorld(new Vector2(0, label.FontSize)) - node.LocalToWorld(Vector2.Zero)).Length() * PixelsPerUnit;
                if (cell.notes.Count <= 9) Assert.True(size >= 11f, $"a note of a cell with {cell.notes.Count} is {size:0.0} px");
                var place = node.WorldRect;
                Assert.True(place.X >= box.X - 0.5f && place.XMax <= box.XMax + 0.5f && place.Y >= box.Y - 0.5f && place.YMax <= box.YMax + 0.5f,
                    $"note {label.Text} at {place} leaves its cell {box}");
                // Boxes collide only when they overlap on both axes by more than 0.5 units, so
                // touching edges pass. The label's own box is added afterwards, or it would
                // collide with itself.
                Assert.DoesNotContain(places, p => p.X < place.XMax - 0.5f && place.X < p.XMax - 0.5f && p.Y < place.YMax - 0.5f && place.Y < p.YMax - 0.5f);
                places.Add(place);
            }
        }
    }
}
