/*
 * Opens the pause dialog on its own with fixed texts and recording callbacks, then checks what
 * each way out of it reports. Resume reports through the close callback, restart through its own,
 * and Back through neither. In all three cases the dialog must end up destroyed.
 */
using Shell.Input;
using Sudoku.Game;

namespace Sudoku.Tests.Game;

public sealed class PauseDialogTests : GameDialogFixture
{
    /// <summary>
    /// Keeps every value passed to the close callback, so one comparison checks both how often it
    /// ran and with what. xUnit builds a new instance for each test, so the list and the counter
    /// start empty.
    /// </summary>
    readonly List<bool> closes = [];
    int restarts;

    /// <summary>
    /// Leaves out the two optional actions, which keeps the settings and how-to-play corners
    /// hidden.
    /// </summary>
    PauseDialog Open()
    {
        var dialog = PauseDialog.Show(Host.App, "Hard", "12:34", "2/3", closes.Add, () => restarts++);
        Assert.NotNull(dialog);
        Host.StepSeconds(0.6f);
        return dialog;
    }

    [Fact]
    public void Shows_the_three_texts_unchanged()
    {
        var dialog = Open();
        Assert.Equal(("Hard", "12:34", "2/3"), (dialog.modeText!.Text, dialog.timeText!.Text, dialog.mistakesText!.Text));
        Assert.True(Host.Renderer.Shows("12:34"));
        Assert.True(Host.Renderer.Shows("2/3"));
    }

    [Fact]
    public void The_settings_and_how_to_play_corners_show_only_with_something_to_open()
    {
        var bare = Open();
        Assert.False(bare.settingsButton!.Node.ActiveSelf);
        Assert.False(bare.howToPlayButton!.Node.ActiveSelf);
        bare.Close();

        var opened = new List<string>();
        var dialog = PauseDialog.Show(Host.App, "Hard", "12:34", "2/3", closes.Add, () => restarts++,
            () => opened.Add("settings"), () => opened.Add("howto"))!;
        Host.StepSeconds(0.6f);
        Press(dialog.howToPlayButton!.Node);
        Assert.Equal(["howto"], opened);
        Assert.True(dialog.IsDestroyed);
        // Neither closing the bare dialog from code nor leaving through how-to-play counts as a
        // resume.
        Assert.Empty(closes);
    }

    [Fact]
    public void Resume_calls_back_with_true_once_and_closes()
    {
        var dialog = Open();
        Press(dialog.resumeButton!.Node);
        Assert.Equal([true], closes);
        Assert.Equal(0, restarts);
        Assert.True(dialog.IsDestroyed);
    }

    [Fact]
    public void Restart_calls_restart_once_and_closes()
    {
        var dialog = Open();
        Press(dialog.restartButton!.Node);
        Assert.Equal(1, restarts);
        Assert.Empty(closes);
        Assert.True(dialog.IsDestroyed);
    }

    [Fact]
    public void Back_closes_it_without_calling_either_action()
    {
        var dialog = Open();
        Host.PressKey(Key.Escape);
        Assert.True(dialog.IsDestroyed);
        Assert.Empty(Dialogs.Shown);
        Assert.Empty(closes);
        Assert.Equal(0, restarts);
        // Back is used up by the dialog, so the scene beneath stays.
        Assert.Equal("Game", ActiveScene);
    }
}
