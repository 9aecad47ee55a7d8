using System.Collections;
using Shell.Headless;
using Shell.Host;
using Shell.Nodes;
using Shell.Time;
using Sudoku.Core.Widgets;

namespace Sudoku.Core.Effects;

/// <summary>
/// Plays a chain of effect links on a node: links run one after another in ID order, a link marked to
/// run with the one before joins its group, and the chain plays forwards or inverted, once, in a loop
/// or back and forth. An inverted group is started so that its links end together.
/// </summary>
public sealed class NimbTransformEffect : Component
{
    public Node? m_effectObj;
    public LoopType loop;
    public EffectElement effectElement = EffectElement.Everything;

    public readonly List<ScaleEffect> m_scaleEffects = [];
    public readonly List<MoveEffect> m_moveEffects = [];
    public readonly List<RotationEffect> m_rotationEffects = [];
    public readonly List<WaitEffect> m_waitEffects = [];
    public readonly List<ColorEffect> m_colorEffects = [];

    public bool InvertedABEvent;
    public bool ins_beforePlayingTheEffectEvent = true, ins_afterPlayingTheEffectEvent = true;
    public readonly UIEvent beforePlayingEvent = new();
    public readonly UIEvent aftorPlayingEvent = new();

    public readonly List<Effect> m_mainLine = [];
    public int index;
    public readonly List<int> nowIndex = [];

    bool isplaying;
    long playStartedFrame = -1;
    readonly List<Routine> groupRoutines = [];

    /// <summary>The default target of links without their own; the component's node when unset.</summary>
    public Node EffectObj
    {
        get => m_effectObj ?? Node;
        set => m_effectObj = value;
    }

    public bool PlayIsOnCreate { get; set; }
    public bool PlayIsOnActivate { get; set; }
    public bool IsPlaying => isplaying;

    /// <summary>The direction of the current play.</summary>
    public bool Inverted { get; private set; } = true;

    /// <summary>The direction auto-play and <see cref="LoopType.Loop"/> restarts use.</summary>
    public bool InvertedByAutoPlay { get; set; }

    /// <summary>While true, running links hold their progress.</summary>
    public bool Pause { get; set; }

    /// <summary>Adds links of any kind to their lists.</summary>
    public NimbTransformEffect Add(params Effect[] effects)
    {
        foreach (var e in effects)
        {
            switch (e)
            {
                case ScaleEffect s: m_scaleEffects.Add(s); break;
                case MoveEffect m: m_moveEffects.Add(m); break;
                case RotationEffect r: m_rotationEffects.Add(r); break;
                case WaitEffect w: m_waitEffects.Add(w); break;
                case ColorEffect c: m_colorEffects.Add(c); break;
            }
        }
        return this;
    }

    protected override void Start()
    {
        if (PlayIsOnCreate) PlayEffect(InvertedByAutoPlay);
    }

    protected override void OnEnable()
    {
        if (PlayIsOnActivate && ShellApp.CurrentOrNull != null) PlayEffect(InvertedByAutoPlay);
    }

    protected override void OnDisable() => ResetPlay();

    bool Selected(EffectElement kind) => effectElement == EffectElement.Everything || (effectElement & kind) != 0;

    void BuildChain(bool inverted)
    {
        var sorted = Chain(inverted);
        m_mainLine.Clear();
        m_mainLine.AddRange(sorted);
        nowIndex.Clear();
    }

    /// <summary>The selected links sorted by ID; a stable sort keeps equal IDs in kind order, as good as any.</summary>
    List<Effect> Chain(bool inverted)
    {
        var all = new List<Effect>();
        if (Selected(EffectElement.Scale)) all.AddRange(m_scaleEffects);
        if (Selected(EffectElement.Move)) all.AddRange(m_moveEffects);
        if (Selected(EffectElement.Rotation)) all.AddRange(m_rotationEffects);
        if (Selected(EffectElement.Wait)) all.AddRange(m_waitEffects);
        if (Selected(EffectElement.Color)) all.AddRange(m_colorEffects);
        return inverted
            ? all.OrderByDescending(static e => e.m_ID).ToList()
            : all.OrderBy(static e => e.m_ID).ToList();
    }

    /// <summary>Whether two neighbouring links of the chain share an ID.</summary>
    /// <remarks>Checked on a chain of its own, so asking during a play does not disturb it.</remarks>
    public bool HasRepeatID()
    {
        var chain = Chain(false);
        for (var i = 1; i < chain.Count; i++)
            if (chain[i].m_ID == chain[i - 1].m_ID) return true;
        return false;
    }

    /// <summary>Plays the chain once in a direction; ignored while a play is running.</summary>
    public void PlayEffect(bool inverted = false)
    {
        if (isplaying) return;
        Inverted = inverted;
        BuildChain(inverted);
        isplaying = true;
        index = 0;
        playStartedFrame = ShellApp.CurrentOrNull?.Time.FrameCount ?? -1;
        if (!inverted)
        {
            InvokeBefore();
            PlayNormalEffect();
        }
        else
        {
            if (InvertedABEvent) InvokeBefore();
            else InvokeAfter();
            PlayInvertedEffect();
        }
        if (m_mainLine.Count == 0 && isplaying) AftorPlaying();
    }

    /// <summary>Stops every running link where it is.</summary>
    public void Stop()
    {
        foreach (var e in m_mainLine) e.StopRunning();
        ResetPlay();
    }

    /// <summary>Stops, and jumps the links of the running group to their ends.</summary>
    public void StopAndToEnd()
    {
        if (isplaying)
        {
            foreach (var e in m_mainLine) e.StopRunning();
            foreach (var i in nowIndex)
                if (i >= 0 && i < m_mainLine.Count) m_mainLine[i].ToEnd();
        }
        Stop();
    }

    void ResetPlay()
    {
        foreach (var r in groupRoutines) r.Stop();
        groupRoutines.Clear();
        isplaying = false;
        index = 0;
    }

    void PlayNormalEffect()
    {
        if (index >= m_mainLine.Count) return;
        var first = index;
        var end = first + 1;
        while (end < m_mainLine.Count && m_mainLine[end].PlayAtSameTimeAsBeforeAnim) end++;
        nowIndex.Clear();
        for (var i = first; i < end; i++) nowIndex.Add(i);
        index = end;
        var lead = m_mainLine[first];
        lead.nextEffectEvent.RemoveAllListeners();
        if (end < m_mainLine.Count) lead.nextEffectEvent.AddListener(PlayNormalEffect);
        else lead.nextEffectEvent.AddListener(AftorPlaying);
        for (var i = first; i < end; i++) m_mainLine[i].PlayEffect(this, false);
    }

    void PlayInvertedEffect()
    {
        if (index >= m_mainLine.Count) return;
        var first = index;
        var end = first;
        while (end < m_mainLine.Count && m_mainLine[end].PlayAtSameTimeAsBeforeAnim) end++;
        // The partner: the first link that does not run with the one before it.
        if (end < m_mainLine.Count) end++;
        nowIndex.Clear();
        for (var i = first; i < end; i++) nowIndex.Add(i);
        index = end;
        var group = m_mainLine.GetRange(first, end - first);
        var routine = StartRoutine(PlayAligned(group, end < m_mainLine.Count));
        if (!routine.IsDone) groupRoutines.Add(routine);
    }

    IEnumerator PlayAligned(List<Effect> group, bool more)
    {
        var dt = Time.DeltaTime > 0 ? Time.DeltaTime : HeadlessHost.FrameSeconds;
        // A link that cannot start ends at once, so it counts as zero long and starts last with the partner.
        var timed = group.Select(e => (Link: e, Length: e.CanStart(this) ? e.GetTime(dt) : 0f)).OrderByDescending(static x => x.Length).ToList();
        var partner = group[^1];
        partner.nextEffectEvent.RemoveAllListeners();
        for (var i = 0; i < timed.Count; i++)
        {
            if (i > 0)
            {
                var wait = timed[i - 1].Length - timed[i].Length;
                if (wait > 0) yield return new WaitForSeconds(wait);
            }
            if (i == timed.Count - 1)
            {
                // Hooked before the last start, so a zero-length partner still carries the chain on.
                if (more) partner.nextEffectEvent.AddListener(PlayInvertedEffect);
                else partner.nextEffectEvent.AddListener(AftorPlaying);
            }
            timed[i].Link.PlayEffect(this, true);
        }
    }

    void AftorPlaying()
    {
        if (!Inverted || InvertedABEvent) InvokeAfter();
        else InvokeBefore();
        isplaying = false;
        index = 0;
        var wasInverted = Inverted;
        // An empty chain has nothing to repeat.
        if (m_mainLine.Count == 0) return;
        switch (loop)
        {
            case LoopType.Ping_Pang: Replay(!wasInverted); break;
            case LoopType.Loop: Replay(InvertedByAutoPlay); break;
        }
    }

    void Replay(bool inverted)
    {
        // A chain that ended in the frame it began waits a frame, so zero-length links cannot spin forever.
        var frame = ShellApp.CurrentOrNull?.Time.FrameCount ?? -1;
        if (frame >= 0 && frame == playStartedFrame && IsActiveAndEnabled) StartRoutine(NextFrame(inverted));
        else PlayEffect(inverted);
    }

    IEnumerator NextFrame(bool inverted)
    {
        yield return null;
        PlayEffect(inverted);
    }

    void InvokeBefore()
    {
        if (ins_beforePlayingTheEffectEvent) beforePlayingEvent.Invoke();
    }

    void InvokeAfter()
    {
        if (ins_afterPlayingTheEffectEvent) aftorPlayingEvent.Invoke();
    }
}
