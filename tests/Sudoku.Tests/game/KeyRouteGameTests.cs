/*
 * Takes a text snapshot of the game screen, presses keys while a dialog or a scene change is in
 * the way, and compares it with a second snapshot. SelectAnOpenCell must run before
 * SolutionKeyOfSelected, which reads the selected cell.
 */
using Shell.Input;
using Sudoku.Core.Scenes;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Progress.Titles;

namespace Sudoku.Tests.Game;

/// <summary>The keys of the game screen go to the top dialog while one is up, and to nothing during a screen change.</summary>
public sealed class KeyRouteGameTests : GameRig
{
    /// <summary>What a key on the game screen can change: the selection, the notes mode, the pause, the cells.</summary>
    string Screen()
    {
        // With nothing selected both coordinates print as empty text, so gaining or losing a
        // selection also changes the snapshot.
        var sel = Board.operatedCell;
        var answers = string.Concat(OpenCells().Select(c => Cell(c.X, c.Y).playerAnswer < 0 ? "." : Cell(c.X, c.Y).playerAnswer.ToString()));
        return $"sel={sel?.Column},{sel?.Row} mode={Board.operationMode} pause={Hud.IsPause} cells={answers}";
    }

    void SelectAnOpenCell()
    {
        // An inner cell has a neighbour on every side, so Right and Down have somewhere to move
        // the selection.
        var (x, y) = OpenCells().First(c => c.X > 0 && c.X < Level.grid - 1 && c.Y > 0 && c.Y < Level.grid - 1);
        TapCell(x, y);
    }

    Key SolutionKeyOfSelected()
    {
        var sel = Board.operatedCell!;
        // Relies on the digit keys being consecutive: an answer of 7 gives D7. This holds for the
        // nine-cell grid used here, not for answers above 9.
        return Key.D0 + Level.cells[sel.Column, sel.Row].answer;
    }

    [Theory]
    [InlineData(Key.N)]
    [InlineData(Key.Right)]
    [InlineData(Key.Down)]
    [InlineData(Key.P)]
    [InlineData(Key.None)] // the selected cell's own digit
    public void A_key_the_screen_answers_does_nothing_while_a_dialog_is_up(Key key)
    {
        Boot();
        Play(GameMode.Nine);
        SelectAnOpenCell();
        // Attribute arguments must be constants and the answer is known only once the game is
        // dealt, so Key.None stands for it until here.
        var press = key == Key.None ? SolutionKeyOfSelected() : key;

        var before = Screen();
        PlayerTitleListDialog.Show(Host.App);
        Host.StepSeconds(0.6f);
        Host.PressKey(press);
        Assert.Equal(before, Screen());

        // Escape must close only the dialog; the game scene has to stay active for the second
        // press.
        Host.PressKey(Key.Escape);
        Host.StepSeconds(0.6f);
        Assert.False(Dialogs.AnyShowing);
        Assert.Equal(GameScreen.SceneName, Host.App.Scenes.ActiveScene);
        Host.PressKey(press);
        // The same key now changes the screen, which proves the unchanged snapshot above was due
        // to the dialog and not to a key that does nothing.
        Assert.NotEqual(before, Screen());
    }

    [Fact]
    public void Keys_pressed_while_the_screen_changes_reach_neither_scene()
    {
        Boot();
        Play(GameMode.Nine);
        SelectAnOpenCell();
        var before = Screen();
        // Read while the game is still in place, so the press during the change is one that would
        // have filled the cell.
        var key = SolutionKeyOfSelected();
        Navigator.GoHome(false, TransitionType.Blind);
        Host.Step();
        Assert.True(Navigator.IsInTransition);
        Host.PressKey(key);
        Host.PressKey(Key.N);
        Host.PressKey(Key.Escape);
        Assert.Equal(before, Screen());
        Assert.True(Host.StepUntil(() => !Navigator.IsInTransition, 10));
        Assert.Equal("Home", Host.App.Scenes.ActiveScene);
    }
}
