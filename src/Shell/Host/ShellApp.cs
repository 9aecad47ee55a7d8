using System.Numerics;
using Shell.Animation;
using Shell.Audio;
using Shell.Core;
using Shell.Graphics;
using Shell.Input;
using Shell.Nodes;
using Shell.Rendering;
using Shell.Storage;
using Shell.Time;

namespace Shell.Host;

/// <summary>
/// The host: the stage, the frame loop, scaled and unscaled time, routines, animations, input,
/// scenes and templates. One is current at a time; the desktop and the headless test host both
/// drive it through <see cref="Frame"/>.
/// </summary>
public sealed class ShellApp : IDisposable
{
    /// <summary>Drawing layers, bottom to top.</summary>
    public static readonly string[] Layers = ["Default", "UI", "Loading", "Overlay"];

    // The running host, for the game's code that is not handed one yet; nothing in Shell reads it.
    // Per flow, so hosts of tests running side by side stay apart.
    static RunAmbient<ShellApp> RunningHost => RunAmbient<ShellApp>.Run;

    readonly List<Component> updateList = [];
    readonly List<(Node Node, float Alpha)>[] layerRoots;
    readonly List<IApplicationPauseHandler> pauseHandlers = [];

    /// <param name="clock">The run's wall clock; the system's unless a test hands in a fake one.</param>
    public ShellApp(float screenHeight = 1920f, IClock? clock = null)
    {
        Clock = clock ?? new SystemClock();
        Stage = new Stage(screenHeight) { Owner = this };
        Input = new InputRouter();
        Scenes = new SceneManager(Stage, Input);
        layerRoots = new List<(Node, float)>[Layers.Length];
        for (var i = 0; i < layerRoots.Length; i++) layerRoots[i] = [];
        RunningHost.Set(this);
        log = new GameLog(Clock);
        Templates.Log = log;
    }

    /// <summary>Makes this host the current one again, after another was made for a moment (an offscreen drawing).</summary>
    public void MakeCurrent() => RunningHost.Set(this);

    public static ShellApp Current => RunningHost.Value ?? throw new InvalidOperationException("No shell host is running.");
    public static ShellApp? CurrentOrNull => RunningHost.Value;

    /// <summary>Metrics of the font text is laid out with; the desktop sets its real font's.</summary>
    public IFontMetrics Fonts { get; set; } = FixedFontMetrics.Shared;

    /// <summary>The wall clock of this run; a test host puts a fake one here.</summary>
    public IClock Clock { get; }

    GameLog log;

    /// <summary>The run's log; the front end hands in the one it opened before the window.</summary>
    public GameLog Log
    {
        get => log;
        set => Templates.Log = log = value;
    }

    /// <summary>Notices for the player, told by the stores and shown by the game.</summary>
    public PlayerNotices Notices { get; set; } = new();

    internal TextScratch TextScratch { get; } = new();
    internal List<Node> LayoutScratch { get; } = [];

    public Stage Stage { get; }
    public FrameTime Time { get; } = new();
    public RoutineRunner Routines { get; } = new();
    public TweenEngine Tweens { get; } = new();
    public InputRouter Input { get; }
    /// <summary>Where key presses go: captures, then the top dialog, else the screen.</summary>
    public KeyRoute Keys { get; } = new();
    public SceneManager Scenes { get; }
    public TemplateStore Templates { get; } = new();
    /// <summary>What this host hands down to the game running on it.</summary>
    public ServiceRegistry Services { get; } = new();
    public DrawList DrawList { get; } = new();

    /// <summary>The palette colours held by role are drawn from; the game sets its theme here.</summary>
    public IColorRoles? ColorRoles
    {
        get => DrawList.Roles;
        set { DrawList.Roles = value; RequestRedraw(); }
    }

    // What the renderer was last given: while a frame would draw the same, nothing is drawn.
    readonly DrawList shown = new();
    bool redrawRequested = true;
    Color shownBackground;

    /// <summary>Whether the last <see cref="Frame"/> drew; false while the stage stood still.</summary>
    public bool DrewLastFrame { get; private set; }

    /// <summary>Frames that drew, since the host started.</summary>
    public long FramesDrawn { get; private set; }

    public IRenderer? Renderer { get; set; }
    public IAudioDevice Audio { get; set; } = new SilentAudioDevice();
    public IInputSource? InputSource { get; set; }
    /// <summary>What the frame is cleared to; the game sets its own.</summary>
    public Color Background { get; set; } = Color.Black;

    public Vector2 ScreenSize => Stage.SizeDelta;

    float textScale = 1f;

    /// <summary>How much bigger than asked every label draws its text; the player's text size.</summary>
    public float TextScale
    {
        get => textScale;
        set { if (value > 0 && value != textScale) { textScale = value; TextScaleChanged?.Invoke(); RequestRedraw(); } }
    }

    /// <summary>Raised when <see cref="TextScale"/> changes, before the next frame lays anything out.</summary>
    public event Action? TextScaleChanged;

    /// <summary>The player asked for less motion: wipes, flights, pulses and shakes give way to cuts and end states.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Raised after the pause handlers of the stage have heard the change.</summary>
    public event Action<bool>? ApplicationPaused;

    /// <summary>Changes the screen height (the width stays 1080 units).</summary>
    public void Resize(float height)
    {
        Stage.Resize(height);
        RequestRedraw();
    }

    /// <summary>
    /// Draws the next frame even if the stage has not changed: for what the stage cannot see itself,
    /// such as a resized, uncovered or newly focused window, or a screenshot of the current frame.
    /// </summary>
    public void RequestRedraw() => redrawRequested = true;

    /// <summary>Counts the switches of language: a label that takes its text from a source asks it again when this moves on.</summary>
    public int TextVersion { get; private set; }

    /// <summary>The player's language changed: every label with a text source reads it again on its next layout, and the frame redraws.</summary>
    public void TextsChanged()
    {
        TextVersion++;
        RequestRedraw();
    }

    Action? refreshTargets;

    /// <summary>Whether each frame times its two walks of the stage (for --debug).</summary>
    public bool TimeWalks { get; set; }

    /// <summary>The last frame's walk for input (layout included), when <see cref="TimeWalks"/> is on.</summary>
    public TimeSpan TargetWalkTime { get; private set; }

    /// <summary>The last frame's walk that drew (layout included), when <see cref="TimeWalks"/> is on.</summary>
    public TimeSpan DrawWalkTime { get; private set; }

    /// <summary>One frame: scene load, input, updates, routines, animations, drawing, end-of-frame waits.</summary>
    public void Frame(float realDelta)
    {
        // Whatever this frame makes without a node to go by (a free sequence, a timer) belongs here too.
        MakeCurrent();
        Time.Advance(realDelta);
        Scenes.ProcessPending();

        var walkStarted = TimeWalks ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        BuildDrawList();
        if (TimeWalks) TargetWalkTime = System.Diagnostics.Stopwatch.GetElapsedTime(walkStarted);
        Input.Process(InputSource, Keys, refreshTargets ??= BuildDrawList);

        CollectUpdatable();
        foreach (var c in updateList)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (!c.Started) { c.Started = true; c.RunStart(); if (!c.IsActiveAndEnabled) continue; }
            c.RunUpdate();
        }
        Routines.Tick(Time.DeltaTime, Time.UnscaledDeltaTime);
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        foreach (var c in updateList)
            if (c.IsActiveAndEnabled && c.Started) c.RunLateUpdate();

        walkStarted = TimeWalks ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        BuildDrawList();
        if (TimeWalks) DrawWalkTime = System.Diagnostics.Stopwatch.GetElapsedTime(walkStarted);
        // The stage is dirty when what it would draw differs from what is on screen: every node,
        // tween, routine and timer that changes a pixel changes a command, and nothing else does.
        var background = ColorRoles.Resolve(Background);
        DrewLastFrame = redrawRequested || background != shownBackground || !DrawList.SameAs(shown);
        if (DrewLastFrame)
        {
            redrawRequested = false;
            shown.CopyFrom(DrawList);
            shownBackground = background;
            FramesDrawn++;
            Renderer?.Render(DrawList, ScreenSize, background);
        }
        Routines.TickEndOfFrame();
        Audio.Update();
    }

    /// <summary>Tells every pause handler on the stage that the application went to the background or came back.</summary>
    public void NotifyApplicationPause(bool paused)
    {
        pauseHandlers.Clear();
        CollectPauseHandlers(Stage);
        foreach (var h in pauseHandlers.ToArray())
            if (h is Component { IsActiveAndEnabled: true }) h.OnApplicationPause(paused);
        ApplicationPaused?.Invoke(paused);
    }

    void CollectPauseHandlers(Node node)
    {
        if (!node.ActiveSelf) return;
        foreach (var c in node.ComponentList)
            if (c is IApplicationPauseHandler h) pauseHandlers.Add(h);
        foreach (var child in node.ChildList) CollectPauseHandlers(child);
    }

    void CollectUpdatable()
    {
        updateList.Clear();
        Collect(Stage);
    }

    void Collect(Node node)
    {
        if (!node.ActiveSelf) return;
        var comps = node.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i].Enabled) updateList.Add(comps[i]);
        var kids = node.ChildList;
        for (var i = 0; i < kids.Count; i++) Collect(kids[i]);
    }

    /// <summary>Lays out the stage and rebuilds the draw list and the hit targets.</summary>
    public void BuildDrawList()
    {
        // Cleared before the pass: a layout group that resizes its node during it lays out once more next frame.
        if (Stage.LayoutDirty)
        {
            Stage.LayoutDirty = false;
            Stage.ComputeTransform();
            Stage.LayoutChildren();
        }
        DrawList.Clear();
        Input.Targets.Clear();
        foreach (var roots in layerRoots) roots.Clear();
        Walk(Stage, 1f, default, false, 0, true, true);
        for (var layer = 1; layer < layerRoots.Length; layer++)
        {
            var roots = layerRoots[layer];
            if (roots.Count > 1) SortStable(roots);
            for (var i = 0; i < roots.Count; i++)
                Walk(roots[i].Node, roots[i].Alpha, default, false, layer, true, true);
        }
    }

    static void SortStable(List<(Node Node, float Alpha)> roots)
    {
        // Insertion sort keeps encounter order among equal sort orders and allocates nothing.
        for (var i = 1; i < roots.Count; i++)
        {
            var item = roots[i];
            var j = i - 1;
            while (j >= 0 && roots[j].Node.SortOrder > item.Node.SortOrder) { roots[j + 1] = roots[j]; j--; }
            roots[j + 1] = item;
        }
    }

    static int LayerIndex(string name)
    {
        for (var i = 0; i < Layers.Length; i++)
            if (Layers[i] == name) return i;
        return 0;
    }

    void Walk(Node node, float alpha, Rect clip, bool hasClip, int layer, bool isRoot, bool blocks)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (!isRoot && node.Layer != null)
        {
            var idx = LayerIndex(node.Layer);
            if (idx != layer && idx > 0) { layerRoots[idx].Add((node, alpha)); return; }
        }

        var comps = node.ComponentList;
        var masked = false;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is FadeGroup f) { alpha *= f.Alpha; blocks &= f.BlocksRaycasts; }
            else if (c is Mask) masked = true;
        }

        if (alpha > 0.001f || blocks)
        {
            Matrix3x2 drawSpace = default;
            var haveSpace = false;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
                if (alpha > 0.001f)
                {
                    if (!haveSpace) { drawSpace = Graphic.DrawSpace(node); haveSpace = true; }
                    g.Emit(DrawList, drawSpace, alpha);
                }
                if (blocks && g.RaycastTarget) Input.Targets.Add(new RaycastEntry(node, g, clip, hasClip));
            }
        }

        if (masked)
        {
            var rect = node.WorldRect;
            clip = hasClip ? clip.Intersect(rect) : rect;
            hasClip = true;
            ref var push = ref DrawList.Add();
            push.Kind = DrawKind.PushClip;
            push.Clip = clip;
        }

        var kids = node.ChildList;
        for (var i = 0; i < kids.Count; i++)
            Walk(kids[i], alpha, clip, hasClip, layer, false, blocks);

        if (masked)
        {
            ref var pop = ref DrawList.Add();
            pop.Kind = DrawKind.PopClip;
        }
    }

    public void Dispose()
    {
        foreach (var child in Stage.ChildList.ToArray()) child.Destroy();
        Keys.Clear();
        RunningHost.Forget(this);
    }
}
