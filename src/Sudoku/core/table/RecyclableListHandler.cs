/*
 * Shows a long list with few item views by giving each row a light placeholder node and hanging a
 * real view only under those that overlap the viewport. Setup measures the template, creates the
 * placeholders and subscribes to scrolling; from then on each scroll leads to Fill, which releases
 * rows that left and shows rows that entered. Views move between the shown map, keyed by row
 * index, and the pool. Setup has to come before UpdateDataObjects, because placeholders take the
 * size it measured.
 */
using Shell.Core;
using Shell.Nodes;
using Shell.Widgets;

namespace Sudoku.Core.Table;

/// <summary>
/// A long vertical list that makes item views only for rows whose placeholder is inside the
/// viewport, and reuses them from a pool as the list scrolls.
/// </summary>
public class RecyclableListHandler<T>
{
    readonly Func<Node> itemTemplate;
    readonly Node listContainer;
    readonly ScrollView listScrollRect;
    readonly Stack<RecyclableListItem<T>> pool = new();
    /// <summary>
    /// Position in this list equals row index. It only grows, so an index in shown stays valid here
    /// even after the data shrinks.
    /// </summary>
    readonly List<Node> placeholders = [];
    readonly Dictionary<int, RecyclableListItem<T>> shown = [];
    readonly List<int> leaving = [];
    IList<T> dataObjects;
    System.Numerics.Vector2 itemSize;
    bool subscribed;

    public RecyclableListHandler(IList<T> dataObjects, Func<Node> itemTemplate, Node listContainer, ScrollView listScrollRect)
    {
        this.dataObjects = dataObjects;
        this.itemTemplate = itemTemplate;
        this.listContainer = listContainer;
        this.listScrollRect = listScrollRect;
        // Its rows read as the items of one list.
        if (listContainer.GetComponent<Shell.Access.AccessInfo>() == null)
            listContainer.AddComponent(new Shell.Access.AccessInfo { Role = Shell.Access.AccessRole.List });
    }

    public Action<RecyclableListItem<T>>? OnListItemCreated { get; set; }
    public Action<T>? OnListItemClicked { get; set; }

    /// <summary>Item views made so far (shown and pooled).</summary>
    public int CreatedCount { get; private set; }
    public IReadOnlyCollection<RecyclableListItem<T>> ShownItems => shown.Values;
    public IReadOnlyList<Node> Placeholders => placeholders;

    public void Setup()
    {
        if (!subscribed)
        {
            listScrollRect.ValueChanged += OnScrolled;
            subscribed = true;
        }
        // A throwaway instance is made just to read the row size, then destroyed; it is not
        // counted in CreatedCount.
        var probe = itemTemplate();
        itemSize = probe.SizeDelta;
        probe.Destroy();
        EnsurePlaceholders(dataObjects.Count);
        Fill();
    }

    public void Reset()
    {
        // Rows still in view are released too, since Fill skips indexes already in shown and would
        // leave them bound to old data.
        foreach (var index in shown.Keys.ToArray()) Release(index);
        listScrollRect.StopMovement();
        listScrollRect.VerticalNormalizedPosition = 1;
        Fill();
    }

    /// <summary>
    /// Rebinds the shown rows in place without moving the list. It suits changed row contents; if
    /// the row count changed, use UpdateDataObjects, as an index past the end would throw in Bind.
    /// </summary>
    public void Refresh()
    {
        foreach (var (index, view) in shown) Bind(view, index);
    }

    public void UpdateDataObjects(IList<T> newDataObjects)
    {
        dataObjects = newDataObjects;
        EnsurePlaceholders(newDataObjects.Count);
        Reset();
    }

    void EnsurePlaceholders(int count)
    {
        while (placeholders.Count < count)
        {
            var p = new Node("Row" + placeholders.Count) { SizeDelta = itemSize };
            p.SetParent(listContainer);
            placeholders.Add(p);
        }
        // Surplus placeholders are switched off and kept for later: going from 5 rows to 3 leaves
        // 3 and 4 inactive.
        for (var i = 0; i < placeholders.Count; i++) placeholders[i].SetActive(i < count);
        listContainer.LayoutWithAncestors();
    }

    void OnScrolled(System.Numerics.Vector2 _) => Fill();

    /// <summary>Shows the rows now in view; for lists whose viewport moved or grew without a scroll (a dialog scaling in).</summary>
    public void FillVisible() => Fill();

    /// <summary>Binds rows that came into view and returns those that left it.</summary>
    void Fill()
    {
        // World rectangles are only meaningful after layout, so this precedes every overlap test
        // below.
        listScrollRect.Node.LayoutWithAncestors();
        var view = listScrollRect.Viewport.WorldRect;
        // Indexes are gathered first because Release removes from shown, which is being
        // enumerated. Releasing before showing also lets the views that left be reused in this
        // same pass.
        leaving.Clear();
        foreach (var index in shown.Keys)
            if (index >= dataObjects.Count || !Overlaps(placeholders[index].WorldRect, view)) leaving.Add(index);
        foreach (var index in leaving) Release(index);

        var first = FirstVisible(view);
        for (var i = first; i < dataObjects.Count; i++)
        {
            if (!Overlaps(placeholders[i].WorldRect, view))
            {
                // Rows run downwards, so one wholly below the viewport ends the search. Others are
                // skipped, such as a first row that merely touches the top edge.
                if (placeholders[i].WorldRect.YMax < view.Y) break;
                continue;
            }
            if (!shown.ContainsKey(i)) Show(i);
        }
    }

    int FirstVisible(Rect view)
    {
        // Rows run top to bottom, so the first visible one can be found by halving.
        int lo = 0, hi = dataObjects.Count - 1;
        // Finds the first row whose bottom edge is not above the viewport's top. With the view at
        // 0 to 300 and bottoms at 450, 350, 250, 150 and 50, mid 2 sets hi to 2, mid 0 or 1 moves
        // lo up, and 2 is returned. An empty list gives 0, and Fill's loop then does nothing.
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (placeholders[mid].WorldRect.Y > view.YMax) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;

    void Show(int index)
    {
        RecyclableListItem<T> item;
        if (pool.Count > 0)
        {
            item = pool.Pop();
            item.Node.SetParent(placeholders[index]);
            item.Node.SetActive(true);
        }
        else
        {
            var node = itemTemplate();
            node.SetParent(placeholders[index]);
            item = node.GetComponent<RecyclableListItem<T>>()
                ?? throw new InvalidOperationException("The list item template has no list item component.");
            CreatedCount++;
            // Runs once per new view, before Initialize and before Bind has set Index and Data;
            // pooled views skip both calls.
            OnListItemCreated?.Invoke(item);
            item.Initialize(dataObjects[index]);
        }
        item.Node.Stretch();
        // Data is read at the click, so a reused or refreshed view reports its current row. The
        // null test happens now, so a handler set later reaches a row only when it is next shown.
        item.Clicked = OnListItemClicked == null ? null : v => OnListItemClicked(((RecyclableListItem<T>)v).Data!);
        shown[index] = item;
        Bind(item, index);
    }

    void Bind(RecyclableListItem<T> item, int index)
    {
        item.Index = index;
        item.Data = dataObjects[index];
        item.Setup(dataObjects[index]);
    }

    void Release(int index)
    {
        var item = shown[index];
        shown.Remove(index);
        item.Removed();
        item.Node.SetActive(false);
        pool.Push(item);
    }
}
