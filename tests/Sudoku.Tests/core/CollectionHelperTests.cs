/*
 * Checks the list helpers for sorting and shuffling, which change the list they are given. Each
 * test therefore works on its own copies and compares the result with LINQ's ordering or a literal
 * list.
 */
using Sudoku.Core.Utils;

namespace Sudoku.Tests.Core;

public sealed class CollectionHelperTests
{
    [Theory]
    [InlineData(new[] { 5, 3, 9, 1, 3 })]
    [InlineData(new[] { 1 })]
    [InlineData(new int[0])]
    [InlineData(new[] { 2, 1 })]
    [InlineData(new[] { 9, 8, 7, 6, 5, 4, 3, 2, 1, 0 })]
    public void Sorts_in_place_both_ways(int[] values)
    {
        var ascending = values.ToList();
        var descending = values.ToList();

        // The cases include an empty list, a single element, a repeated value and a fully reversed
        // list.
        CollectionHelper.OrderBy(ascending, v => v);
        CollectionHelper.mOrderByDescending(descending, v => v);

        Assert.Equal(values.Order(), ascending);
        Assert.Equal(values.OrderDescending(), descending);
    }

    [Fact]
    public void Sorts_by_the_key_and_reads_each_key_once()
    {
        var words = new List<string> { "ccc", "a", "bb", "dddd" };
        var reads = 0;

        // The selector counts its calls. Four words must give four reads, so keys are computed
        // once per element and not again for each comparison.
        CollectionHelper.mOrderByDescending(words, w => { reads++; return w.Length; });

        Assert.Equal(["dddd", "ccc", "bb", "a"], words);
        Assert.Equal(4, reads);
    }

    [Fact]
    public void A_seeded_shuffle_is_a_repeatable_permutation()
    {
        var first = Enumerable.Range(0, 20).ToList();
        var second = Enumerable.Range(0, 20).ToList();
        var other = Enumerable.Range(0, 20).ToList();

        CollectionHelper.Shuffle(first, 7);
        CollectionHelper.Shuffle(second, 7);
        CollectionHelper.Shuffle(other, 8);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
        // Rules out a shuffle that leaves the list as it was; sorting it back to 0 to 19 then
        // shows that nothing was lost or repeated.
        Assert.NotEqual(Enumerable.Range(0, 20), first);
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
    }

    [Fact]
    public void An_unseeded_shuffle_keeps_every_element()
    {
        var values = Enumerable.Range(0, 50).ToList();

        CollectionHelper.Shuffle(values);

        Assert.Equal(Enumerable.Range(0, 50), values.Order());
    }
}
