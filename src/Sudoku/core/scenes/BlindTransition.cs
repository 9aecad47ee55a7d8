/*
 * Builds a row of strips once, then turns them face-on to hide the screen and edge-on to show it
 * again. The scene navigator calls Initialize first, OnEnter next, and OnExit once the next scene
 * is loaded. All three share cellList, which Initialize fills from left to right and the two
 * animations walk in opposite directions. Each animation ends by calling the base class's
 * completion method, which lets the scene change go on.
 */
using System.Numerics;
using Shell.Animation;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core.Audio;

namespace Sudoku.Core.Scenes;

/// <summary>Covers the screen with a row of vertical strips that flip into view one after another.</summary>
public class BlindTransition : TransitionBase
{
    public const float StripStagger = 0.02f;
    public const float StripTime = 0.5f;

    public Node? container;
    public float cellSize = 200f;
    public float rotation = -12f;
    public float minAlpha = 0.5f;
    /// <summary>
    /// Called once per strip, so it must return a new node each time: each result is renamed,
    /// parented and kept.
    /// </summary>
    public Func<Node> stripTemplate = DefaultStrip;
    public readonly List<Node> cellList = [];

    public override TransitionType TransitionType => TransitionType.Blind;

    public static Node DefaultStrip()
    {
        var strip = new Node("Strip");
        strip.AddComponent(new Image { Color = Palette.Primary });
        return strip;
    }

    /// <summary>Strips needed to cover a container of the given size at any turn.</summary>
    public static int StripCount(Vector2 size, float cellSize) => (int)MathF.Ceiling(size.Length() / cellSize - 1e-4f);

    public override void Initialize()
    {
        var box = container ?? Node;
        var diagonal = box.Size.Length();
        var n = StripCount(box.Size, cellSize);
        for (var i = 0; i < n; i++)
        {
            var strip = stripTemplate();
            strip.Name = "Strip" + i;
            strip.SetParent(box);
            // The extra unit makes neighbours overlap, so no seam shows between them; the diagonal
            // as height still covers the box once the row is tilted.
            strip.SizeDelta = new Vector2(cellSize + 1, diagonal);
            // Centres the row on zero: a 1920 by 1080 box has a diagonal of about 2203, giving 12
            // strips at -1100 to 1100.
            strip.Position = new Vector2((i + 0.5f) * cellSize - n * cellSize / 2, 0);
            foreach (var g in strip.GetComponentsInChildren<Graphic>()) g.Alpha = minAlpha;
            strip.RotationY = 90;
            cellList.Add(strip);
        }
        box.Rotation = rotation;
    }

    public override void OnEnter()
    {
        KillTween();
        SetActive(true);
        SoundHelper.BlindTransitionIn();
        var seq = Tweens.Sequence();
        for (var i = 0; i < cellList.Count; i++)
        {
            var strip = cellList[i];
            strip.RotationY = 90;
            // With 12 strips the last starts at 0.22 and the cover is complete at 0.72.
            var at = i * StripStagger;
            foreach (var g in strip.GetComponentsInChildren<Graphic>()) seq.Insert(at, g.FadeTo(1f, StripTime));
            seq.Insert(at, strip.RotateYTo(0, StripTime));
        }
        seq.OnComplete(OnEnterComplete);
        seq.SetLink(this);
        tweener = seq;
    }

    public override void OnExit()
    {
        KillTween();
        SoundHelper.BlindTransitionOut();
        var seq = Tweens.Sequence();
        for (var k = 0; k < cellList.Count; k++)
        {
            var strip = cellList[cellList.Count - 1 - k];
            // Starts from full cover even if the entering turn was cut short.
            strip.RotationY = 0;
            var at = k * StripStagger;
            foreach (var g in strip.GetComponentsInChildren<Graphic>()) seq.Insert(at, g.FadeTo(minAlpha, StripTime));
            seq.Insert(at, strip.RotateYTo(90, StripTime));
        }
        seq.OnComplete(OnExitComplete);
        seq.SetLink(this);
        tweener = seq;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        KillTween();
    }
}
