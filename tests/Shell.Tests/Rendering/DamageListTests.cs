using System.Numerics;
using Shell.Rendering;

namespace Shell.Tests.Rendering;

public sealed class DamageListTests
{
    static Vector4 Box(float left, float top, float right, float bottom) => new(left, top, right, bottom);

    /// <summary>Every pixel of the grid that some box holds, and how many boxes hold it.</summary>
    static int[,] Coverage(IEnumerable<Vector4> boxes, int size)
    {
        var hits = new int[size, size];
        foreach (var b in boxes)
            for (var y = (int)b.Y; y < (int)b.W; y++)
                for (var x = (int)b.X; x < (int)b.Z; x++)
                    hits[x, y]++;
        return hits;
    }

    public static TheoryData<Vector4[]> Changes => new()
    {
        // Three far cells lit at once.
        new[] { Box(10, 10, 40, 40), Box(200, 150, 230, 180), Box(60, 300, 90, 330) },
        // A row's highlight crossing a column's, and the box round the crossing cell.
        new[] { Box(0, 100, 360, 130), Box(150, 0, 180, 360), Box(120, 70, 210, 160) },
        // The same box twice, and one inside another.
        new[] { Box(50, 50, 90, 90), Box(50, 50, 90, 90), Box(60, 60, 70, 70) },
        // Side by side, touching: one pass is cheaper than two.
        new[] { Box(0, 0, 30, 30), Box(30, 0, 60, 30) },
        // More boxes than a frame takes apart: far ones are joined until few are left.
        Enumerable.Range(0, 20).Select(i => Box(i * 18, (i * 37) % 330, i * 18 + 12, (i * 37) % 330 + 12)).ToArray(),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_boxes_cover_every_changed_pixel_once_and_stay_few(Vector4[] changes)
    {
        var list = new DamageList();
        foreach (var c in changes) list.Add(c);
        const int Size = 400;
        var wanted = Coverage(changes, Size);
        var drawn = Coverage(list.Boxes, Size);
        var area = 0;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                if (wanted[x, y] > 0) Assert.True(drawn[x, y] > 0, $"changed pixel {x},{y} is in no box");
                Assert.True(drawn[x, y] <= 1, $"pixel {x},{y} is drawn {drawn[x, y]} times");
                area += drawn[x, y];
            }
        Assert.InRange(list.Count, 1, DamageList.MaxBoxes);
        Assert.Equal(area, list.Area);
    }

    [Fact]
    public void Far_changes_stay_apart_and_a_cross_is_not_its_bounding_square()
    {
        var far = new DamageList();
        far.Add(Box(10, 10, 40, 40));
        far.Add(Box(300, 300, 330, 330));
        Assert.Equal(2, far.Count);
        Assert.Equal(2 * 30 * 30, far.Area);
        Assert.Equal(Box(10, 10, 330, 330), far.Bounds);

        var cross = new DamageList();
        cross.Add(Box(0, 100, 360, 130));
        cross.Add(Box(150, 0, 180, 360));
        // The row and the column, the crossing counted once: a tenth of the square round them.
        Assert.Equal(360 * 30 + 360 * 30 - 30 * 30, cross.Area);
    }

    [Theory]
    [InlineData(0, 0, 0, 10)]
    [InlineData(5, 5, 5, 5)]
    [InlineData(10, 0, 5, 10)]
    public void Empty_boxes_add_nothing(float left, float top, float right, float bottom)
    {
        var list = new DamageList();
        list.Add(Box(left, top, right, bottom));
        Assert.Equal(0, list.Count);
        Assert.Equal(Vector4.Zero, list.Bounds);
    }
}
