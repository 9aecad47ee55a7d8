using Shell.Graphics;
using Shell.Host;
using Shell.Input;
using Shell.Nodes;
using Shell.Rendering;
using Sudoku.Core.Settings;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Guide;

namespace Sudoku.Tests.Game;

/// <summary>The pause dialog of a real game: plain values under their headings, and mistakes only where the game limits them.</summary>
public sealed class PauseLinesTests : GameRig
{
    PauseDialog PauseWithP()
    {
        Host.PressKey(Key.P);
        Assert.True(Host.StepUntil(() => DialogShown<PauseDialog>(), 2), "P did not open the pause dialog");
        Host.StepSeconds(0.6f);
        return Dialogs.Shown.OfType<PauseDialog>().Single();
    }

    void MakeMistakes(int count)
    {
        foreach (var (x, y) in OpenCells().Take(count)) Enter(x, y, WrongDigit(x, y));
    }

    [Theory]
    // A 9×9 difficulty with the limit on: the mode by its full name, the count under its heading.
    [InlineData(GameMode.Medium, null, true, 2, "Classic 9×9 - Medium", "2/3")]
    [InlineData(GameMode.Six, null, true, 0, "6×6", "0/3")]
    // Without the limit there is no mistakes line at all, whatever was entered.
    [InlineData(GameMode.Six, null, false, 1, "6×6", null)]
    // A campaign level before the limit applies, with the setting on.
    [InlineData(GameMode.Level, 6, true, 0, "Level 7", null)]
    // From level 30 the campaign always limits mistakes.
    [InlineData(GameMode.Level, 29, false, 1, "Level 30", "1/3")]
    public void The_pause_dialog_shows_the_game_as_plain_values(GameMode mode, int? levelIndex, bool limitSetting, int mistakes, string title, string? counted)
    {
        Stored(() =>
        {
            Setting(SettingHelpType.MaxError, limitSetting);
            // Level 30 first teaches the limit; this player has had that lesson.
            KVStorage.SetBool(GuideUnlockErrorCount.StoreKey, true);
        });
        Boot();
        Play(mode, levelIndex);
        MakeMistakes(mistakes);
        Host.StepSeconds(1.2f);
        var timer = Hud.timerText.Text;

        var dialog = PauseWithP();
        Assert.Equal(title, dialog.modeText!.Text);
        Assert.Equal(timer, dialog.timeText!.Text);
        Assert.Equal(counted != null, dialog.mistakesFigure!.ActiveInHierarchy);
        Assert.Equal(counted != null, Hud.mistakesText.Node.ActiveInHierarchy);
        var shown = DialogTexts(dialog);
        if (counted != null)
        {
            Assert.Equal(counted, dialog.mistakesText!.Text);
            Assert.Contains("Mistakes", shown);
        }
        else Assert.DoesNotContain(shown, t => t.Contains('/') || t.Contains("Mistakes", StringComparison.Ordinal));
        // No value repeats its heading ("Mistakes: 2/3" under "Mistakes", "Time 01:02" under "Time").
        Assert.DoesNotContain(shown, t => t.Contains(':') && char.IsLetter(t[0]));
    }

    [Fact]
    public void The_mode_keeps_the_headings_size_on_the_narrowest_window()
    {
        Host.App.Resize(Stage.ReferenceWidth * 280 / 200);
        Boot();
        Play(GameMode.VeryEasy);
        var dialog = PauseWithP();
        Assert.Equal("Classic 9×9 - Very Easy", dialog.modeText!.Text);
        Assert.False(dialog.modeText.ShrinkToFit);
        Assert.True(dialog.modeText.FontSize >= global::Sudoku.Core.Palette.BodySize);
        Assert.True(dialog.modeText.PreferredSize().X <= dialog.modeText.Node.Rect.Width);
    }

    /// <summary>Texts the dialog draws in the last frame.</summary>
    List<string> DialogTexts(PauseDialog dialog)
    {
        Host.Step();
        var texts = new List<string>();
        foreach (var c in Host.Renderer.LastFrame)
            if (c is { Kind: DrawKind.Glyphs, Source: Label l } && IsUnder(l.Node, dialog.Node)) texts.Add(l.Text);
        return texts;
    }

    static bool IsUnder(Node node, Node root)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == root) return true;
        return false;
    }
}
