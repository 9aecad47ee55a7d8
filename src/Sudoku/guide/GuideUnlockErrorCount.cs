using Sudoku.Core.Settings;

namespace Sudoku.Guide;

/// <summary>The mistakes lesson: the limit is switched on, then the counter is shown and explained.</summary>
public sealed class GuideUnlockErrorCount(GuideController guide) : GuideImpl(guide)
{
    public const string StoreKey = "GuideUnlockErrorCount";

    public override string Key => StoreKey;

    // The limit is on before the tip shows, so the counter the tip points at already counts.
    protected override void OnStart() => guide.Services.Settings.SetHelpState(SettingHelpType.MaxError, true, false);

    protected override void FirstStep()
    {
        var counter = guide.Hud.mistakesText.Node;
        counter.SetActive(true);
        guide.MaskCallback = true;
        PointAt(counter);
        guide.WaitForMaskTap(End);
    }
}
