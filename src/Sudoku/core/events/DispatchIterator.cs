namespace Sudoku.Core.Events;

/// <summary>
/// A cursor over one type's listeners for one running dispatch. It walks the live list in place,
/// and takes a private snapshot only when a listener is added mid-dispatch, so the newcomer is
/// not called; removals are followed on either list so nobody is skipped or called twice.
/// </summary>
public class DispatchIterator
{
    internal List<Listener> list;
    internal int index;
    internal bool isCopy;

    public DispatchIterator(List<Listener> list)
    {
        this.list = list;
    }

    public bool Active { get; private set; }

    public void Reset(List<Listener> list)
    {
        this.list = list;
        isCopy = false;
        index = 0;
    }

    public void Copy()
    {
        if (isCopy) return;
        list = [.. list];
        isCopy = true;
    }

    public bool HasNext() => index < list.Count;

    public Listener Next() => list[index++];

    /// <summary>Called just before <paramref name="listener"/> leaves position <paramref name="listIndex"/> of the live list.</summary>
    public void Remove(Listener listener, int listIndex)
    {
        if (!Active) return;
        if (isCopy)
        {
            var at = list.IndexOf(listener);
            if (at < 0) return;
            list.RemoveAt(at);
            if (at < index) index--;
        }
        else if (listIndex < index)
        {
            index--;
        }
    }

    public void Start() => Active = true;

    public void Stop() => Active = false;
}
