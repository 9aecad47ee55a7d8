using System.Numerics;

namespace Shell.Rendering;

/// <summary>
/// The parts of the window a frame must draw again, as a few boxes (left, top, right, bottom in window
/// pixels) rather than one box round them all: a selection that lights three far cells redraws those
/// three, not the board between them. Boxes that touch, or whose union wastes little, become one, so
/// the list stays short and no pixel is drawn twice in a frame.
/// </summary>
public sealed class DamageList
{
    /// <summary>More boxes than this cost more in passes over the frame's commands than they save in pixels.</summary>
    public const int MaxBoxes = 8;

    // Two boxes are drawn as one when their union is at most this much larger than the two apart.
    const float MergeSlack = 1.25f;
    // Each box is one more pass and one more copy: joined when the union adds fewer pixels than this.
    const float PassCost = 2048f;

    readonly List<Vector4> boxes = [];

    public IReadOnlyList<Vector4> Boxes => boxes;
    public int Count => boxes.Count;

    public void Clear() => boxes.Clear();

    /// <summary>Pixels the boxes cover (they never overlap).</summary>
    public float Area
    {
        get
        {
            var sum = 0f;
            foreach (var b in boxes) sum += AreaOf(b);
            return sum;
        }
    }

    /// <summary>The box round every box of the list; zero when it is empty.</summary>
    public Vector4 Bounds
    {
        get
        {
            if (boxes.Count == 0) return Vector4.Zero;
            var u = boxes[0];
            for (var i = 1; i < boxes.Count; i++) u = Union(u, boxes[i]);
            return u;
        }
    }

    /// <summary>Adds a box, already in whole pixels; empty ones are ignored.</summary>
    public void Add(Vector4 box)
    {
        if (box.X >= box.Z || box.Y >= box.W) return;
        // Whatever the new box overlaps or nearly fills a union with is taken into it, again and
        // again, since a grown box may now reach others.
        var merged = true;
        while (merged)
        {
            merged = false;
            for (var i = 0; i < boxes.Count; i++)
            {
                if (!ShouldJoin(box, boxes[i])) continue;
                box = Union(box, boxes[i]);
                boxes.RemoveAt(i);
                merged = true;
                break;
            }
        }
        boxes.Add(box);
        while (boxes.Count > MaxBoxes) JoinCheapestPair();
    }

    static bool ShouldJoin(Vector4 a, Vector4 b)
    {
        if (Overlaps(a, b)) return true;
        var union = AreaOf(Union(a, b));
        var apart = AreaOf(a) + AreaOf(b);
        return union <= apart * MergeSlack || union - apart <= PassCost;
    }

    void JoinCheapestPair()
    {
        int bestI = 0, bestJ = 1;
        var bestWaste = float.MaxValue;
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var waste = AreaOf(Union(boxes[i], boxes[j])) - AreaOf(boxes[i]) - AreaOf(boxes[j]);
                if (waste < bestWaste) (bestWaste, bestI, bestJ) = (waste, i, j);
            }
        var joined = Union(boxes[bestI], boxes[bestJ]);
        boxes.RemoveAt(bestJ);
        boxes.RemoveAt(bestI);
        // The joined box may now overlap a third: added the usual way, it takes that one in too.
        Add(joined);
    }

    public static bool Overlaps(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    static Vector4 Union(Vector4 a, Vector4 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W));

    static float AreaOf(Vector4 b) => MathF.Max(0, b.Z - b.X) * MathF.Max(0, b.W - b.Y);
}
