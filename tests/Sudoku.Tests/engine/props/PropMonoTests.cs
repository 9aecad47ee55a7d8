/*
 * Checks which parts of a prop badge show as its count changes. Badge builds the node tree and
 * component by hand, and the tests then drive it through its setters and read back node activity
 * and label text.
 */
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Engine.Props;

namespace Sudoku.Tests.Engine.Props;

public sealed class PropMonoTests
{
    static PropMono Badge()
    {
        var node = new Node("Badge");
        Node Child(string name) { var c = new Node(name); node.AddChild(c); return c; }
        // The three child nodes must be set first, because the labels below are added to two of
        // them.
        var badge = node.AddComponent(new PropMono
        {
            countGroup = Child("Count"),
            priceGroup = Child("Price"),
            desText = Child("Des"),
        });
        badge.countText = badge.countGroup.AddComponent<Label>();
        badge.price = badge.priceGroup.AddComponent<Label>();
        return badge;
    }

    /// <summary>
    /// Zero shows the price alone, a positive count shows the count with the description, and a
    /// negative one the description alone. The label texts are written even while their group is
    /// hidden, so -1 still reads "-1".
    /// </summary>
    [Theory]
    [InlineData(0, false, true, false)]
    [InlineData(2, true, false, true)]
    [InlineData(-1, false, false, true)]
    public void The_count_decides_which_part_of_the_badge_shows(int count, bool countShown, bool priceShown, bool description)
    {
        var badge = Badge();
        badge.SetPrice(100);
        badge.SetCount(count);
        Assert.Equal(countShown, badge.countGroup.ActiveSelf);
        Assert.Equal(priceShown, badge.priceGroup.ActiveSelf);
        Assert.Equal(description, badge.desText.ActiveSelf);
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), badge.countText.Text);
        Assert.Equal("100", badge.price.Text);
    }

    [Fact]
    public void Adding_and_removing_moves_the_count_by_one()
    {
        var badge = Badge();
        badge.SetCount(0);
        // The count goes 0, 1, 2, 1, and ends above zero, so the count group has to be showing.
        badge.AddOrRemoveCount(true);
        badge.AddOrRemoveCount(true);
        badge.AddOrRemoveCount(false);
        Assert.Equal(1, badge.GetCount());
        Assert.True(badge.countGroup.ActiveSelf);
    }
}
