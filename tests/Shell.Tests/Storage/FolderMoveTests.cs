using Shell.Storage;

namespace Shell.Tests.Storage;

/// <summary>
/// The first start after settings and the log got folders of their own: what an older version kept in
/// the data folder moves, byte for byte, and nothing found in a new place is ever overwritten.
/// </summary>
public sealed class FolderMoveTests : StorageFixture
{
    GameFolders Folders => new(PathOf("data"), PathOf("config"), PathOf("state"));

    void Put(string folder, string name, string text)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name), text);
    }

    /// <summary>Where each file of the data folder ends up, and which stay behind.</summary>
    [Theory]
    [InlineData("plain-prefs.json", "config")]
    [InlineData("plain-prefs.json.bak", "config")]
    [InlineData("plain-prefs.json.corrupt-20240301T101500Z", "config")]
    [InlineData("game.log", "state")]
    [InlineData("game.log.1", "state")]
    [InlineData("plain-prefs.json.tmp", "data")]
    [InlineData("prefs.dat", "data")]
    [InlineData("level_recode_level", "data")]
    [InlineData("analytics.jsonl", "data")]
    [InlineData("game.log.2", "data")]
    public void Each_file_goes_to_its_own_folder_whole(string name, string expected)
    {
        var text = $"what {name} held\n";
        Put(Folders.Data, name, text);
        // The run makes the new folders before it tidies.
        Directory.CreateDirectory(Folders.Config);
        Directory.CreateDirectory(Folders.State);
        var outcome = FolderMove.Tidy(Folders);
        Assert.Empty(outcome.Failed);
        foreach (var folder in new[] { "data", "config", "state" })
            Assert.Equal(folder == expected, File.Exists(Path.Combine(PathOf(folder), name)));
        Assert.Equal(text, File.ReadAllText(Path.Combine(PathOf(expected), name)));
        Assert.Equal(expected == "data" ? 0 : 1, outcome.Said.Count);
    }

    [Fact]
    public void A_file_already_in_its_new_place_is_kept_and_the_old_one_left_where_it_was()
    {
        Put(Folders.Data, "plain-prefs.json", "{\"window_width\":600}");
        Put(Folders.Config, "plain-prefs.json", "{\"window_width\":800}");
        Put(Folders.Data, "game.log", "old lines\n");
        Directory.CreateDirectory(Folders.State);

        var outcome = FolderMove.Tidy(Folders);

        Assert.Empty(outcome.Failed);
        Assert.Equal("{\"window_width\":800}", File.ReadAllText(Path.Combine(Folders.Config, "plain-prefs.json")));
        Assert.Equal("{\"window_width\":600}", File.ReadAllText(Path.Combine(Folders.Data, "plain-prefs.json")));
        Assert.Equal("old lines\n", File.ReadAllText(Path.Combine(Folders.State, "game.log")));
        Assert.Contains(outcome.Said, l => l.StartsWith("plain-prefs.json stays", StringComparison.Ordinal));
        // A second start finds the same and changes nothing more.
        FolderMove.Tidy(Folders);
        Assert.Equal("{\"window_width\":600}", File.ReadAllText(Path.Combine(Folders.Data, "plain-prefs.json")));
    }

    [Fact]
    public void One_folder_for_everything_moves_nothing()
    {
        Put(Folders.Data, "plain-prefs.json", "{}");
        Put(Folders.Data, "game.log", "lines\n");
        var outcome = FolderMove.Tidy(GameFolders.OneFolder(Folders.Data));
        Assert.Empty(outcome.Said);
        Assert.True(File.Exists(Path.Combine(Folders.Data, "plain-prefs.json")));
        Assert.True(File.Exists(Path.Combine(Folders.Data, "game.log")));
    }

    [Fact]
    public void A_place_the_file_cannot_go_leaves_it_in_the_data_folder_and_says_so()
    {
        Put(Folders.Data, "plain-prefs.json", "{\"window_width\":600}");
        // A file where the settings folder should be: no move can land there, whoever runs the test.
        File.WriteAllText(Folders.Config, "not a folder");
        var outcome = FolderMove.Tidy(Folders);
        Assert.Contains("plain-prefs.json", Assert.Single(outcome.Failed));
        Assert.Equal("{\"window_width\":600}", File.ReadAllText(Path.Combine(Folders.Data, "plain-prefs.json")));
        Assert.Equal("not a folder", File.ReadAllText(Folders.Config));
    }
}
