/*
 * Keeps a horizontal scroll view resting on whole pages. Start finds the ScrollView on the same
 * node, and Layout places the pages and fills posList with the scroll position of each. pageTo and
 * OnEndDrag both choose a target from posList, restart the clock and clear stopMove; Update then
 * moves the view there and sets stopMove again. Listeners hear of a new page when it is chosen,
 * before the view has arrived.
 */
using System.Numerics;
using Shell.Host;
using Shell.Input;
using Shell.Nodes;
using Shell.Widgets;

namespace Sudoku.Help;

/// <summary>
/// A swipe pager over a horizontal scroll view: the content's children are the pages, each a viewport
/// wide. A drag lets go onto the nearest page and the view settles there; buttons and keys step by one.
/// </summary>
public sealed class PageView : Component, IBeginDragHandler, IEndDragHandler
{
    public Node? content;
    public Action<int>? OnPageChanged;
    /// <summary>
    /// Normalised scroll position of each page, 0 to 1; five pages give 0, 0.25, 0.5, 0.75 and 1.
    /// </summary>
    public readonly List<float> posList = [];
    /// <summary>
    /// Starts at -1 so that the first SetPageIndex(0) counts as a change and is reported.
    /// </summary>
    public int currentPageIndex = -1;
    public float targethorizontal;
    public bool isDrag;
    public bool stopMove = true;
    /// <summary>
    /// Settling speed as the inverse of seconds: 4 ends the move after 0.25 s.
    /// </summary>
    public float smooting = 4;
    /// <summary>
    /// How far the drag's own travel is carried on when picking the page; at 0 only the release
    /// position counts.
    /// </summary>
    public float sensitivity;
    public float startTime;
    public float startDragHorizontal;

    ScrollView? scroll;

    public int PageCount => content?.ChildCount ?? 0;
    public float Position => scroll?.NormalizedPosition.X ?? 0;

    protected override void Start()
    {
        scroll = GetComponent<ScrollView>();
        if (scroll == null) return;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // The pager does its own settling; the view must not coast past a page.
        scroll.DecelerationRate = 0;
        content ??= scroll.Content;
        Layout();
        SetPageIndex(0);
        SetPosition(posList.Count > 0 ? posList[0] : 0);
    }

    /// <summary>Sizes the content to the pages and lays them side by side.</summary>
    public void Layout()
    {
        // Call again when pages are added or the viewport changes size, since posList is filled
        // only here and pageTo refuses an index outside it.
        if (scroll == null || content == null) return;
        // The viewport's size is read next, so the layout has to be up to date first.
        Node.LayoutWithAncestors();
        var view = scroll.Viewport.Size;
        var count = PageCount;
        content.AnchorMin = content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        content.SizeDelta = new Vector2(view.X * count, view.Y);
        content.Position = Vector2.Zero;
        for (var i = 0; i < count; i++)
        {
            var page = content.GetChild(i);
            page.AnchorMin = page.AnchorMax = new Vector2(0, 0.5f);
            page.Pivot = new Vector2(0, 0.5f);
            page.SizeDelta = view;
            page.Position = new Vector2(view.X * i, 0);
        }
        posList.Clear();
        // Scrolling covers the content less one viewport. With a single page that is 0, and the
        // check below avoids dividing by it.
        var range = view.X * count - view.X;
        for (var i = 0; i < count; i++) posList.Add(range > 0 ? i * view.X / range : 0);
        Node.LayoutWithAncestors();
    }

    public void pageTo(int index)
    {
        if (index < 0 || index >= posList.Count) return;
        targethorizontal = posList[index];
        isDrag = false;
        startTime = 0;
        stopMove = false;
        SetPageIndex(index);
    }

    public void NextPage() => pageTo(currentPageIndex + 1);

    public void LastPage() => pageTo(currentPageIndex - 1);

    public void SetPageIndex(int index)
    {
        if (index == currentPageIndex) return;
        currentPageIndex = index;
        OnPageChanged?.Invoke(index);
    }

    public bool OnBeginDrag(PointerEventData e)
    {
        isDrag = true;
        startDragHorizontal = Position;
        return false;
    }

    public bool OnEndDrag(PointerEventData e)
    {
        var here = Position;
        var p = MathF.Min(1, here + (here - startDragHorizontal) * sensitivity);
        var nearest = 0;
        // The strict comparison keeps the earlier page when two are equally near.
        for (var i = 1; i < posList.Count; i++)
            if (MathF.Abs(posList[i] - p) < MathF.Abs(posList[nearest] - p)) nearest = i;
        SetPageIndex(nearest);
        targethorizontal = posList.Count > 0 ? posList[nearest] : 0;
        isDrag = false;
        startTime = 0;
        stopMove = false;
        return false;
    }

    protected override void Update()
    {
        if (isDrag || stopMove) return;
        startTime += ShellApp.Current.Time.UnscaledDeltaTime;
        // Each frame moves a growing share of the distance still left, not of the whole way, and
        // the last step lands exactly on the target.
        var t = startTime * smooting;
        SetPosition(t >= 1 ? targethorizontal : Lerp(Position, targethorizontal, t));
        if (t >= 1) stopMove = true;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0, 1);

    void SetPosition(float x)
    {
        if (scroll != null) scroll.NormalizedPosition = new Vector2(x, scroll.NormalizedPosition.Y);
    }
}
