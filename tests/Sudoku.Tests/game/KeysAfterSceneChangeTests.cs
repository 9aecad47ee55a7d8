using Sudoku.Core.Settings;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Home;
using Sudoku.Tests.Home;

namespace Sudoku.Tests.Game;

/// <summary>
/// Every way a dialog starts the next game takes the dialog away with the old screen; the new game must
/// then take the keyboard as the first one did.
/// </summary>
public sealed class KeysAfterSceneChangeTests : HomeRig
{
    public static TheoryData<string> Ways => ["win, next level", "home, new game sheet", "fail, new game sheet", "campaign fail, retry"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_next_game_takes_digit_and_arrow_keys(string way)
    {
        switch (way)
        {
            case "win, next level":
                Boot();
                WinTheGame();
                TapDialogButton<WinDialog>("NextGameButton");
                WaitForGame(GameMode.Level);
                Assert.Equal(2, Level.id);
                break;
            case "home, new game sheet":
                BootHome();
                Tap(Panel(1), "GameButton");
                Tap(Open<ChooseModeDialog>()!.Node, "ModeEasy");
                WaitForGame(GameMode.Easy);
                break;
            case "fail, new game sheet":
                BootHome();
                Setting(SettingHelpType.MaxError, true);
                Play(GameMode.Medium);
                FailTheGame();
                TapDialogButton<FailDialog>("NewGameButton");
                Tap(Open<ChooseModeDialog>()!.Node, "ModeHard");
                WaitForGame(GameMode.Hard);
                break;
            case "campaign fail, retry":
                BootHome(() =>
                {
                    CampaignIndex(39);
                    // Level 40's rating prompt was offered before, so nothing covers the board.
                    KVStorage.SetBool(GameController.RateUsKey + "40", true);
                });
                Play(GameMode.Level);
                FailTheGame();
                TapDialogButton<FailDialog>("NewGameButton");
                WaitForGame(GameMode.Level);
                Assert.Equal(40, Level.id);
                break;
        }

        var (x, y) = OpenCells()[^1];
        KeyEnter(x, y, Solution(x, y));
        Assert.True(Cell(x, y).isMatched);
        // The dialog that started this game went with the old screen, and off the stack with it.
        Assert.False(Dialogs.AnyShowing);
        Assert.Empty(Dialogs.Shown);
        // The back key leaves the game, as it did before.
        Back();
        Assert.IsType<HomeController>(Navigator.CurrentScene);
    }

    void FailTheGame()
    {
        foreach (var (x, y) in OpenCells().Take(3)) Enter(x, y, WrongDigit(x, y));
        Assert.True(Host.StepUntil(() => Game.IsFail, 5), "three mistakes did not end the game");
        Host.StepSeconds(1);
    }
}
