/*
 * Covers the title text and what happens on entering and leaving a game: the save made by the back
 * button, the rating prompt and the first-start flag. The title is checked both straight from
 * HUD.ModeTitle and as drawn in a running game. The storage tests read keys back after play, so
 * their result depends on what was stored before Boot.
 */
using Sudoku.Progress.Saves;
using Sudoku.Core.Storage;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Game.Hud;
using Sudoku.Help;
using Sudoku.Progress.Account;
using Sudoku.Progress.Files;

namespace Sudoku.Tests.Game;

public sealed class HudTitleTests : GameRig
{
    [Theory]
    [InlineData(GameMode.Level, 12, "Level 12")]
    [InlineData(GameMode.Challenge, 74, "Challenge")]
    [InlineData(GameMode.Six, 3, "6×6")]
    [InlineData(GameMode.Nine, 3, "Classic 9×9")]
    [InlineData(GameMode.Hex, 3, "Giant 16×16")]
    [InlineData(GameMode.Hard, 3, "Classic 9×9 - Hard")]
    [InlineData(GameMode.VeryEasy, 3, "Classic 9×9 - Very Easy")]
    public void The_title_names_the_mode_as_the_catalogue_does(GameMode mode, int levelId, string title)
    {
        // Only the Level row expects its number in the title; the others pass 74 or 3 and expect
        // no trace of it.
        Assert.Equal(title, HUD.ModeTitle(Services.Catalogue, mode, levelId));
    }

    [Fact]
    public void The_title_on_screen_is_the_games_mode_and_level()
    {
        Boot();
        Play(GameMode.Expert);
        Host.Step();
        Assert.True(Host.Renderer.Shows("Classic 9×9 - Expert"));
    }

    [Fact]
    public void The_back_button_saves_the_game_and_leaves()
    {
        Boot();
        Play(GameMode.Six);
        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        TapButton("BackButton");
        // Leaving takes several frames, so the save is read only once Home is active.
        Assert.True(Host.StepUntil(() => Host.App.Scenes.ActiveScene == "Home", 5));
        var saved = LevelRecordManager.ReadFile(SavedGamePath(GameMode.Six))!;
        Assert.Contains(saved.cells, c => c.isMatched && (c.Column, c.Row) == (x, y));
    }

    [Fact]
    public void Entering_level_20_asks_for_a_rating_once()
    {
        // The stored index counts from zero, so 19 opens level 20.
        Stored(() => KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), 19));
        Boot();
        Assert.Equal(20, Level.id);
        Assert.True(DialogShown<RateUsDialog>());
        Host.PressKey(Shell.Input.Key.Escape);
        Assert.False(DialogShown<RateUsDialog>());

        Play(GameMode.Level, 19);
        Assert.Equal(20, Level.id);
        Assert.False(DialogShown<RateUsDialog>());
        // Entering the same level again stays quiet, and the key ending in the level number is
        // what records that it was asked.
        Assert.True(KVStorage.GetBool(GameController.RateUsKey + "20", false));
    }

    [Fact]
    public void The_first_game_of_an_installation_clears_the_first_start_flag()
    {
        // With true as the default, a missing key reads as set. The false expected below can
        // therefore only come from a stored value.
        Assert.True(KVStorage.GetBool(GameController.FirstEnterKey, true));
        Boot();
        Restart();
        Assert.False(KVStorage.GetBool(GameController.FirstEnterKey, true));
        Assert.Equal(Navigator.CurrentScene, Game);
    }
}
