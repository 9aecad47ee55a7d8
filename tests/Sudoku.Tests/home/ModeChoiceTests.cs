using Core.Scenes;
using Shell;

namespace Sudoku.Tests.Home;

public sealed class ModeChoiceTests : HomeRig
{
    [Fact]
    public void Cancel_and_the_dimmer_slide_the_sheet_away_and_close_it()
    {
        BootHome();
        TapButton("GameButton");
        var sheet = Open<ChooseModeDialog>()!;
        Host.StepSeconds(0.5f);
        Host.TapAt(new System.Numerics.Vector2(0, 900));
        Host.StepSeconds(0.5f);
        Assert.True(sheet.IsDestroyed);
        Assert.IsType<HomeController>(SceneNavigator.currentScene);
    }
}
