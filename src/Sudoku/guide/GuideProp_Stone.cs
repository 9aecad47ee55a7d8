using Sudoku.Engine.Props;

namespace Sudoku.Guide;

/// <summary>The stone lesson on the first level with a stone: the tip points at the covered cell.</summary>
public sealed class GuideProp_Stone(GuideController guide, StoneCell handler) : GuideImpl(guide)
{
    public const string StoreKey = "GuideProp_Stone";

    public StoneCell Handler { get; } = handler;

    public override string Key => StoreKey;

    protected override void FirstStep()
    {
        guide.MaskCallback = true;
        PointAt(Handler.Node);
        guide.WaitForMaskTap(End);
    }
}
