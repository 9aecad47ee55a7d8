using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Host;
using Shell.Nodes;

namespace Shell.Animation;

/// <summary>
/// Tweens of nodes and their graphics on the engine of the host the node hangs under. Each is targeted at and
/// linked to the node or component it moves, so it dies with it.
/// </summary>
public static class NodeTweens
{
    static Tweener<T> Own<T>(this Tweener<T> tween, object owner, ILifetime life) =>
        tween.SetTarget(owner).SetLink(life);

    // A tween runs on the host its node hangs under, so two hosts side by side keep their own;
    // a node that hangs nowhere yet uses the running host's.
    static TweenEngine Engine(Node? node) => node?.App?.Tweens ?? ShellApp.Current.Tweens;

    public static Tweener<Vector2> MoveTo(this Node node, Vector2 end, float duration) =>
        Engine(node).To(() => node.Position, v => node.Position = v, end, duration).Own(node, node);

    public static Tweener<float> MoveXTo(this Node node, float x, float duration) =>
        Engine(node).To(() => node.Position.X, v => node.Position = node.Position with { X = v }, x, duration).Own(node, node);

    public static Tweener<float> MoveYTo(this Node node, float y, float duration) =>
        Engine(node).To(() => node.Position.Y, v => node.Position = node.Position with { Y = v }, y, duration).Own(node, node);

    public static Tweener<Vector2> ScaleTo(this Node node, Vector2 end, float duration) =>
        Engine(node).To(() => node.Scale, v => node.Scale = v, end, duration).Own(node, node);

    public static Tweener<Vector2> ScaleTo(this Node node, float end, float duration) =>
        node.ScaleTo(new Vector2(end), duration);

    /// <summary>Turns about the screen normal to an angle in degrees.</summary>
    public static Tweener<float> RotateTo(this Node node, float degrees, float duration) =>
        Engine(node).To(() => node.Rotation, v => node.Rotation = v, degrees, duration).Own(node, node);

    /// <summary>Turns about the vertical axis to an angle in degrees.</summary>
    public static Tweener<float> RotateYTo(this Node node, float degrees, float duration) =>
        Engine(node).To(() => node.RotationY, v => node.RotationY = v, degrees, duration).Own(node, node);

    public static Tweener<Vector2> SizeTo(this Node node, Vector2 end, float duration) =>
        Engine(node).To(() => node.SizeDelta, v => node.SizeDelta = v, end, duration).Own(node, node);

    /// <summary>Blends between the colours as drawn (roles looked up in the host's palette) and lands on <paramref name="end"/> itself, role and all.</summary>
    public static Tweener<Color> ColorTo(this Graphic graphic, Color end, float duration) =>
        Engine(graphic.Node).To(() => graphic.Color, v => graphic.Color = v, end, duration,
            (a, b, t) => t == 1f ? b : t == 0f ? a : Color.Lerp(graphic.Drawn(a), graphic.Drawn(b), t)).Own(graphic, graphic);

    public static Tweener<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        Engine(graphic.Node).To(() => graphic.Alpha, v => graphic.Alpha = v, alpha, duration).Own(graphic, graphic);

    public static Tweener<float> FadeTo(this FadeGroup group, float alpha, float duration) =>
        Engine(group.Node).To(() => group.Alpha, v => group.Alpha = v, alpha, duration).Own(group, group);

    public static Tweener<float> FillTo(this Image image, float amount, float duration) =>
        Engine(image.Node).To(() => image.FillAmount, v => image.FillAmount = v, amount, duration).Own(image, image);

    /// <summary>Swings the scale out by <paramref name="punch"/> and back, ending exactly where it started.</summary>
    public static Tweener<Vector2> PunchScale(this Node node, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Engine(node).To(() => node.Scale, v => node.Scale = v, punch, duration, PunchVector(vibrato, elasticity))
            .SetEase(Ease.Linear).Own(node, node);

    public static Tweener<Vector2> PunchPosition(this Node node, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Engine(node).To(() => node.Position, v => node.Position = v, punch, duration, PunchVector(vibrato, elasticity))
            .SetEase(Ease.Linear).Own(node, node);

    /// <summary>Swings the rotation by <paramref name="degrees"/> and back.</summary>
    public static Tweener<float> PunchRotation(this Node node, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Engine(node).To(() => node.Rotation, v => node.Rotation = v, degrees, duration,
                (start, punch, t) => start + punch * Oscillation.Punch(t, vibrato, elasticity))
            .SetEase(Ease.Linear).Own(node, node);

    /// <summary>Jolts the position about within <paramref name="strength"/>, ending where it started; the same seed shakes the same way.</summary>
    public static Tweener<Vector2> ShakePosition(this Node node, float duration, float strength, int vibrato = 10, int seed = 0)
    {
        var points = Oscillation.ShakePoints(strength, vibrato, seed);
        return Engine(node).To(() => node.Position, v => node.Position = v, Vector2.Zero, duration,
                (start, _, t) => start + Oscillation.Along(points, t))
            .SetEase(Ease.Linear).Own(node, node);
    }

    /// <summary>Kills the tweens aimed at the node or any of its components; returns how many.</summary>
    public static int KillTweens(this Node node, bool complete = false)
    {
        var engine = Engine(node);
        var n = engine.Kill(node, complete);
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
            n += engine.Kill(components[i], complete);
        return n;
    }

    static Func<Vector2, Vector2, float, Vector2> PunchVector(int vibrato, float elasticity) =>
        (start, punch, t) => start + punch * Oscillation.Punch(t, vibrato, elasticity);
}
