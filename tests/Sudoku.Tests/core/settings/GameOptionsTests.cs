/*
 * Covers the music, sound, vibration and notification switches: where each is kept, when it is
 * read and when it is written. Services.Options hands out one shared instance that takes its
 * values when it is made, so a test has to set Services.Platform before first asking for it.
 * Restart comes between writing and reading back, so that the values come from storage.
 */
using Shell.Storage;
using Sudoku.Core.Storage;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core.Settings;

public sealed class GameOptionsTests : GameStorageFixture
{
    /// <summary>
    /// Gives the same answer however often it is set, so ignoring a repeated value depends on what
    /// the options themselves remember.
    /// </summary>
    sealed class NotificationRecorder(bool initial) : QuietPlatform
    {
        public List<bool> Sets { get; } = [];
        public override bool IsNotificationOn() => initial;
        public override void SetIsNotificationOn(bool isOn) => Sets.Add(isOn);
    }

    [Fact]
    public void Everything_starts_on()
    {
        var options = Services.Options;
        Assert.True(options.IsMusicOn);
        Assert.True(options.IsSoundEffectsOn);
        Assert.True(options.IsVibrateOn);
        Assert.True(options.IsNotificationOn);
        Assert.Same(options, Services.Options);
    }

    [Fact]
    public void Audio_switches_go_to_the_plain_store_and_vibration_to_the_key_value_store()
    {
        Services.Options.IsMusicOn = false;
        Services.Options.IsSoundEffectsOn = false;
        Services.Options.IsVibrateOn = false;

        // A second reader on the same folder shows that the setters have already written the file.
        // Its default of 1 means that a 0 can only come from there.
        var plainOnDisk = new PlainPreferences(new FileLayer(Folder, Log));
        Assert.Equal(0, plainOnDisk.GetInt("game_bgm_on", 1));
        Assert.Equal(0, plainOnDisk.GetInt("game_music_on", 1));
        Restart();
        Assert.False(KVStorage.GetBool("vibrate_switch", true));
        var options = Services.Options;
        Assert.False(options.IsMusicOn);
        Assert.False(options.IsSoundEffectsOn);
        Assert.False(options.IsVibrateOn);

        options.IsMusicOn = true;
        Restart();
        Assert.True(Services.Options.IsMusicOn);
    }

    [Fact]
    public void Values_are_read_once_when_the_instance_is_made()
    {
        var options = Services.Options;
        // Changes the stores behind the back of the existing instance, which must keep its values.
        PlainStorage.SetInt("game_bgm_on", 0);
        KVStorage.SetBool("vibrate_switch", false);
        Assert.True(options.IsMusicOn);
        Assert.True(options.IsVibrateOn);
    }

    [Fact]
    public void A_setter_that_changes_nothing_stores_nothing()
    {
        var options = Services.Options;
        options.IsMusicOn = true;
        options.IsVibrateOn = true;
        // Neither file exists, so making the options does not write the defaults either.
        Assert.False(File.Exists(PathOf(PlainPreferences.DefaultFileName)));
        Assert.False(File.Exists(PathOf(EncryptedPreferences.DefaultFileName)));
    }

    [Fact]
    public void The_notification_switch_is_asked_of_the_platform_and_passed_back_only_on_change()
    {
        var platform = new NotificationRecorder(initial: false);
        Services.Platform = platform;
        var options = Services.Options;
        Assert.False(options.IsNotificationOn);

        options.IsNotificationOn = false;
        options.IsNotificationOn = true;
        options.IsNotificationOn = true;

        // Setting false matches the initial answer and the second true repeats the first, so one
        // call is left of three.
        Assert.Equal([true], platform.Sets);
    }
}
