/*
 * Exercises the plain JSON preference store through a real folder: values are set and saved, or
 * the file is written by hand, and a store opened afresh shows what the disk really holds. Damaged
 * files must be set aside with one safety line, and a failed save must lose neither the old file
 * nor the values in memory.
 */
using Shell.Storage;

namespace Shell.Tests.Storage;

public sealed class PlainPreferencesTests : StorageFixture
{
    const string Store = PlainPreferences.DefaultFileName;

    /// <summary>
    /// A new layer and store over the same folder stand in for a restart: no values carry over in
    /// memory, but the log and any injected disk error do.
    /// </summary>
    PlainPreferences Reopen() => new(NewLayer());

    [Fact]
    public void Values_survive_a_restart_and_missing_keys_give_the_default()
    {
        var prefs = Reopen();
        prefs.SetInt("game_bgm_on", 0);
        prefs.SetInt("lvl_clear_count", 3);
        Assert.True(prefs.Save());

        var restarted = Reopen();
        Assert.Equal(0, restarted.GetInt("game_bgm_on", 1));
        Assert.Equal(3, restarted.GetInt("lvl_clear_count"));
        Assert.Equal(1, restarted.GetInt("game_music_on", 1));
        Assert.Equal(OwnerOnly.FileMode, ModeOf(PathOf(Store)));
    }

    [Fact]
    public void A_hand_edit_that_keeps_the_format_is_honoured()
    {
        File.WriteAllText(PathOf(Store), """{ "game_bgm_on": 0, "lvl_clear_max_lvl": 812 }""");
        var prefs = Reopen();
        Assert.Equal(0, prefs.GetInt("game_bgm_on", 1));
        Assert.Equal(812, prefs.GetInt("lvl_clear_max_lvl"));
        Assert.Empty(SafetyLines);
    }

    /// <summary>
    /// Valid JSON is refused too when it is not one flat object of whole numbers in int range:
    /// 99999999999 is above 2147483647. A repeated key, a second object or a comment also counts as
    /// broken.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1, 2]")]
    [InlineData("""{"game_bgm_on": "off"}""")]
    [InlineData("""{"game_bgm_on": 1.5}""")]
    [InlineData("""{"game_bgm_on": 99999999999}""")]
    [InlineData("""{"a": 1, "a": 2}""")]
    [InlineData("""{"a": {"b": 1}}""")]
    [InlineData("""{"a": 1} {"b": 2}""")]
    [InlineData("""{"a": 1 /* note */}""")]
    public void A_broken_file_is_set_aside_and_the_store_starts_on_defaults(string content)
    {
        File.WriteAllText(PathOf(Store), content);
        var prefs = Reopen();
        Assert.Equal(1, prefs.GetInt("game_bgm_on", 1));
        // Some cases never mention game_bgm_on and would give the default anyway, so this exact
        // copy is what shows the file was rejected and kept.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(Folder, Store + ".corrupt-*"))));
        Assert.Single(SafetyLines);
    }

    [Fact]
    public void A_save_the_disk_refuses_keeps_values_in_memory_and_the_old_file()
    {
        var prefs = Reopen();
        prefs.SetInt("game_bgm_on", 0);
        prefs.Save();
        var before = File.ReadAllText(PathOf(Store));

        Primitives.FailAll("Write", new IOException("No space left on device"));
        prefs.SetInt("game_bgm_on", 1);
        Assert.False(prefs.Save());
        Assert.Equal(1, prefs.GetInt("game_bgm_on", 0));
        Assert.Equal(before, File.ReadAllText(PathOf(Store)));

        Primitives.Heal();
        // Nothing is set again before this save, so the failed one must have left the change still
        // waiting to be written.
        Assert.True(prefs.Save());
        Assert.Equal(1, Reopen().GetInt("game_bgm_on", 0));
    }
}
