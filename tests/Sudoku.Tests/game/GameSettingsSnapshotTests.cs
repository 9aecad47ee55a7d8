using Sudoku.Core.Settings;
using Sudoku.Engine.Level;
using Sudoku.Engine.Rules;

namespace Sudoku.Tests.Game;

/// <summary>A game plays by the settings it took at its start, and takes them again when the player switches one.</summary>
public sealed class GameSettingsSnapshotTests : GameRig
{
    public static TheoryData<SettingHelpType, string> Read => new()
    {
        { SettingHelpType.AutoRemoveNote, nameof(RuleOptions.AutoRemoveNotes) },
        { SettingHelpType.HintWrongNote, nameof(RuleOptions.RefuseClashingNotes) },
        { SettingHelpType.Shake, nameof(RuleOptions.Shake) },
        { SettingHelpType.HighlightRegion, nameof(RuleOptions.HighlightRegion) },
        { SettingHelpType.LongTouchAnswer, nameof(RuleOptions.HoldToFill) },
    };

    bool Option(string name) => (bool)typeof(RuleOptions).GetProperty(name)!.GetValue(Game.Puzzle.Options)!;

    [Theory]
    [MemberData(nameof(Read))]
    public void A_switched_setting_reaches_the_game_and_a_quiet_store_write_does_not(SettingHelpType type, string option)
    {
        Boot();
        Play(GameMode.Six);
        var was = Services.Settings.GetHelpState(type);
        Assert.Equal(was, Option(option));

        // Written to the store without telling anyone: the game keeps what it took.
        Services.Settings.SetHelpState(type, !was, false);
        Assert.Equal(was, Option(option));

        // Switched as the settings dialog switches it: the game follows at once.
        Services.Settings.SetHelpState(type, was, false);
        Services.Settings.OnHelpClick(type);
        Assert.Equal(!was, Option(option));
    }

    [Fact]
    public void Whether_mistakes_count_stays_as_the_game_started_when_the_setting_changes()
    {
        Stored(() => Setting(SettingHelpType.MaxError, false));
        Boot();
        Play(GameMode.Six);
        Assert.False(Game.Puzzle.Options.CountMistakes);
        Services.Settings.OnHelpClick(SettingHelpType.MaxError);
        Assert.True(Services.Settings.GetHelpState(SettingHelpType.MaxError));
        Assert.False(Game.Puzzle.Options.CountMistakes);
        var (x, y) = OpenCells()[0];
        Enter(x, y, WrongDigit(x, y));
        Assert.Equal(0, Session.WrongCount);
    }
}
