namespace Sudoku.Core.Utils;

public static class CollectionHelper
{
    /// <summary>Sorts the list in place by ascending key with an exchange sort; equal keys may change order.</summary>
    public static void OrderBy<T, TKey>(IList<T> list, Func<T, TKey> key) => ExchangeSort(list, key, ascending: true);

    /// <summary>Sorts the list in place by descending key with an exchange sort; equal keys may change order.</summary>
    public static void mOrderByDescending<T, TKey>(IList<T> list, Func<T, TKey> key) => ExchangeSort(list, key, ascending: false);

    /// <summary>
    /// Shuffles in place from the last element down, each exchanged with a random position at or before
    /// it. The same seed gives the same order.
    /// </summary>
    public static void Shuffle<T>(IList<T> list, int? seed = null)
    {
        var random = seed.HasValue ? new Random(seed.Value) : Random.Shared;
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    static void ExchangeSort<T, TKey>(IList<T> list, Func<T, TKey> key, bool ascending)
    {
        var count = list.Count;
        if (count < 2) return;
        var keys = new TKey[count];
        for (var i = 0; i < count; i++) keys[i] = key(list[i]);

        var comparer = Comparer<TKey>.Default;
        for (var i = 0; i < count - 1; i++)
            for (var j = i + 1; j < count; j++)
            {
                var order = comparer.Compare(keys[j], keys[i]);
                if (ascending ? order >= 0 : order <= 0) continue;
                (keys[i], keys[j]) = (keys[j], keys[i]);
                (list[i], list[j]) = (list[j], list[i]);
            }
    }
}
