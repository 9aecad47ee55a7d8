using Puzzles.Grid;

namespace LevelTool.Catalog;

/// <summary>
/// Stone cells: a stone breaks when the player completes one of its seven groups (its row and the rows
/// either side, its column and the columns either side, its box). A covered stone cannot be filled, so a
/// group that holds a stone can never be completed first; a stone is breakable when one of its groups has
/// an open cell and no stone.
/// </summary>
public static class Stones
{
    public static IEnumerable<int[]> GroupsOf(GridShape shape, int cell)
    {
        var x = shape.XOf[cell];
        var y = shape.YOf[cell];
        for (var dy = -1; dy <= 1; dy++)
            if (y + dy >= 0 && y + dy < shape.Size) yield return shape.Units[shape.RowUnit(y + dy)];
        for (var dx = -1; dx <= 1; dx++)
            if (x + dx >= 0 && x + dx < shape.Size) yield return shape.Units[shape.ColumnUnit(x + dx)];
        yield return shape.Units[shape.BoxUnit(shape.BoxOf[cell])];
    }

    public static bool IsBreakable(GridShape shape, ReadOnlySpan<int> clues, IReadOnlyCollection<int> stones, int stone)
    {
        foreach (var group in GroupsOf(shape, stone))
        {
            var hasOpen = false;
            var hasStone = false;
            foreach (var c in group)
            {
                hasOpen |= clues[c] == 0;
                hasStone |= stones.Contains(c);
            }
            if (hasOpen && !hasStone) return true;
        }
        return false;
    }

    /// <summary>Picks count open cells so that every stone stays breakable.</summary>
    public static int[] Place(GridShape shape, int[] clues, int count, Rng rng)
    {
        var open = Enumerable.Range(0, clues.Length).Where(c => clues[c] == 0).ToArray();
        rng.Shuffle(open.AsSpan());
        var stones = new List<int>();
        foreach (var c in open)
        {
            if (stones.Count == count) break;
            stones.Add(c);
            if (!stones.All(s => IsBreakable(shape, clues, stones, s))) stones.RemoveAt(stones.Count - 1);
        }
        return stones.Order().ToArray();
    }
}
