/*
 * Plays wrong digits into open cells and follows the count through failure, revival and leaving.
 * The limit is three: reaching it locks the board, stops the clock and brings up the fail dialog.
 * Whether it applies at all is tested separately for the campaign, where the level decides, and
 * for a Nine game, where the setting does.
 */
using Shell.Input;
using Sudoku.Core.Settings;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Progress.Account;

namespace Sudoku.Tests.Game;

public sealed class MistakeLimitTests : GameRig
{
    /// <summary>
    /// Puts one wrong digit into each of count open cells. A later call passes the number already
    /// used as skip, so that it moves on to fresh cells.
    /// </summary>
    void MakeMistakes(int count, int skip = 0)
    {
        foreach (var (x, y) in OpenCells().Skip(skip).Take(count)) Enter(x, y, WrongDigit(x, y));
    }

    [Fact]
    public void A_nine_game_with_the_limit_fails_on_the_third_mistake_and_a_revive_allows_exactly_one_more()
    {
        Boot();
        Play(GameMode.Nine);
        Assert.True(Game.MaxError);
        Assert.True(Host.Renderer.Shows("Mistakes: 0/3"));

        MakeMistakes(2);
        Assert.False(Game.IsFail);
        Assert.True(Host.Renderer.Shows("Mistakes: 2/3"));
        MakeMistakes(1, skip: 2);
        Assert.True(Game.IsFail);
        Assert.Equal(3, Session.WrongCount);
        Assert.True(Board.GameLock);
        Host.Step();
        Assert.True(Host.Renderer.Shows("Mistakes: 3/3"));
        // The clock has to stand still for the three seconds after failing, and the same value
        // later shows that it runs again after the revive.
        var stopped = Hud.CountDownTimeStamp;
        Host.StepSeconds(3);
        Assert.Equal(stopped, Hud.CountDownTimeStamp);

        Assert.True(DialogShown<FailDialog>());
        // Exactly the price of one revive, so the balance must end at zero.
        Account.Coins = 200;
        TapDialogButton<FailDialog>("ReviveButton");
        Assert.Equal(0, Account.Coins);
        Assert.False(DialogShown<FailDialog>());
        Assert.False(Game.IsFail);
        // A revive takes back one mistake, from 3 to 2, which is why a single further error fails
        // the game again.
        Assert.Equal(2, Session.WrongCount);
        Assert.Equal(1, Session.ReviveCount);
        Assert.False(Board.GameLock);
        Host.StepSeconds(2);
        Assert.True(Hud.CountDownTimeStamp > stopped);
        Assert.True(Host.Renderer.Shows("Mistakes: 2/3"));

        MakeMistakes(1, skip: 3);
        Assert.True(Game.IsFail);
        Assert.Equal(3, Session.WrongCount);
        Assert.True(Host.StepUntil(() => DialogShown<FailDialog>(), 2));
    }

    [Fact]
    public void Failing_and_leaving_deletes_the_saved_game_of_the_mode()
    {
        Boot();
        Play(GameMode.Nine);
        MakeMistakes(1);
        // Pausing the host writes the save, so the later check sees a file that really was there
        // and then removed.
        Host.Pause();
        Assert.True(File.Exists(SavedGamePath(GameMode.Nine)));

        MakeMistakes(2, skip: 1);
        Assert.True(Game.IsFail);
        // The back key goes to the fail dialog, which takes the player home.
        Host.PressKey(Key.Escape);
        Host.Step(3);
        Assert.True(Navigator.IsInTransition);
        Assert.False(File.Exists(SavedGamePath(GameMode.Nine)));
        // The mode's recorded time goes with the save and reads as -1.
        Assert.Equal(-1, Services.ModeTimes.GetModeTime(GameMode.Nine).Time);

        // Going to the background while the screen is on its way out does not bring it back.
        Host.Pause();
        Assert.False(File.Exists(SavedGamePath(GameMode.Nine)));
    }

    /// <summary>
    /// Each row sets the option to the opposite of the expected result: index 28 is level 29,
    /// unlimited with the setting on, and index 29 is level 30, limited with it off. A game that
    /// followed the setting would fail both.
    /// </summary>
    [Theory]
    [InlineData(28, true, false)]
    [InlineData(29, false, true)]
    public void The_campaign_limit_comes_from_the_level_not_the_setting(int levelIndex, bool setting, bool limited)
    {
        Stored(() =>
        {
            KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), levelIndex);
            Setting(SettingHelpType.MaxError, setting);
        });
        Boot();
        Assert.Equal(levelIndex + 1, Level.id);
        Assert.Equal(limited, Game.MaxError);
        Assert.Equal(limited, Hud.mistakesText.Node.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_nine_game_follows_the_setting(bool setting)
    {
        Stored(() => Setting(SettingHelpType.MaxError, setting));
        Boot();
        Play(GameMode.Nine);
        Assert.Equal(setting, Game.MaxError);
        // Three mistakes are made in both cases; with the setting off the game must carry on past
        // the count that would end it.
        MakeMistakes(3);
        Assert.Equal(setting, Game.IsFail);
    }
}
