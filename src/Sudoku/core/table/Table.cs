using Sudoku.Core.Csv;

namespace Sudoku.Core.Table;

/// <summary>
/// A data table read once from a text resource and indexed by each row's key. A key held by one row is
/// found by <see cref="GetModel"/>; a key held by several rows only by <see cref="GetAllModel(object)"/>.
/// </summary>
public class Table<T> where T : class, ITable, new()
{
    protected readonly string path;
    protected readonly string name;

    protected readonly Dictionary<object, T> key2T = new();
    protected readonly Dictionary<object, List<T>> key2TList = new();

    // Dictionaries lose insertion order once keys are removed, so file order is kept beside them.
    readonly List<T> uniqueInFileOrder = new();
    readonly List<List<T>> sharedInCreationOrder = new();

    public Table() : this(TableSetter.Path)
    {
    }

    public Table(string path) : this(path, typeof(T).Name)
    {
    }

    public Table(string path, string name)
    {
        this.path = path;
        this.name = name;
        LoadData();
        if (Data != null) RefreshList();
    }

    /// <summary>Every row in file order; null when the resource is missing.</summary>
    public List<T>? Data { get; protected set; }

    public virtual void LoadData()
    {
        if (string.IsNullOrEmpty(path)) return;
        var text = Shell.Resources.TextResources.LoadText(path + "/" + name);
        if (text != null) Data = new CsvHelper().ReadContent<T>(text, '#');
    }

    public virtual void RefreshList()
    {
        key2T.Clear();
        key2TList.Clear();
        uniqueInFileOrder.Clear();
        sharedInCreationOrder.Clear();
        if (Data == null) return;

        foreach (var row in Data)
        {
            // A row without a key cannot be looked up; it stays in Data only.
            if (row.Key() is not { } key) continue;
            if (key2TList.TryGetValue(key, out var shared)) shared.Add(row);
            else if (key2T.Remove(key, out var first))
            {
                shared = [first, row];
                key2TList[key] = shared;
                sharedInCreationOrder.Add(shared);
            }
            else key2T[key] = row;
        }

        foreach (var row in Data)
            if (row.Key() is { } key && key2T.TryGetValue(key, out var unique) && ReferenceEquals(unique, row))
                uniqueInFileOrder.Add(row);
    }

    public virtual T? GetModel(object k)
    {
        if (k == null) return null;
        if (key2T.TryGetValue(k, out var row)) return row;
        if (uniqueInFileOrder.Count == 0) return null;
        return uniqueInFileOrder[0] is ITableLerp<T> lerp ? lerp.Lerp(key2T, k) : null;
    }

    public virtual List<T>? GetAllModel(object k)
    {
        if (k == null) return null;
        if (key2TList.TryGetValue(k, out var rows)) return rows;
        return key2T.TryGetValue(k, out var row) ? [row] : null;
    }

    public virtual List<T> GetAllModel(Func<T, bool>? filter = null)
    {
        var rows = new List<T>();
        foreach (var row in uniqueInFileOrder)
            if (filter == null || filter(row)) rows.Add(row);
        foreach (var shared in sharedInCreationOrder)
            foreach (var row in shared)
                if (filter == null || filter(row)) rows.Add(row);
        return rows;
    }
}
