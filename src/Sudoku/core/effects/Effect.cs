using System.Collections;
using System.Numerics;
using Shell.Core;
using Shell.Nodes;
using Shell.Time;
using Sudoku.Core.Widgets;

namespace Sudoku.Core.Effects;

/// <summary>
/// One link of a transform chain: a value driven from a start to an end over <see cref="m_Time"/>
/// seconds of progress, forwards or inverted, by per-axis curves.
/// </summary>
public abstract class Effect
{
    public int m_ID;
    public string m_Name;

    /// <summary>The chain playing this link.</summary>
    public NimbTransformEffect? context;

    /// <summary>The link's own target; null uses the chain's.</summary>
    public Node? m_effectObj;

    public VecType vecType;
    public Vector3 StartVec, EndVec;
    public Color StartColor = Color.White, EndColor = Color.White;

    /// <summary>Reference objects of a <see cref="VecType.Tran"/> link.</summary>
    public Node? ins_StartTran, ins_EndTran;

    public float m_Time = 1f;
    public float dur;

    public bool isUseSpeed;
    public AnimCurve m_SpeedAnimCurve = AnimCurve.Constant(1f);

    public AnimCuveType animCuveType;
    public BezierSpline? bezierSpline;

    public bool ctrlX = true, ctrlY = true, ctrlZ = true, ctrlW = true;
    public AnimCurve AnimCurveForX = AnimCurve.Linear(), AnimCurveForY = AnimCurve.Linear(),
        AnimCurveForZ = AnimCurve.Linear(), AnimCurveForW = AnimCurve.Linear();

    public bool PlayAtSameTimeAsBeforeAnim;

    public bool InvertedABEvent;
    public bool ins_beforePlayingTheEffectEvent = true, ins_afterPlayingTheEffectEvent = true;
    public readonly UIEvent beforePlayingTheEffectEvent = new();
    public readonly UIEvent afterPlayingTheEffectEvent = new();

    /// <summary>The chain's continuation: replaced by the chain before each group plays.</summary>
    public readonly UIEvent nextEffectEvent = new();

    Routine? routine;

    protected Effect(string name) => m_Name = name;

    public int ID { get => m_ID; set => m_ID = value; }
    public string Name { get => m_Name; set => m_Name = value; }
    public Node? EffectObj { get => m_effectObj; set => m_effectObj = value; }

    /// <summary>The direction of this link's current play.</summary>
    public bool Inverted { get; protected set; }

    public bool IsRunning => routine is { IsDone: false };

    /// <summary>The node this link drives: its own target or the chain's.</summary>
    protected Node? Target => m_effectObj ?? context?.EffectObj;

    /// <summary>Starts the link for a chain, in a direction.</summary>
    public virtual void PlayEffect(NimbTransformEffect content, bool inverted)
    {
        context = content;
        Inverted = inverted;
        if (!CanStart(content))
        {
            EndAtOnce();
            return;
        }
        var target = Target;
        target?.SetActive(true);
        CallStartEvent();
        Begin();
    }

    /// <summary>Whether the link has anything to drive on that chain; a spline means something to moves only.</summary>
    public virtual bool CanStart(NimbTransformEffect content) => animCuveType != AnimCuveType.BezierCurve || this is MoveEffect;

    /// <summary>A link with nothing to drive still ends, or its chain would wait on it for good.</summary>
    protected void EndAtOnce()
    {
        routine?.Stop();
        routine = null;
        CallEndEvent();
    }

    /// <summary>Starts the per-frame routine on the chain's component.</summary>
    protected void Begin()
    {
        routine?.Stop();
        routine = context!.StartRoutine(Run());
    }

    public void StopRunning()
    {
        routine?.Stop();
        routine = null;
    }

    /// <summary>Progress 0..1 of an elapsed time in the current direction.</summary>
    protected float Progress(float x, bool inverted) => m_Time == 0 ? 1f : inverted ? 1f - x / m_Time : x / m_Time;

    IEnumerator Run()
    {
        dur = 0;
        while (true)
        {
            if (m_Time == 0 || dur > m_Time)
            {
                routine = null;
                CallEndEvent();
                yield break;
            }
            if (context is { Pause: true })
            {
                yield return null;
                continue;
            }
            var s = Time.DeltaTime;
            if (isUseSpeed) s *= m_SpeedAnimCurve.Evaluate(Progress(dur, Inverted));
            dur += s;
            Apply(Progress(dur, Inverted));
            yield return null;
        }
    }

    /// <summary>Sets the target's value for progress q (may pass the ends slightly on the last frame).</summary>
    protected virtual void Apply(float q) { }

    /// <summary>
    /// The link's length in real time at a steady frame time: frames stepped as the routine steps
    /// them, times the frame time; 0 for a zero-length link, −1 when the pace stops.
    /// </summary>
    public virtual float GetTime(float deltaTime) => GetTime(deltaTime, inverted: true);

    public float GetTime(float deltaTime, bool inverted)
    {
        if (m_Time == 0) return 0f;
        if (deltaTime <= 0) return -1f;
        var simulated = 0f;
        var frames = 0;
        while (simulated <= m_Time)
        {
            var s = deltaTime;
            if (isUseSpeed)
            {
                var pace = m_SpeedAnimCurve.Evaluate(Progress(simulated, inverted));
                // A pace of 0 (or backwards) never reaches the end.
                if (pace <= 0) return -1f;
                s *= pace;
            }
            simulated += s;
            frames++;
        }
        return frames * deltaTime;
    }

    public virtual void CallStartEvent()
    {
        if (!Inverted || InvertedABEvent) Before();
        else After();
    }

    public virtual void CallEndEvent()
    {
        if (!Inverted || InvertedABEvent) After();
        else Before();
        nextEffectEvent.Invoke();
    }

    protected void Before()
    {
        if (ins_beforePlayingTheEffectEvent) beforePlayingTheEffectEvent.Invoke();
    }

    protected void After()
    {
        if (ins_afterPlayingTheEffectEvent) afterPlayingTheEffectEvent.Invoke();
    }

    /// <summary>Jumps the target to where the link's current play ends.</summary>
    public virtual void ToEnd() { }

    /// <summary>Start and end values of a vector link: the vectors, or the reference objects' values.</summary>
    protected (Vector3 Start, Vector3 End) Ends(Func<Node, Vector3> read)
    {
        if (vecType == VecType.Tran && ins_StartTran != null && ins_EndTran != null)
            return (read(ins_StartTran), read(ins_EndTran));
        return (StartVec, EndVec);
    }

    /// <summary>start + delta × curve(q) on the driven components; the others keep <paramref name="current"/>.</summary>
    protected Vector4 Blend(Vector4 start, Vector4 delta, Vector4 current, float q)
    {
        if (animCuveType == AnimCuveType.SyncAnimCurve)
        {
            var k = AnimCurveForX.Evaluate(q);
            return start + delta * k;
        }
        return new Vector4(
            ctrlX ? start.X + delta.X * AnimCurveForX.Evaluate(q) : current.X,
            ctrlY ? start.Y + delta.Y * AnimCurveForY.Evaluate(q) : current.Y,
            ctrlZ ? start.Z + delta.Z * AnimCurveForZ.Evaluate(q) : current.Z,
            ctrlW ? start.W + delta.W * AnimCurveForW.Evaluate(q) : current.W);
    }

    protected Vector3 Blend(Vector3 start, Vector3 delta, Vector3 current, float q)
    {
        var v = Blend(new Vector4(start, 0), new Vector4(delta, 0), new Vector4(current, 0), q);
        return new Vector3(v.X, v.Y, v.Z);
    }

    /// <summary>The progress at which the current play ends: 1 forwards, 0 inverted.</summary>
    protected float EndProgress => Inverted ? 0f : 1f;
}
