/*
 * Checks that each help setting reads its default, is saved, and is announced when it changes. The
 * constructor records every SETTING_HELP_STATE_CHANGE payload in the announced list, so a test can
 * compare both the content and the order of the announcements. Tests that care about persistence
 * call Restart() and read again, which shows what was really saved and not just held in memory.
 */
using Sudoku.Core.Events;
using Sudoku.Core.Settings;
using Sudoku.Core.Storage;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core.Settings;

public sealed class SettingHelpDataTests : GameStorageFixture
{
    /// <summary>
    /// Looked up on each use, not kept in a field, so a read after Restart() goes through whatever
    /// Services holds by then.
    /// </summary>
    SettingHelpData settings => Services.Settings;
    readonly List<(SettingHelpType, bool)> announced = [];

    /// <summary>
    /// xUnit builds a new instance for each test case, so the list starts empty and is listening
    /// before the test body runs.
    /// </summary>
    public SettingHelpDataTests() =>
        Listen(AppEventType.SETTING_HELP_STATE_CHANGE, evt =>
        {
            var change = evt.GetValue<MultiValue<SettingHelpType, bool>>()!;
            announced.Add((change.v1, change.v2));
        });

    /// <summary>
    /// The last three rows cast plain numbers to the enum: they must read as false, not throw.
    /// </summary>
    [Theory]
    [InlineData(SettingHelpType.Sound, true)]
    [InlineData(SettingHelpType.Shake, false)]
    [InlineData(SettingHelpType.Timer, true)]
    [InlineData(SettingHelpType.HoldEnlarge, false)]
    [InlineData(SettingHelpType.MaxError, true)]
    [InlineData(SettingHelpType.AutoCheckError, true)]
    [InlineData(SettingHelpType.HighlightRegion, true)]
    [InlineData(SettingHelpType.HighlightSameNum, true)]
    [InlineData(SettingHelpType.HintWrongNote, true)]
    [InlineData(SettingHelpType.AutoRemoveNote, true)]
    [InlineData(SettingHelpType.AllNote, false)]
    [InlineData(SettingHelpType.LongTouchAnswer, false)]
    [InlineData(SettingHelpType.DarkMode, false)]
    [InlineData((SettingHelpType)13, false)]
    [InlineData((SettingHelpType)40, false)]
    [InlineData((SettingHelpType)(-1), false)]
    public void A_fresh_installation_reads_each_default(SettingHelpType type, bool expected)
    {
        Assert.Equal(expected, settings.GetSettingHelpDefaultState(type));
        Assert.Equal(expected, settings.GetHelpState(type));
    }

    [Fact]
    public void Switching_Shake_on_stores_it_under_its_name_and_it_stays_on_after_a_restart()
    {
        Assert.False(settings.GetHelpState(SettingHelpType.Shake));

        Assert.True(settings.SetHelpState(SettingHelpType.Shake, true, triggerEvent: true));

        // The fallback passed here is false, so true can come only from the stored value.
        Assert.True(KVStorage.GetBool("SettingHelp_Shake", false));
        Assert.Equal([(SettingHelpType.Shake, true)], announced);
        Restart();
        Assert.True(settings.GetHelpState(SettingHelpType.Shake));
    }

    [Fact]
    public void Listeners_already_read_the_new_state()
    {
        // Nullable so that a listener that never ran fails the test too: Assert.False rejects
        // null. Timer defaults to true, so false must be the new state.
        bool? seen = null;
        Listen(AppEventType.SETTING_HELP_STATE_CHANGE, _ => seen = settings.GetHelpState(SettingHelpType.Timer));
        settings.SetHelpState(SettingHelpType.Timer, false, true);
        Assert.False(seen);
    }

    [Fact]
    public void Setting_the_state_it_already_has_announces_nothing_but_still_flushes()
    {
        // Left unflushed on purpose: it survives the restart only if SetHelpState flushes even
        // when nothing changed.
        KVStorage.SetInt("coins", 77);

        Assert.True(settings.SetHelpState(SettingHelpType.Timer, true, triggerEvent: true));

        Assert.Empty(announced);
        Restart();
        Assert.Equal(77, KVStorage.GetInt("coins"));
    }

    [Fact]
    public void A_change_without_the_trigger_is_stored_silently()
    {
        // AllNote defaults to false, so true after the restart proves the silent change was saved.
        settings.SetHelpState(SettingHelpType.AllNote, true, triggerEvent: false);
        Assert.Empty(announced);
        Restart();
        Assert.True(settings.GetHelpState(SettingHelpType.AllNote));
    }

    [Fact]
    public void A_click_flips_the_setting_and_announces_each_flip()
    {
        // Sound starts on, so the first click returns false: the result is the state after the
        // flip.
        Assert.False(settings.OnHelpClick(SettingHelpType.Sound));
        Assert.True(settings.OnHelpClick(SettingHelpType.Sound));
        Assert.Equal([(SettingHelpType.Sound, false), (SettingHelpType.Sound, true)], announced);
    }
}
