using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shell.Animation;
using Shell.Core;
using Shell.Graphics;
using Shell.Host;
using Shell.Nodes;

namespace Sudoku.Bench;

/// <summary>One frame of 5,000 running node animations: moves, scales and colour fades.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    const int Count = 5000;
    const float Frame = 1f / 60f;

    TweenEngine engine = null!;
    Node root = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The nodes hang on a host's stage, so their tweens run on its engine, which the benchmark steps itself.
        var app = new ShellApp();
        engine = app.Tweens;
        root = new Node("Root");
        root.SetParent(app.Stage);
        for (var i = 0; i < Count; i++)
        {
            var node = root.AddChild(new Node($"Node{i}"));
            var image = node.AddComponent(new Image());
            // Endless back-and-forth legs of long tweens keep every animation running however long the run.
            switch (i % 3)
            {
                case 0:
                    node.MoveTo(new Vector2(i, -i), 30f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    node.ScaleTo(1.5f, 30f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                    break;
                default:
                    image.ColorTo(Color.Black, 30f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        engine.Update(Frame, Frame); // start them all: read their start values
    }

    [Benchmark]
    public void AdvanceOneFrame() => engine.Update(Frame, Frame);

    [GlobalCleanup]
    public void Cleanup() => root.Destroy();
}
