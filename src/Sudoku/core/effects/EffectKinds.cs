/*
 * Turns the progress that the base Effect routine passes to Apply into a scale, position, rotation
 * or colour. The chain calls PlayEffect, which fires the start event and begins the routine; ToEnd
 * writes the value for EndProgress directly, without a routine. The vector and colour links go
 * through Blend, so axes that are not driven keep what the target has at that moment. The wait
 * link overrides nothing, so it only lets its time pass. The colour link also keeps the graphic it
 * found between PlayEffect, Apply and ToEnd.
 */
using System.Numerics;
using Shell.Graphics;

namespace Sudoku.Core.Effects;

/// <summary>Drives the target's local scale.</summary>
public sealed class ScaleEffect() : Effect("Scale Effect Item")
{
    protected override void Apply(float q)
    {
        if (Target is not { } node) return;
        var (start, end) = Ends(static n => n.LocalScale());
        node.SetLocalScale(Blend(start, end - start, node.LocalScale(), q));
    }

    public override void ToEnd()
    {
        if (Target is not { } node) return;
        var (start, end) = Ends(static n => n.LocalScale());
        // The end still goes through the curves, so a curve that is back at 0 when progress is 1
        // leaves the node at the start scale, not the end one.
        node.SetLocalScale(Blend(start, end - start, node.LocalScale(), EndProgress));
    }
}

/// <summary>Drives the target's local position, or its world position along a Bezier spline.</summary>
public sealed class MoveEffect() : Effect("Move Effect Item")
{
    bool OnSpline => animCuveType == AnimCuveType.BezierCurve && bezierSpline != null;

    public override void CallStartEvent()
    {
        if (Inverted)
        {
            // An inverted move starts where the forward one ended.
            JumpTo(1f);
            Target?.SetActive(true);
            if (InvertedABEvent) Before();
            else After();
        }
        else
        {
            Target?.SetActive(true);
            Before();
        }
    }

    protected override void Apply(float q) => JumpTo(q);

    public override void ToEnd() => JumpTo(EndProgress);

    void JumpTo(float q)
    {
        if (Target is not { } node) return;
        if (OnSpline)
        {
            // Progress goes to the spline directly, without the axis curves or ctrl flags. An
            // overshoot on the last frame is harmless, as the spline holds its end points outside
            // 0..1.
            node.SetWorldPosition3(bezierSpline!.GetPoint(q));
            return;
        }
        // In Bezier mode without a spline the link runs its full time but leaves the node where it
        // is.
        if (animCuveType == AnimCuveType.BezierCurve) return;
        if (vecType == VecType.Tran && ins_StartTran != null && ins_EndTran != null)
        {
            // Reference objects give world positions.
            var (ws, we) = (ins_StartTran.WorldPosition3(), ins_EndTran.WorldPosition3());
            node.SetWorldPosition3(Blend(ws, we - ws, node.WorldPosition3(), q));
            return;
        }
        node.SetLocalPosition(Blend(StartVec, EndVec - StartVec, node.LocalPosition(), q));
    }
}

/// <summary>Drives the target's rotations about X, Y and Z.</summary>
public sealed class RotationEffect() : Effect("Rotation Effect Item")
{
    /// <summary>Turns by the remainder of the difference over whole turns, never the long way round several times.</summary>
    public bool optimalRotation;

    Vector3 Delta(Vector3 start, Vector3 end)
    {
        var d = end - start;
        // The remainder keeps its sign and is not halved: 0 to 450 turns by 90, 0 to 270 still
        // turns by 270, and 0 to 360 does not turn at all.
        if (optimalRotation) d = new Vector3(d.X % 360f, d.Y % 360f, d.Z % 360f);
        return d;
    }

    protected override void Apply(float q)
    {
        if (Target is not { } node) return;
        var (start, end) = Ends(static n => n.LocalEuler());
        node.SetLocalEuler(Blend(start, Delta(start, end), node.LocalEuler(), q));
    }

    public override void ToEnd()
    {
        if (Target is not { } node) return;
        var (start, end) = Ends(static n => n.LocalEuler());
        node.SetLocalEuler(Blend(start, Delta(start, end), node.LocalEuler(), EndProgress));
    }
}

/// <summary>Holds the chain for its length.</summary>
public class WaitEffect() : Effect("Wait Effect Item");

/// <summary>Drives a graphic's colour, channel by channel.</summary>
public sealed class ColorEffect() : Effect("Color Effect Item")
{
    public ObjType m_effectObjType;

    /// <summary>The colour target; null finds it on the target node by <see cref="m_effectObjType"/>.</summary>
    public Graphic? m_effectObjByGraphic;

    Graphic? painted;

    public override void PlayEffect(NimbTransformEffect content, bool inverted)
    {
        context = content;
        Inverted = inverted;
        // Chosen once per play, so every frame paints the same graphic. With none found, the link
        // ends at once and the chain moves on without a start event.
        painted = animCuveType == AnimCuveType.BezierCurve ? null : FindColorTarget();
        if (painted == null)
        {
            EndAtOnce();
            return;
        }
        painted.Node.SetActive(true);
        CallStartEvent();
        Begin();
    }

    public override bool CanStart(NimbTransformEffect content)
    {
        // An inverted group asks this before PlayEffect has run, and Target needs the context to
        // fall back to the chain's node.
        context = content;
        return animCuveType != AnimCuveType.BezierCurve && FindColorTarget() != null;
    }

    Graphic? FindColorTarget()
    {
        // A given graphic that is destroyed or of the wrong kind is passed over, and the target
        // node's components are searched in order instead.
        if (m_effectObjByGraphic is { IsDestroyed: false } own && Accepts(own)) return own;
        var node = Target;
        if (node == null) return null;
        foreach (var c in node.ComponentList)
            if (c is Graphic g && !g.IsDestroyed && Accepts(g)) return g;
        return null;
    }

    bool Accepts(Graphic g) => m_effectObjType switch
    {
        ObjType.Shadow or ObjType.SpriteRenderer => g is Image,
        ObjType.MeshMat => g is VectorShape,
        ObjType.TextMesh => g is Label,
        _ => true,
    };

    // Colours blend as drawn: a role is looked up in the host's theme first.
    Vector4 Current => painted!.Drawn(m_effectObjType == ObjType.Shadow && painted is Image img ? img.BorderColor : painted.Color).ToVector();

    void Paint(Vector4 v)
    {
        var c = v.ToColor();
        if (m_effectObjType == ObjType.Shadow && painted is Image img) img.BorderColor = c;
        else painted!.Color = c;
    }

    protected override void Apply(float q)
    {
        if (painted == null) return;
        var start = painted.Drawn(StartColor).ToVector();
        Paint(Blend(start, painted.Drawn(EndColor).ToVector() - start, Current, q));
    }

    public override void ToEnd()
    {
        // A link of an inverted group may still be waiting for its start when the chain jumps to
        // the end, so its graphic may not have been looked up yet.
        painted ??= FindColorTarget();
        if (painted == null) return;
        var start = painted.Drawn(StartColor).ToVector();
        Paint(Blend(start, painted.Drawn(EndColor).ToVector() - start, Current, EndProgress));
    }
}
