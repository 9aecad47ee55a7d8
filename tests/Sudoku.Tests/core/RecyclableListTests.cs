/*
 * Runs RecyclableListHandler in a headless host to check that a long list gets by with a handful
 * of row views. Build makes an 800-unit frame with a ScrollView, hands the handler 100-unit rows
 * and calls its Setup; each test then moves the scroll position and steps the host before reading
 * ShownItems. RowView counts its own calls, which lets a test tell a reused view from a new one. A
 * normalized position of 1 is the top of the list and 0 its end.
 */
using System.Numerics;
using Shell.Graphics;
using Shell.Headless;
using Shell.Layout;
using Shell.Nodes;
using Shell.Widgets;
using Sudoku.Core.Table;

namespace Sudoku.Tests.Core;

public class RecyclableListTests
{
    sealed class RowView : RecyclableListItem<int>
    {
        public int Initialized, SetupCount;
        public override void Initialize(int data) => Initialized++;
        public override void Setup(int data)
        {
            SetupCount++;
            Node.GetComponent<Label>()!.Text = "Row " + data;
        }
    }

    static Node RowTemplate()
    {
        var node = new Node("RowView") { SizeDelta = new(800, 100) };
        node.AddComponent(new Label());
        node.AddComponent<RowView>();
        return node;
    }

    static (HeadlessHost host, ScrollView scroll, RecyclableListHandler<int> list) Build(int rows)
    {
        var host = new HeadlessHost();
        var frame = new Node("Frame") { SizeDelta = new(800, 800) };
        frame.SetParent(host.Stage);
        var scroll = ScrollView.Create(frame);
        scroll.Content.AddComponent(new VerticalLayout { FitContent = true, ExpandCross = true });
        var list = new RecyclableListHandler<int>(Enumerable.Range(0, rows).ToList(), RowTemplate, scroll.Content, scroll);
        list.Setup();
        return (host, scroll, list);
    }

    [Fact]
    public void Only_visible_rows_get_views_and_scrolling_to_the_end_reuses_them()
    {
        var (host, scroll, list) = Build(500);
        using var _ = host;
        var created = 0;
        // Hooked up after Build has run Setup, so it counts the views made while scrolling and not
        // the first 8 or 9.
        list.OnListItemCreated = _ => created++;
        Assert.InRange(list.CreatedCount, 8, 9);
        var firstViews = list.CreatedCount;

        for (var i = 0; i <= 50; i++)
        {
            // 500 rows of 100 units in an 800-unit view leave 49200 to scroll, so each of the 50
            // moves covers 984 units, more than a whole view, and every shown row has to change.
            scroll.VerticalNormalizedPosition = 1 - i / 50f;
            host.Step();
        }
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.InRange(list.CreatedCount, firstViews, 10);
        Assert.True(created <= 1);
        Assert.Contains(list.ShownItems, v => v.Data == 499);
        Assert.All(list.ShownItems, v => Assert.Equal(1, ((RowView)v).Initialized));
        Assert.All(list.ShownItems, v => Assert.Equal("Row " + v.Data, v.Node.GetComponent<Label>()!.Text));
        Assert.DoesNotContain(list.ShownItems, v => v.Data < 480);
    }

    [Fact]
    public void Clicks_report_the_row_data_and_new_data_starts_again_from_the_top()
    {
        var (host, scroll, list) = Build(30);
        using var _ = host;
        int? clicked = null;
        list.OnListItemClicked = d => clicked = d;
        list.Reset();
        host.Step();
        var third = list.ShownItems.Single(v => v.Data == 2);
        host.Tap(third.Node);
        Assert.Equal(2, clicked);

        // Leaves the list at its end first, so the new rows can only be seen if the update brings
        // the position back.
        scroll.VerticalNormalizedPosition = 0;
        list.UpdateDataObjects([100, 101, 102]);
        host.Step();
        Assert.Equal([100, 101, 102], list.ShownItems.Select(v => v.Data).Order());
        Assert.Equal(3, list.Placeholders.Count(p => p.ActiveSelf));
    }

    [Fact]
    public void Navigating_to_the_first_item_at_the_top_stays_at_the_top_and_to_a_far_one_scrolls()
    {
        var (host, scroll, list) = Build(100);
        using var _ = host;
        var nav = scroll.Node.AddComponent<ScrollViewNevigation>();
        nav.Nevigate(list.Placeholders[0]);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // Row 50 starts 5000 units down and the range ends at 9200, so its top edge can meet the
        // top of the viewport without the end of the list stopping it.
        nav.Nevigate(list.Placeholders[50]);
        host.Step();
        var top = scroll.Viewport.WorldRect.YMax;
        Assert.Equal(top, list.Placeholders[50].WorldRect.YMax, 1);
    }
}
