using System.Numerics;
using Shell.Nodes;

namespace Shell.Input;

public enum PointerButton : byte { Primary, Secondary, Middle }

/// <summary>What a pointer handler learns about the event.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in world units.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public PointerButton Button { get; internal set; }
    public float ScrollDelta { get; internal set; }

    /// <summary>The node first hit under the pointer.</summary>
    public Node? Hit { get; internal set; }

    /// <summary>The node that took the press (it also gets the release).</summary>
    public Node? PressTarget { get; internal set; }
    public bool IsDragging { get; internal set; }
}

// Handlers return true to stop the event from going further up the tree.
public interface IPointerDownHandler { bool OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { bool OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { bool OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { bool OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { bool OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler { bool OnBeginDrag(PointerEventData e); }
public interface IDragHandler { bool OnDrag(PointerEventData e); }
public interface IEndDragHandler { bool OnEndDrag(PointerEventData e); }
public interface IScrollHandler { bool OnScroll(PointerEventData e); }

/// <summary>Lets a node refuse hits at some points of its rectangle (a hole in an overlay).</summary>
public interface IRaycastFilter { bool IsRaycastLocationValid(Vector2 worldPoint); }

/// <summary>Hears the application going to the background (true) and coming back (false).</summary>
public interface IApplicationPauseHandler { void OnApplicationPause(bool paused); }

/// <summary>One frame of raw input, as the host's input source reports it.</summary>
public sealed class InputFrame
{
    public Vector2 Pointer;
    public bool PointerInside = true;
    public bool PrimaryHeld;
    public float Wheel;
    /// <summary>The keys pressed since the last frame, in order, a key pressed twice twice.</summary>
    public readonly List<Key> KeysPressed = [];
    public readonly HashSet<Key> KeysHeld = [];
    public readonly List<int> Chars = [];

    /// <summary>
    /// Key presses (with the modifiers each came with) and presses and releases of the primary button
    /// since the last frame, in the order they happened, where the source can see them: a press and
    /// release between two frames are both here though neither shows in <see cref="PrimaryHeld"/>.
    /// </summary>
    public readonly List<InputEvent> Events = [];

    public void Add(KeyPress press)
    {
        Events.Add(InputEvent.Of(press));
        KeysPressed.Add(press.Key);
    }

    public void Add(ButtonChange change) => Events.Add(InputEvent.Of(change));

    /// <summary>Whether the button went down or up since the last frame.</summary>
    public bool AnyButton
    {
        get
        {
            foreach (var e in Events)
                if (e.Kind == InputKind.Button) return true;
            return false;
        }
    }

    internal void BeginFrame()
    {
        Wheel = 0;
        Events.Clear();
        KeysPressed.Clear();
        Chars.Clear();
    }
}

/// <summary>The primary button went down (or up) at a pointer position in world units.</summary>
public readonly record struct ButtonChange(bool Down, Vector2 Position);

/// <summary>Fills one frame of input (the desktop polls its window; tests script it).</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
