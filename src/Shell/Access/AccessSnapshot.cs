using Shell.Core;

namespace Shell.Access;

/// <summary>One object of the tree a screen reader reads, as it was when the snapshot was taken.</summary>
public sealed record AccessObject(
    int Id,
    int Parent,
    int IndexInParent,
    AccessRole Role,
    string Name,
    string Description,
    AccessStates States,
    Rect Bounds,
    int[] Children,
    int Row = -1,
    int Column = -1,
    int Rows = 0,
    int Columns = 0,
    bool CanActivate = false,
    bool Live = false);

/// <summary>
/// The whole tree at one moment, made on the game's thread and never changed afterwards, so another
/// thread may read it while the game goes on. Bounds are in window pixels, y down.
/// </summary>
public sealed class AccessSnapshot
{
    public const int FrameId = 1;

    public AccessSnapshot(IReadOnlyDictionary<int, AccessObject> objects, int focused, IReadOnlyList<string> announcements, long serial)
    {
        Objects = objects;
        Focused = focused;
        Announcements = announcements;
        Serial = serial;
    }

    public IReadOnlyDictionary<int, AccessObject> Objects { get; }

    /// <summary>The object the keyboard is on; 0 for none.</summary>
    public int Focused { get; }

    /// <summary>What is to be spoken since the snapshot before this one.</summary>
    public IReadOnlyList<string> Announcements { get; }

    public long Serial { get; }

    /// <summary>Where the window's top left corner is on the screen, in pixels.</summary>
    public (int X, int Y) WindowOrigin { get; init; }

    public AccessObject Frame => Objects[FrameId];

    public AccessObject? Get(int id) => Objects.TryGetValue(id, out var o) ? o : null;

    /// <summary>The cell of the table <paramref name="table"/> at a row and column, or null.</summary>
    public AccessObject? CellAt(int table, int row, int column)
    {
        if (Get(table) is not { } t) return null;
        foreach (var id in t.Children)
            if (Get(id) is { } c && c.Row == row && c.Column == column) return c;
        return null;
    }

    /// <summary>The table a cell sits in (its nearest table ancestor), or null.</summary>
    public AccessObject? TableOf(AccessObject cell)
    {
        for (var o = Get(cell.Parent); o != null; o = Get(o.Parent))
            if (o.Role == AccessRole.Table) return o;
        return null;
    }
}
