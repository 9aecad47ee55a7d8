using System.Numerics;
using Shell.Host;
using Shell.Input;
using Shell.Nodes;
using Shell.Time;

namespace Shell.Headless;

/// <summary>
/// The real frame loop without a window: a fake clock, scripted input and a recording renderer, so a
/// test can tap a node, hold it, press keys and step time.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    public static readonly DateTime DefaultStart = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    /// <param name="clock">A clock the test already holds (its stores stamp with it too); else a fresh one at <paramref name="utcNow"/>.</param>
    public HeadlessHost(float screenHeight = 1920f, DateTime? utcNow = null, TimeZoneInfo? zone = null, FakeClock? clock = null)
    {
        Clock = clock ?? new FakeClock(utcNow ?? DefaultStart, zone);
        App = new ShellApp(screenHeight, Clock) { Renderer = Renderer, InputSource = Input };
    }

    public ShellApp App { get; }
    public FakeClock Clock { get; }
    public RecordingRenderer Renderer { get; } = new();
    public ScriptedInput Input { get; } = new();
    public Stage Stage => App.Stage;

    /// <summary>Runs frames of <see cref="FrameSeconds"/>; the wall clock moves with them.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            App.Frame(FrameSeconds);
        }
    }

    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-3f)));

    /// <summary>Runs frames until the condition holds; false if it did not within the time.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var frames = (int)(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public Vector2 CenterOf(Node node)
    {
        App.BuildDrawList();
        return node.LocalToWorld(node.Rect.Center);
    }

    /// <summary>Presses and releases on a node's centre; fails when something else is on top there.</summary>
    public void Tap(Node node, float holdSeconds = 0f)
    {
        var at = Aim(node);
        PointerDown(at);
        if (holdSeconds > 0) StepSeconds(holdSeconds);
        PointerUp();
    }

    public void Hold(Node node, float seconds) => Tap(node, seconds);

    /// <summary>Presses and releases on a node's centre within one frame, as a touchpad tap does.</summary>
    public void QuickTap(Node node)
    {
        Input.QueueClick(Aim(node));
        Step();
    }

    public void TapAt(Vector2 world)
    {
        PointerDown(world);
        PointerUp();
    }

    public void PointerDown(Vector2 world)
    {
        Input.Pointer = world;
        Input.PrimaryHeld = true;
        Step();
    }

    public void MovePointer(Vector2 world, int frames = 1)
    {
        var from = Input.Pointer;
        for (var i = 1; i <= frames; i++)
        {
            Input.Pointer = Vector2.Lerp(from, world, i / (float)frames);
            Step();
        }
    }

    public void PointerUp()
    {
        Input.PrimaryHeld = false;
        Step();
    }

    public void PressKey(Key key)
    {
        Input.QueueKey(key);
        Step();
    }

    /// <summary>The node the pointer would hit at a node's centre must be it or inside it.</summary>
    Vector2 Aim(Node node)
    {
        if (!node.ActiveInHierarchy) throw new InvalidOperationException($"'{node.Name}' is not active.");
        var at = CenterOf(node);
        var hit = App.Input.Raycast(at);
        for (var n = hit; n != null; n = n.Parent)
            if (n == node) return at;
        throw new InvalidOperationException($"Tapping '{node.Name}' would hit '{hit?.Name ?? "nothing"}'.");
    }

    /// <summary>Finds an active node by name anywhere on the stage.</summary>
    public Node? Find(string name) => Stage.FindDeep(name);

    public void Pause(bool paused = true) => App.NotifyApplicationPause(paused);

    public void Dispose()
    {
        App.Dispose();
    }
}
