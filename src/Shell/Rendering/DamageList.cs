using System.Numerics;

namespace Shell.Rendering;

/// <summary>
/// The parts of the window a frame must draw again, as a few boxes (left, top, right, bottom in window
/// pixels) rather than one box round them all: a selection that lights three far cells redraws those
/// three, not the board between them, and a row's highlight crossing a column's redraws the cross, not
/// the square round it. Boxes whose union wastes little become one, so the list stays short; boxes never
/// overlap, so no pixel is drawn twice in a frame.
/// </summary>
public sealed class DamageList
{
    /// <summary>More boxes than this cost more in passes over the frame's commands than they save in pixels.</summary>
    public const int MaxBoxes = 12;

    // Two boxes are drawn as one when their union is at most this much larger than the two apart.
    const float MergeSlack = 1.25f;
    // Each box is one more pass and one more copy: joined when the union adds fewer pixels than this.
    const float PassCost = 2048f;
    const int MaxDepth = 16;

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
        Add(box, 0);
        while (boxes.Count > MaxBoxes) JoinCheapestPair();
    }

    void Add(Vector4 box, int depth)
    {
        if (box.X >= box.Z || box.Y >= box.W) return;
        // Cutting and joining always end, but a list built from many crossing boxes is not worth a deep
        // search: past a few levels a box takes in whatever it overlaps.
        if (depth > MaxDepth)
        {
            Absorb(box);
            return;
        }
        // A box that nearly fills a union with one already listed becomes that union, which may in
        // turn reach others.
        for (var i = 0; i < boxes.Count; i++)
        {
            if (!ShouldJoin(box, boxes[i])) continue;
            var union = Union(box, boxes[i]);
            boxes.RemoveAt(i);
            Add(union, depth + 1);
            return;
        }
        // One that crosses a listed box but would waste much joined (a row's highlight over a
        // column's) adds only what lies outside it, as up to four bands.
        for (var i = 0; i < boxes.Count; i++)
        {
            var other = boxes[i];
            if (!Overlaps(box, other)) continue;
            if (box.Y < other.Y) Add(box with { W = other.Y }, depth + 1);
            if (box.W > other.W) Add(box with { Y = other.W }, depth + 1);
            var top = MathF.Max(box.Y, other.Y);
            var bottom = MathF.Min(box.W, other.W);
            if (box.X < other.X) Add(new Vector4(box.X, top, other.X, bottom), depth + 1);
            if (box.Z > other.Z) Add(new Vector4(other.Z, top, box.Z, bottom), depth + 1);
            return;
        }
        boxes.Add(box);
        while (boxes.Count > MaxBoxes) JoinCheapestPair();
    }

    static bool ShouldJoin(Vector4 a, Vector4 b)
    {
        var union = AreaOf(Union(a, b));
        // What the two cover between them, counting their overlap once.
        var covered = AreaOf(a) + AreaOf(b) - AreaOf(Intersection(a, b));
        return union <= covered * MergeSlack || union - covered <= PassCost;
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
        // Cut again, the joined box's pieces would only be joined again: it takes in what it overlaps.
        Absorb(joined);
    }

    void Absorb(Vector4 box)
    {
        for (var i = 0; i < boxes.Count; i++)
        {
            if (!Overlaps(box, boxes[i])) continue;
            box = Union(box, boxes[i]);
            boxes.RemoveAt(i);
            i = -1;
        }
        boxes.Add(box);
    }

    public static bool Overlaps(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    static Vector4 Union(Vector4 a, Vector4 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W));

    static Vector4 Intersection(Vector4 a, Vector4 b) =>
        new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Min(a.Z, b.Z), MathF.Min(a.W, b.W));

    static float AreaOf(Vector4 b) => MathF.Max(0, b.Z - b.X) * MathF.Max(0, b.W - b.Y);
}
