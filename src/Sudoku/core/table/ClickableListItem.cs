using Shell.Access;
using Shell.Input;
using Shell.Nodes;

namespace Sudoku.Core.Table;

/// <summary>A list row that reports taps to its list.</summary>
public abstract class ClickableListItem : Component, IPointerClickHandler, IAccessibleControl
{
    public virtual AccessRole AccessRole => AccessRole.ListItem;
    public virtual string? AccessName => null;

    internal Action<ClickableListItem>? Clicked;

    public bool OnPointerClick(PointerEventData e)
    {
        if (Clicked == null) return false;
        Clicked(this);
        return true;
    }
}

/// <summary>The view of one row of a recyclable list.</summary>
public abstract class RecyclableListItem<T> : ClickableListItem
{
    public int Index { get; internal set; }
    public T? Data { get; internal set; }

    /// <summary>Once, after the view is first made.</summary>
    public virtual void Initialize(T data) { }

    /// <summary>Every time the view is bound to a row.</summary>
    public abstract void Setup(T data);

    /// <summary>When the view goes back to the pool.</summary>
    public virtual void Removed() { }
}
