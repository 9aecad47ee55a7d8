using System.Numerics;
using Shell.Graphics;
using Shell.Host;
using Shell.Nodes;
using Shell.Rendering;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Game.Hud;
using Sudoku.Home;

namespace Sudoku.Tests.Game;

/// <summary>The game screen's title stays between the back and "?" buttons and names the mode as the mode sheet does.</summary>
public sealed class HudTitleFitTests : GameRig
{
    // The smallest window the desktop allows is 200 × 280 pixels: a 1080-unit-wide stage 1512 units high.
    const float NarrowestStage = Stage.ReferenceWidth * 280 / 200;
    const float DefaultStage = Stage.ReferenceWidth * 960 / 540;

    public static TheoryData<GameMode, float> EveryModeAndWindow()
    {
        var data = new TheoryData<GameMode, float>();
        foreach (var mode in Enum.GetValues<GameMode>())
            foreach (var height in new[] { NarrowestStage, DefaultStage }) data.Add(mode, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryModeAndWindow))]
    public void The_title_fits_between_the_buttons(GameMode mode, float stageHeight)
    {
        Host.App.Resize(stageHeight);
        Boot();
        Play(mode, mode == GameMode.Level ? 4 : null);
        Host.Step(2);

        var (left, right, size) = TitleInk();
        var back = Host.Find("BackButton")!.WorldRect;
        var help = Host.Find("HowToPlayButton")!.WorldRect;
        Assert.True(left > back.XMax, $"'{Hud.modeTitle.Text}' starts at {left}, under the back button (to {back.XMax})");
        Assert.True(right < help.X, $"'{Hud.modeTitle.Text}' ends at {right}, under the \"?\" button (from {help.X})");
        // Fitting never squeezes it below a readable size.
        Assert.True(size >= GameLayout.TitleMinSize - 0.01f, $"'{Hud.modeTitle.Text}' set at {size}");
    }

    [Theory]
    [InlineData(GameMode.VeryEasy, "Very Easy")]
    [InlineData(GameMode.Easy, "Easy")]
    [InlineData(GameMode.Medium, "Medium")]
    [InlineData(GameMode.Hard, "Hard")]
    [InlineData(GameMode.Expert, "Expert")]
    public void A_difficulty_is_shown_by_the_name_the_mode_sheet_gives_it(GameMode mode, string name)
    {
        Host.App.Resize(NarrowestStage);
        Boot();
        Play(mode);
        Host.Step();
        Assert.Contains(name, ChooseModeDialog.Captions);
        Assert.EndsWith(" - " + name, Hud.modeTitle.Text, StringComparison.Ordinal);
        Assert.True(Host.Renderer.Shows(Hud.modeTitle.Text));
    }

    [Fact]
    public void A_title_too_long_for_the_bar_falls_back_to_a_shorter_form_at_full_size()
    {
        Boot();
        Play(GameMode.VeryEasy);
        Host.Step();
        var forms = HUD.TitleForms(Services.Catalogue, GameMode.VeryEasy, 0);
        Assert.Equal("Classic 9×9 - Very Easy", forms[0]);
        // The full form would need more than the bar has at the smallest size allowed.
        var probe = new Label { Text = forms[0], FontSize = GameLayout.TitleMinSize, Bold = true };
        new Node("Probe").AddComponent(probe);
        Assert.True(probe.PreferredSize().X > GameLayout.TitleWidth);
        Assert.Contains(Hud.modeTitle.Text, forms[1..]);
        Assert.False(Hud.modeTitle.ShrinkToFit);
    }

    /// <summary>Left and right edges of the title's drawn characters in world units, and the smallest size they are set at.</summary>
    (float Left, float Right, float Size) TitleInk()
    {
        var label = Hud.modeTitle;
        var command = Host.Renderer.LastFrame.Single(c => c.Kind == DrawKind.Glyphs && c.Source == label);
        float left = float.MaxValue, right = float.MinValue, size = float.MaxValue;
        foreach (var g in label.Glyphs)
        {
            var advance = Host.App.Fonts.Advance(g.Codepoint, g.Size, g.Bold);
            left = MathF.Min(left, Vector2.Transform(new Vector2(g.X, g.Y), command.Transform).X);
            right = MathF.Max(right, Vector2.Transform(new Vector2(g.X + advance, g.Y), command.Transform).X);
            size = MathF.Min(size, g.Size);
        }
        return (left, right, size);
    }
}
