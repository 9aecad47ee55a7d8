using Puzzles.Grid;

namespace Sudoku.Guide;

/// <summary>
/// The one-tip lesson of a variant's first game: the tip over the board says the extra rule, and a tap or
/// Enter closes it. Each variant has its own, run once.
/// </summary>
public sealed class GuideVariant(GuideController guide, Variant variant) : GuideImpl(guide)
{
    public const string StoreKeyPrefix = "GuideVariant_";

    /// <summary>The tips of the variants sit below the stone's (−1) in the data asset: −2 diagonal, −3 jigsaw, −4 killer.</summary>
    public static int TipLevel(Variant variant) => -1 - (int)variant;

    /// <summary>The variant whose tips sit at <paramref name="level"/>, the other way round from <see cref="TipLevel"/>.</summary>
    public static Variant VariantOf(int level) => (Variant)(-1 - level);

    public Variant Variant { get; } = variant;

    public override string Key => StoreKeyPrefix + Variant;

    protected override void FirstStep()
    {
        guide.MaskCallback = true;
        PointAt(guide.Board.board);
        guide.WaitForMaskTap(End);
    }
}
