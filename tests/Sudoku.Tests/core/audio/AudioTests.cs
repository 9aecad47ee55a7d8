/*
 * Runs the audio controller against a device that only records what it is told to play. The
 * constructor gives the host that device and the stored game services, a test usually starts the
 * controller with StartController, and sounds are then requested through SoundHelper or the
 * controller itself. Results are read back from the device's one-shots, loop and volumes, and from
 * the game's options. The controller is reached through a static Instance, so Dispose has to
 * remove it before the next test.
 */
using System.Collections;
using System.Reflection;
using Shell.Audio;
using Shell.Headless;
using Sudoku.Core.Audio;
using Sudoku.Core.Settings;
using Sudoku.Core.Storage;
using Sudoku.Services;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core.Audio;

/// <summary>The real audio controller on the silent recorder, driven through the headless host.</summary>
public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// Opens up the fixture's inherited members to the tests. Game returns the current services, so
    /// after RestartGame it gives the new run's; a test that still needs the old ones must keep its
    /// own reference.
    /// </summary>
    sealed class Storage : GameStorageFixture
    {
        public void RestartGame() => Restart();

        public GameServices Game => Services;
    }

    /// <summary>Counts every read, so a test can prove the configured list was never consulted.</summary>
    sealed class CountingList(IReadOnlyList<AudioController.SoundInfo> inner) : IReadOnlyList<AudioController.SoundInfo>
    {
        /// <summary>
        /// Indexer, Count and enumeration all add to this, so a lookup by loop or by LINQ shows up
        /// either way.
        /// </summary>
        public int Reads;
        public AudioController.SoundInfo this[int index] { get { Reads++; return inner[index]; } }
        public int Count { get { Reads++; return inner.Count; } }
        public IEnumerator<AudioController.SoundInfo> GetEnumerator() { Reads++; return inner.GetEnumerator(); }
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    readonly Storage storage = new();
    readonly HeadlessHost host = new();
    readonly SilentAudioDevice device = new();

    public AudioTests()
    {
        // Device and services must be in place before a controller is created, since it plays on
        // the one and follows the options of the other.
        host.App.Audio = device;
        host.App.Services.Add(storage.Game);
    }

    public void Dispose()
    {
        // Instance is null in tests that start no controller or have already destroyed it, hence
        // the null check. The node goes while its host still exists.
        AudioController.Instance?.Node.Destroy();
        host.Dispose();
        storage.Dispose();
    }

    /// <summary>
    /// Create alone starts no music; that happens in the step that follows, so tests using this
    /// begin with the start-up already done.
    /// </summary>
    AudioController StartController()
    {
        var controller = AudioController.Create(host.Stage);
        host.Step();
        return controller;
    }

    static int Count(SilentAudioDevice device, string clip) => device.OneShots.Count(s => s.Clip == clip);

    [Fact]
    public void Without_a_sound_device_no_clip_is_ever_synthesised()
    {
        var controller = StartController();
        SoundHelper.ClickNum();
        SoundHelper.WinGame();
        host.Step(5);

        // The device records clip names and volumes without touching samples, so the clips can
        // stay unmade even after being played. Music is kept apart in Loop and doesn't count as a
        // one-shot.
        Assert.Equal([("click_num", 0.8f), ("win_game", 1f)], device.OneShots);
        Assert.Equal(SoundConstants.HomeBGM, device.Loop);
        Assert.All(controller.soundInfos, info => Assert.False(info.audioClip!.IsMade, info.id));
    }

    [Fact]
    public void With_effects_off_nothing_plays_and_the_list_is_never_read()
    {
        var controller = StartController();
        // Wraps the real list, so that click_num can still be found once effects are back on.
        var counting = new CountingList(controller.soundInfos);
        controller.soundInfos = counting;
        storage.Game.Options.IsSoundEffectsOn = false;

        SoundHelper.ClickNum();
        SoundHelper.WinGame();
        // Even an unknown name must not cause a lookup, because the effects option is checked
        // first.
        controller.PlaySound("no_such_sound");

        Assert.Empty(device.OneShots);
        Assert.Equal(0, counting.Reads);

        storage.Game.Options.IsSoundEffectsOn = true;
        SoundHelper.ClickNum();
        Assert.Equal([("click_num", 0.8f)], device.OneShots);
        // Shows that the counter does register lookups, which gives the zero above its meaning.
        Assert.True(counting.Reads > 0);
    }

    [Fact]
    public void Switching_sound_off_and_on_changes_both_stored_options()
    {
        var controller = StartController();
        Assert.Equal(SoundConstants.HomeBGM, device.Loop);

        // OnHelpClick flips the setting and returns its new state, so false means sound is now
        // off. The running controller carries that over to both options.
        Assert.False(storage.Game.Settings.OnHelpClick(SettingHelpType.Sound));
        Assert.False(storage.Game.Options.IsMusicOn);
        Assert.False(storage.Game.Options.IsSoundEffectsOn);
        // The fallback is the opposite of the expected value, so a key that was never written
        // would fail the test. The check for 1 further down uses 0 in the same way.
        Assert.Equal(0, PlainStorage.GetInt(GameOptions.MusicOptionKey, 1));
        Assert.Equal(0, PlainStorage.GetInt(GameOptions.SfxOptionKey, 1));
        Assert.Equal(0f, device.LoopVolume);
        SoundHelper.ClickButton();
        Assert.Empty(device.OneShots);

        // A new run reads both options back from the stores; the running game carries on with its own.
        var running = storage.Game;
        storage.RestartGame();
        Assert.False(storage.Game.Options.IsMusicOn);
        Assert.False(storage.Game.Options.IsSoundEffectsOn);

        Assert.True(running.Settings.OnHelpClick(SettingHelpType.Sound));
        Assert.True(running.Options.IsMusicOn);
        Assert.True(running.Options.IsSoundEffectsOn);
        Assert.Equal(1, PlainStorage.GetInt(GameOptions.MusicOptionKey, 0));
        Assert.Equal(1, PlainStorage.GetInt(GameOptions.SfxOptionKey, 0));
        Assert.True(device.LoopVolume > 0);
        SoundHelper.ClickButton();
        // The count of one also shows that the click made while sound was off was not queued and
        // played later.
        Assert.Equal(1, Count(device, "click_button"));
        Assert.Same(controller, AudioController.Instance);
    }

    [Fact]
    public void Other_settings_leave_the_audio_alone_and_a_disabled_controller_stops_listening()
    {
        var controller = StartController();
        storage.Game.Settings.OnHelpClick(SettingHelpType.Timer);
        Assert.True(storage.Game.Options.IsMusicOn);
        Assert.True(storage.Game.Options.IsSoundEffectsOn);

        // An inactive controller misses the change: the setting flips to off, yet both options
        // stay on.
        controller.Node.SetActive(false);
        storage.Game.Settings.OnHelpClick(SettingHelpType.Sound);
        Assert.True(storage.Game.Options.IsMusicOn);
        Assert.True(storage.Game.Options.IsSoundEffectsOn);

        controller.Node.SetActive(true);
        // The click missed above left the setting off, so this one turns it on again and setting
        // and options agree.
        storage.Game.Settings.OnHelpClick(SettingHelpType.Sound);
        Assert.True(storage.Game.Options.IsMusicOn);
        Assert.True(storage.Game.Options.IsSoundEffectsOn);
    }

    [Fact]
    public void Two_quick_clicks_both_play_without_cutting_each_other_off()
    {
        // Both clicks fall in the same frame, with no step between them, and each must leave its
        // own one-shot.
        StartController();
        SoundHelper.ClickNum();
        SoundHelper.ClickNum();
        host.Step();
        Assert.Equal(2, Count(device, "click_num"));
        Assert.Equal(2, device.OneShots.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Music_starts_at_start_up_only_when_music_is_on(bool musicOn)
    {
        // Has to be set before the step below, where the controller decides whether to start the
        // music.
        storage.Game.Options.IsMusicOn = musicOn;
        var controller = AudioController.Create(host.Stage);
        Assert.Null(device.Loop);

        host.Step();
        Assert.Equal(musicOn ? SoundConstants.HomeBGM : null, device.Loop);
        Assert.False(device.LoopPaused);
        Assert.Equal(musicOn, controller.backgroundMusic.IsPlaying);
        Assert.True(controller.Node.Persistent);
    }

    [Fact]
    public void Switching_sound_on_after_a_silent_start_up_starts_the_music_and_off_hushes_it()
    {
        storage.Game.Options.IsMusicOn = false;
        storage.Game.Options.IsSoundEffectsOn = false;
        // Brings the switch into line with the two options without raising its event. Left on, the
        // switch would go to off at the first click, and the test needs that click to turn sound
        // on.
        storage.Game.Settings.SetHelpState(SettingHelpType.Sound, false, triggerEvent: false);
        var controller = StartController();
        Assert.Null(device.Loop);

        Assert.True(storage.Game.Settings.OnHelpClick(SettingHelpType.Sound));
        host.Step();
        Assert.Equal(SoundConstants.HomeBGM, device.Loop);
        Assert.False(device.LoopPaused);
        Assert.True(device.LoopVolume > 0);
        Assert.True(controller.backgroundMusic.IsPlaying);

        Assert.False(storage.Game.Settings.OnHelpClick(SettingHelpType.Sound));
        // Switching off only takes the volume to zero. The loop stays loaded, so switching on
        // again just has to raise the volume.
        Assert.Equal(0f, device.LoopVolume);
        Assert.True(storage.Game.Settings.OnHelpClick(SettingHelpType.Sound));
        Assert.True(device.LoopVolume > 0);
        Assert.Equal(SoundConstants.HomeBGM, device.Loop);
    }

    /// <summary>
    /// Pairs each helper with the clip id it must play. The ids can't be derived from the method
    /// names: TitleUp plays title_levelup, for example. Using nameof lets the compiler catch a
    /// renamed helper.
    /// </summary>
    public static TheoryData<string, string> HelperClips => new()
    {
        { nameof(SoundHelper.ClickNum), "click_num" },
        { nameof(SoundHelper.ClickButton), "click_button" },
        { nameof(SoundHelper.DialogShow), "dialog_show" },
        { nameof(SoundHelper.ShowHint), "show_hint" },
        { nameof(SoundHelper.ClickNote), "click_note" },
        { nameof(SoundHelper.ClickProp), "click_prop" },
        { nameof(SoundHelper.LevelClear), "level_clear" },
        { nameof(SoundHelper.WinGame), "win_game" },
        { nameof(SoundHelper.SettingSwitch), "setting_switch" },
        { nameof(SoundHelper.BlindTransitionIn), "transition_in" },
        { nameof(SoundHelper.BlindTransitionOut), "transition_out" },
        { nameof(SoundHelper.TitleUp), "title_levelup" },
    };

    [Theory]
    [MemberData(nameof(HelperClips))]
    public void Every_helper_plays_its_own_configured_clip(string operation, string clip)
    {
        var controller = StartController();
        // The helpers are static and take no arguments, hence the two nulls.
        typeof(SoundHelper).GetMethod(operation)!.Invoke(null, null);

        // Single demands exactly one one-shot, and below it exactly one list entry with that id,
        // so a duplicate id fails too. The volume must come from that entry.
        var played = Assert.Single(device.OneShots);
        Assert.Equal(clip, played.Clip);
        var info = Assert.Single(controller.soundInfos, i => i.id == clip);
        Assert.NotNull(info.audioClip);
        Assert.Equal(info.clipVolume, played.Volume);
    }

    [Fact]
    public void The_helper_table_covers_every_helper_operation()
    {
        // Takes the public static methods without parameters, so a new helper fails this test
        // until it has a row in the table. A public static property would count as well, through
        // its getter.
        var operations = typeof(SoundHelper).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.GetParameters().Length == 0).Select(m => m.Name).Order();
        Assert.Equal(HelperClips.Select(row => (string)row[0]).Order(), operations);
    }

    [Fact]
    public void Helpers_do_nothing_without_a_controller()
    {
        // Holds only if earlier tests removed their controller, which is what Dispose sees to.
        Assert.Null(AudioController.Instance);
        SoundHelper.ClickNum();
        Assert.Empty(device.OneShots);
    }

    [Fact]
    public void A_destroyed_controller_is_no_longer_the_instance()
    {
        var controller = StartController();
        Assert.Same(controller, AudioController.Instance);
        controller.Node.Destroy();
        host.Step();
        Assert.Null(AudioController.Instance);
    }

    [Fact]
    public void Unknown_names_and_entries_without_a_clip_play_nothing()
    {
        var controller = StartController();
        // The name is found but has no clip, while the second call finds no entry at all; neither
        // may throw.
        controller.soundInfos = [new AudioController.SoundInfo("click_num", null)];
        controller.PlaySound("click_num");
        controller.PlaySound("nothing_here");
        Assert.Empty(device.OneShots);
    }

    /// <summary>
    /// The arguments are clip, volume and interval in seconds. Unlike PlaySound, this path ignores
    /// the effects option.
    /// </summary>
    [Fact]
    public void Interval_sound_repeats_only_after_its_interval_even_with_effects_off()
    {
        var controller = StartController();
        storage.Game.Options.IsSoundEffectsOn = false;

        controller.PlayIntervalSound("show_hint", 0.5f, 1f);
        controller.PlayIntervalSound("show_hint", 0.5f, 1f);
        host.StepSeconds(0.5f);
        // Only 0.5 s of the 1 s interval has passed, so the first play is still the only one.
        controller.PlayIntervalSound("show_hint", 0.5f, 1f);
        Assert.Equal([("show_hint", 0.5f)], device.OneShots);

        // Playing another clip in between lifts the block: show_hint sounds again at once,
        // although its own second isn't over. The guard covers only the interval clip played last.
        controller.PlayIntervalSound("click_prop", 1f, 1f);
        controller.PlayIntervalSound("show_hint", 0.5f, 1f);
        Assert.Equal(2, Count(device, "show_hint"));

        host.StepSeconds(1.1f);
        controller.PlayIntervalSound("show_hint", 0.5f, 1f);
        Assert.Equal(3, Count(device, "show_hint"));
    }

    [Fact]
    public void Music_switches_fades_pauses_and_resumes()
    {
        var controller = StartController();

        // The fade-in starts at zero and takes about three seconds to reach 0.6. The check halfway
        // uses a wide range, so it doesn't depend on the exact curve.
        controller.PlayBackgroundMusic(SoundConstants.GameBGM, isFadeIn: true);
        Assert.Equal(SoundConstants.GameBGM, device.Loop);
        Assert.Equal(0f, device.LoopVolume);
        host.StepSeconds(1.5f);
        Assert.InRange(device.LoopVolume, 0.05f, 0.55f);
        host.StepSeconds(1.6f);
        Assert.Equal(0.6f, device.LoopVolume, 3);

        controller.BackgroundMusicFadeDown();
        host.StepSeconds(3.1f);
        Assert.Equal(0f, device.LoopVolume, 3);
        // Fading down leaves the track loaded at zero volume.
        Assert.Equal(SoundConstants.GameBGM, device.Loop);

        controller.PlayBackgroundMusic(SoundConstants.HomeBGM, isFadeIn: false);
        Assert.Equal(SoundConstants.HomeBGM, device.Loop);
        // Without a fade the new track is at full music volume at once, even though the old one
        // had been faded to zero.
        Assert.Equal(0.6f, device.LoopVolume, 3);

        controller.PauseBackgroundMusic();
        Assert.True(device.LoopPaused);
        controller.ResumeBackgroundMusic();
        Assert.False(device.LoopPaused);

        controller.StopBackgroundMusic();
        // With music off, a resume must not set the loop going again, so it ends up paused.
        storage.Game.Options.IsMusicOn = false;
        controller.ResumeBackgroundMusic();
        Assert.True(device.LoopPaused);
    }

    [Fact]
    public void Music_played_while_music_is_off_is_muted()
    {
        storage.Game.Options.IsMusicOn = false;
        var controller = StartController();
        controller.PlayBackgroundMusic(SoundConstants.GameBGM, isFadeIn: false);
        // Start-up leaves the loop empty when music is off, but an explicit request still loads
        // the track and merely keeps it at zero volume.
        Assert.Equal(SoundConstants.GameBGM, device.Loop);
        Assert.Equal(0f, device.LoopVolume);
    }

    [Fact]
    public void Mute_sound_sets_the_whole_volume_and_recorded_clips_win_over_configured_ones()
    {
        var controller = StartController();
        // Muting works on the master volume, which is separate from the loop's volume and the
        // stored options.
        controller.MuteSound(true);
        Assert.Equal(0f, device.MasterVolume);
        controller.MuteSound(false);
        Assert.Equal(1f, device.MasterVolume);

        Assert.Same(controller.soundInfos.First(i => i.id == "win_game").audioClip, controller.GetAudioClip("win_game"));
        var other = new AudioClip("other", [0f, 0.1f], 22050);
        // A clip recorded under a name takes precedence over the configured one, even when that
        // was fetched before. Two samples are enough, as the clip is only compared by reference
        // and never played.
        controller.RecordCacheAudioClip("win_game", other);
        Assert.Same(other, controller.GetAudioClip("win_game"));
        Assert.Null(controller.GetAudioClip("missing"));
    }
}
