/*
 * Checks that the dark theme reaches what is drawn, whether the game starts in it or is switched
 * while running. Graphics hold colours that may name a theme role, and ThemeService resolves them
 * to the current theme's values. Some tests walk the node tree and resolve the colours themselves;
 * others read the last rendered frame, which also proves that a redraw took place. The theme is
 * chosen by the desktop's preference, a stored setting, the row in the settings dialog or a direct
 * call to the settings.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Focus;
using Sudoku.Core.Settings;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Progress.Settings;
using Sudoku.Tests.Home;

namespace Sudoku.Tests.Progress;

public sealed class DarkModeTests : HomeRig
{
    ThemeService Themes => Host.App.Services.Get<ThemeService>();

    /// <summary>
    /// The colour a graphic holds stays the same when the theme changes, so it has to be resolved
    /// before it can be compared with a theme's value.
    /// </summary>
    Color Drawn(Color c) => Themes.Resolve(c);

    /// <summary>Every colour a graphic outside the dialogs and the focus ring draws with, by where it hangs.</summary>
    Dictionary<string, string> Colours()
    {
        var all = new Dictionary<string, string>();
        void Walk(Node node, string path)
        {
            // Leaves out the whole subtree. The dialog is open for one snapshot and closed for
            // another, and its colours would blur the comparison.
            if (node.GetComponent<global::Sudoku.Core.Dialogs.Dialog>() != null || node.GetComponent<FocusRing>() != null) return;
            var i = 0;
            foreach (var c in node.ComponentList)
            {
                // The key joins the path, with each child's position and name, and the component's
                // position. Siblings of the same name stay apart, and the same graphic gets the
                // same key in two snapshots as long as the tree keeps its shape.
                var key = $"{path}#{i++}";
                switch (c)
                {
                    case Image img: all[key] = $"{Drawn(img.Color)} {Drawn(img.BorderColor)}"; break;
                    case Label label: all[key] = Drawn(label.Color).ToString(); break;
                    case VectorShape shape: all[key] = Drawn(shape.Color) + string.Concat(shape.Parts.Select(p => " " + (p.Color is { } c ? Drawn(c) : null))); break;
                }
            }
            var k = 0;
            foreach (var child in node.ChildList) Walk(child, $"{path}/{k++}:{child.Name}");
        }
        Walk(Host.Stage, "");
        return all;
    }

    SettingDialog OpenSettings(bool inGame = false)
    {
        if (inGame) TapButton("SettingsButton");
        else Tap(HomeScreen.Node, "Settings");
        var dialog = Open<SettingDialog>()!;
        Host.StepSeconds(0.6f);
        return dialog;
    }

    void FlipDarkMode(SettingDialog dialog)
    {
        var row = dialog.Item(SettingHelpType.DarkMode)!.Node;
        // Dark mode is the last of thirteen rows, so the list is scrolled to its end first, and a
        // frame is run before the tap is aimed at the row.
        dialog.scrollView!.SetOffset(dialog.scrollView.ScrollRange);
        Host.Step();
        Tap(row);
    }

    /// <summary>
    /// Adds up the differences of the three channels and ignores alpha, so a half-transparent
    /// graphic still matches its theme colour.
    /// </summary>
    static bool SameRgb(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.01f;

    [Fact]
    public void Dark_mode_is_the_thirteenth_row_after_the_twelve()
    {
        BootHome(() => CampaignIndex(60));
        var dialog = OpenSettings();
        Assert.Equal(13, dialog.items.Count);
        Assert.Equal(SettingHelpType.DarkMode, dialog.items[^1].Type);
        Assert.Equal("Dark mode", dialog.items[^1].titleText!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_dark_mode_repaints_the_screen_that_is_up_and_switching_back_restores_every_colour(bool inGame)
    {
        BootHome();
        if (inGame)
        {
            Play(GameMode.Nine);
            TapCell(4, 4);
        }
        Host.StepSeconds(2);
        var light = Colours();
        Assert.Same(Theme.Light, Themes.Current);

        var dialog = OpenSettings(inGame);
        FlipDarkMode(dialog);
        Assert.Same(Theme.Dark, Themes.Current);
        Assert.Equal(Theme.Dark.Background, Drawn(Host.App.Background));
        var dark = Colours();
        // Only keys present in both snapshots can count as changed. A third is enough, since some
        // colours are alike in both themes or belong to no role.
        Assert.True(dark.Count(kv => light.TryGetValue(kv.Key, out var was) && was != kv.Value) > dark.Count / 3,
            "most of the home screen kept its light colours");
        // No surface of the screen is left white.
        var white = Host.Stage.GetComponentsInChildren<Image>()
            .Where(i => i.Node.ActiveInHierarchy && i.Color.A > 0.5f && SameRgb(Drawn(i.Color), Theme.Light.Card)).Select(i => i.Node.Name).ToList();
        Assert.Empty(white);

        FlipDarkMode(dialog);
        Assert.Same(Theme.Light, Themes.Current);
        Host.PressKey(Key.Escape);
        Host.StepSeconds(0.6f);
        Assert.Null(Open<SettingDialog>());
        var back = Colours();
        // Compares the graphics found in both snapshots and lists each difference with its path,
        // so a failure names the graphic that kept a dark colour.
        var differ = light.Where(kv => back.TryGetValue(kv.Key, out var now) && now != kv.Value).Select(kv => $"{kv.Key}: {kv.Value} -> {back[kv.Key]}").ToList();
        Assert.True(differ.Count == 0, string.Join("\n", differ));
    }

    /// <summary>Each switch of the dialog draws the theme's knob over the track its state asks for, and the knob stands off it.</summary>
    void SwitchesDrawFrom(Theme theme, SettingDialog dialog)
    {
        foreach (var item in dialog.items)
        {
            // The expected track depends on the state each switch shows, so the check holds for
            // any mix of settings.
            var track = item.ShownState ? theme.Primary : theme.SwitchTrackOff;
            var (trackShown, knobShown) = (Drawn(item.switchImage!.Color), Drawn(item.knobImage!.Color));
            Assert.True(SameRgb(track, trackShown), $"{item.Type}: track {trackShown}, not the {theme.Name} theme's {track}");
            Assert.True(SameRgb(theme.SwitchKnob, knobShown), $"{item.Type}: knob {knobShown}, not the {theme.Name} theme's {theme.SwitchKnob}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_switches_take_the_dark_knob_and_tracks_opened_in_dark_or_switched_there_and_keep_them_when_flipped(bool switchedLive)
    {
        // Set before booting, because the desktop's preference decides the first theme. One case
        // starts dark, the other starts light and is switched with the dialog open.
        DesktopDark = !switchedLive;
        BootHome();
        var dialog = OpenSettings();
        if (switchedLive)
        {
            SwitchesDrawFrom(Theme.Light, dialog);
            FlipDarkMode(dialog);
        }
        Assert.Same(Theme.Dark, Themes.Current);
        SwitchesDrawFrom(Theme.Dark, dialog);

        // A switch flipped afterwards moves between the dark theme's tracks, not back to the light ones.
        var vibrate = dialog.Item(SettingHelpType.Shake)!;
        var was = vibrate.ShownState;
        // Flipping dark mode left the list at its end in one of the cases, so it goes back to the
        // top before this row is tapped.
        dialog.scrollView!.SetOffset(Vector2.Zero);
        Host.Step();
        Tap(vibrate.Node);
        // Waits for as long as the knob takes to move, so that the colours are compared at rest
        // and not halfway between two tracks.
        Host.StepSeconds(SettingHelpItem.KnobSeconds);
        Assert.NotEqual(was, vibrate.ShownState);
        SwitchesDrawFrom(Theme.Dark, dialog);
    }

    /// <summary>
    /// A stored choice beats the desktop in both directions. Without one the desktop decides, and a
    /// desktop that states no preference (null) gives the light theme.
    /// </summary>
    [Theory]
    [InlineData(true, null, true)]
    [InlineData(false, null, false)]
    [InlineData(null, null, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void The_first_value_follows_the_desktop_until_the_player_chooses(bool? desktop, bool? stored, bool dark)
    {
        DesktopDark = desktop;
        // The key is written only when the case has a value. An absent key means the player has
        // not chosen yet, which is not the same as a stored false.
        BootHome(() => { if (stored is { } s) KVStorage.SetBool(SettingHelpData.KeyOf(SettingHelpType.DarkMode), s); });
        Assert.Equal(dark, Services.Settings.GetHelpState(SettingHelpType.DarkMode));
        Assert.Same(dark ? Theme.Dark : Theme.Light, Themes.Current);
        // The app's background stays the palette colour in both themes; only resolving it gives a
        // different result.
        Assert.Equal(Palette.Background, Host.App.Background);
    }

    [Fact]
    public void A_game_opened_in_dark_mode_draws_its_board_from_the_dark_roles()
    {
        DesktopDark = true;
        BootHome();
        Play(GameMode.Nine);
        Assert.Equal(Theme.Dark.BoardBackground, Drawn(Board.boardBgImage.Color));
        // Finds the first given cell row by row, with i % 9 as the column and i / 9 as the row. An
        // empty or entered cell would not show the colour for givens.
        var (x, y) = Enumerable.Range(0, 81).Select(i => (i % 9, i / 9)).First(p => Level.cells[p.Item1, p.Item2].isMatched);
        Assert.Equal(Theme.Dark.GivenDigit, Drawn(Board.CellView(x, y).valueTxt.Color));
    }

    /// <summary>Each colour held by role in the last drawn frame: the role, what was drawn, and whose it is.</summary>
    List<(ThemeRole Role, Color Shown, string Whose)> DrawnRoles()
    {
        var drawn = new List<(ThemeRole, Color, string)>();
        foreach (var c in Host.Renderer.LastFrame)
        {
            if (c.Source is not Graphic g) continue;
            var whose = $"{g.Node.Name}/{g.GetType().Name}";
            // Role 0 marks a colour that belongs to no theme role, so there is nothing to check it
            // against. The colour recorded is the one in the draw command, not one resolved here.
            if (g.Color.Role != 0) drawn.Add(((ThemeRole)g.Color.Role, c.Color, whose));
            // A border is listed only when it has a width, because one of width 0 is not painted.
            if (g is Image { BorderColor.Role: not 0 } img && c.BorderWidth > 0) drawn.Add(((ThemeRole)img.BorderColor.Role, c.BorderColor, whose + " border"));
        }
        return drawn;
    }

    /// <summary>
    /// Returns a readable line for each colour that differs from the theme's value for its role; an
    /// empty list means that all of them match.
    /// </summary>
    static List<string> NotFrom(Theme theme, List<(ThemeRole Role, Color Shown, string Whose)> drawn) =>
        drawn.Where(d => !SameRgb(d.Shown, theme.ValueOf(d.Role))).Select(d => $"{d.Whose}: {d.Role} drawn {d.Shown.ToHex()}, not {theme.ValueOf(d.Role).ToHex()}").ToList();

    [Fact]
    public void Switching_the_theme_under_a_game_draws_every_colour_held_by_role_from_the_new_theme_in_the_next_frame()
    {
        BootHome();
        Play(GameMode.Nine);
        TapCell(4, 4);
        Host.StepSeconds(2);
        var light = DrawnRoles();
        // Guards the checks that follow: with few or no role colours collected, an empty list of
        // mismatches would prove nothing.
        Assert.True(light.Count > 150, $"only {light.Count} colours of the game screen are held by role");
        Assert.Empty(NotFrom(Theme.Light, light));
        // Board, digits, lines, pad and buttons are among them, and their roles tell the themes apart.
        foreach (var role in (ThemeRole[])[ThemeRole.BoardBackground, ThemeRole.GivenDigit, ThemeRole.ThinLine, ThemeRole.ThickLine, ThemeRole.SelectedCell, ThemeRole.RegionHighlight, ThemeRole.PadDigit, ThemeRole.Card])
            Assert.Contains(light, d => d.Role == role);

        var frames = Host.Renderer.FramesRendered;
        // The setting is changed directly and not through the dialog, so no dialog enters the
        // frame and the two lists can be compared entry by entry.
        Services.Settings.SetHelpState(SettingHelpType.DarkMode, true, true);
        Host.Step();
        Assert.Same(Theme.Dark, Themes.Current);
        // The test asks for no redraw itself, so the switch has to cause one within this single
        // step.
        Assert.True(Host.Renderer.FramesRendered > frames, "the switch drew no frame");
        var dark = DrawnRoles();
        // Same roles, same owners, same order: the switch may change only the values, not what is
        // drawn.
        Assert.Equal(light.Select(d => (d.Role, d.Whose)), dark.Select(d => (d.Role, d.Whose)));
        Assert.Empty(NotFrom(Theme.Dark, dark));
        // Counts the entries whose role has different values in the two themes. If the themes were
        // nearly alike, matching the dark one would say little.
        Assert.True(dark.Count(d => !SameRgb(Theme.Light.ValueOf(d.Role), Theme.Dark.ValueOf(d.Role))) > light.Count / 2, "most colours of the game screen did not change");

        Services.Settings.SetHelpState(SettingHelpType.DarkMode, false, true);
        Host.Step();
        Assert.Empty(NotFrom(Theme.Light, DrawnRoles()));
    }
}
