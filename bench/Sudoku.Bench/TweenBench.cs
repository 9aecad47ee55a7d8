using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shell;

namespace Sudoku.Bench;

/// <summary>One frame of 5,000 running animations: moves, scales and colour fades on real nodes.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (var i = 0; i < 5000; i++)
        {
            var node = new Node("n" + i);
            var image = node.AddComponent(new Image());
            node.SetParent(host.Stage);
            switch (i % 3)
            {
                case 0: node.MoveTo(new Vector2(500, 500), 1e6f).SetEase(Ease.OutCubic); break;
                case 1: node.ScaleTo(2f, 1e6f).SetLoops(-1, LoopType.Yoyo); break;
                default: image.ColorTo(Color.Black, 1e6f); break;
            }
        }
        host.App.Tweens.Update(0.016f, 0.016f);
    }

    [Benchmark]
    public void AdvanceOneFrame() => host.App.Tweens.Update(0.016f, 0.016f);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
