using System.Numerics;

namespace Shell;

/// <summary>Animations of nodes and their graphics; each belongs to its node or component and dies with it.</summary>
public static class NodeTweens
{
    static Tweener<T> Own<T>(Tweener<T> t, object target, ILifetime link)
    {
        t.SetTarget(target);
        t.SetLink(link);
        return t;
    }

    public static Tweener<Vector2> MoveTo(this Node n, Vector2 position, float duration) =>
        Own(Tweens.To(() => n.Position, v => n.Position = v, position, duration), n, n);

    public static Tweener<float> MoveXTo(this Node n, float x, float duration) =>
        Own(Tweens.To(() => n.Position.X, v => n.Position = n.Position with { X = v }, x, duration), n, n);

    public static Tweener<float> MoveYTo(this Node n, float y, float duration) =>
        Own(Tweens.To(() => n.Position.Y, v => n.Position = n.Position with { Y = v }, y, duration), n, n);

    public static Tweener<Vector2> ScaleTo(this Node n, Vector2 scale, float duration) =>
        Own(Tweens.To(() => n.Scale, v => n.Scale = v, scale, duration), n, n);

    public static Tweener<Vector2> ScaleTo(this Node n, float scale, float duration) => n.ScaleTo(new Vector2(scale), duration);

    public static Tweener<float> RotateTo(this Node n, float degrees, float duration) =>
        Own(Tweens.To(() => n.Rotation, v => n.Rotation = v, degrees, duration), n, n);

    public static Tweener<float> RotateYTo(this Node n, float degrees, float duration) =>
        Own(Tweens.To(() => n.RotationY, v => n.RotationY = v, degrees, duration), n, n);

    public static Tweener<Vector2> SizeTo(this Node n, Vector2 size, float duration) =>
        Own(Tweens.To(() => n.SizeDelta, v => n.SizeDelta = v, size, duration), n, n);

    public static Tweener<Color> ColorTo(this Graphic g, Color color, float duration) =>
        Own(Tweens.To(() => g.Color, v => g.Color = v, color, duration), g, g);

    public static Tweener<float> FadeTo(this Graphic g, float alpha, float duration) =>
        Own(Tweens.To(() => g.Alpha, v => g.Alpha = v, alpha, duration), g, g);

    public static Tweener<float> FadeTo(this FadeGroup f, float alpha, float duration) =>
        Own(Tweens.To(() => f.Alpha, v => f.Alpha = v, alpha, duration), f, f);

    public static Tweener<float> FillTo(this Image i, float amount, float duration) =>
        Own(Tweens.To(() => i.FillAmount, v => i.FillAmount = v, amount, duration), i, i);

    /// <summary>Swings the scale around where it is and comes back to it exactly.</summary>
    public static ProgressTween PunchScale(this Node n, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var start = Vector2.Zero;
        return Punch(n, duration, () => start = n.Scale, p => n.Scale = start + punch * Swing(p, vibrato, elasticity));
    }

    public static ProgressTween PunchPosition(this Node n, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var start = Vector2.Zero;
        return Punch(n, duration, () => start = n.Position, p => n.Position = start + punch * Swing(p, vibrato, elasticity));
    }

    public static ProgressTween PunchRotation(this Node n, float degrees, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var start = 0f;
        return Punch(n, duration, () => start = n.Rotation, p => n.Rotation = start + degrees * Swing(p, vibrato, elasticity));
    }

    /// <summary>Shakes the node about its position, fading out and ending where it started.</summary>
    public static ProgressTween ShakePosition(this Node n, float duration, float strength, int vibrato = 10)
    {
        var start = Vector2.Zero;
        return Punch(n, duration, () => start = n.Position, p =>
        {
            var fade = 1 - p;
            var phase = p * vibrato * MathF.PI * 2;
            n.Position = start + new Vector2(MathF.Sin(phase * 1.3f), MathF.Cos(phase * 0.7f + 1f) * 0.6f) * strength * fade * (p < 1 ? 1 : 0);
        });
    }

    static ProgressTween Punch(Node n, float duration, Action startup, Action<float> apply)
    {
        var t = Tweens.Progress(duration, startup, apply);
        t.SetTarget(n);
        t.SetLink(n);
        return t;
    }

    // Decaying oscillation: 0 at both ends, a full swing early on.
    static float Swing(float p, int vibrato, float elasticity)
    {
        if (p >= 1) return 0;
        var decay = MathF.Pow(1 - p, 1 + Math.Clamp(elasticity, 0, 1));
        return MathF.Sin(p * MathF.PI * Math.Max(1, vibrato)) * decay;
    }

    /// <summary>Kills the tweens of the node and of its components.</summary>
    public static int KillTweens(this Node n, bool complete = false)
    {
        var engine = TweenEngine.Default;
        var count = engine.Kill(n, complete);
        foreach (var c in n.ComponentList) count += engine.Kill(c, complete);
        return count;
    }
}
