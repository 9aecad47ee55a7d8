/*
 * Builds a fixed tree under the headless stage once, then times rebuilding the draw list of that
 * unchanged tree. The list's count is returned so that the benchmark has a result to consume.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shell.Core;
using Shell.Graphics;
using Shell.Headless;
using Shell.Nodes;

namespace Sudoku.Bench;

/// <summary>Layout and draw-list building of a 5,000-node tree: cards of images and short labels.</summary>
[MemoryDiagnoser]
public class DrawListBench
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Renderer.Record = false;
        var root = new Node("root");
        root.SetParent(host.Stage);
        root.Stretch();
        // Starts at 1 for the root. A full card adds 5, so 999 cards bring it to 4,996 and the
        // last card gets only three children, stopping at 5,000.
        var count = 1;
        for (var card = 0; count < 5000; card++)
        {
            // Ten columns by 19 rows, 100 apart and centred on zero; card 190 lands on card 0's
            // place, so later cards overlap earlier ones.
            var cardNode = new Node("card" + card) { Position = new Vector2(card % 10 * 100 - 450, card / 10 % 19 * 100 - 900), SizeDelta = new(90, 90) };
            cardNode.AddComponent(new Image { Color = Color.Hex("#FFFFFF"), CornerRadius = 12 });
            cardNode.SetParent(root);
            count++;
            for (var i = 0; i < 4 && count < 5000; i++, count++)
            {
                var child = new Node("c") { SizeDelta = new(40, 40), Position = new(i * 10, 0) };
                if (i % 2 == 0) child.AddComponent(new Label { Text = "7", FontSize = 30 });
                else child.AddComponent(new Image { Color = Color.Hex("#4D90E1") });
                child.SetParent(cardNode);
            }
        }
        host.App.BuildDrawList();
    }

    [Benchmark]
    public int BuildDrawList()
    {
        host.App.BuildDrawList();
        return host.App.DrawList.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
