/*
 * Checks how the folders for data, settings and the log are chosen, and that opening a chosen
 * folder creates it. The environment is handed to the resolver as a lookup function over a
 * dictionary or a lambda, so the resolving tests neither read nor change the variables of the test
 * process. Only the last test touches the disk, inside the fixture's folder.
 */
using Shell.Storage;

namespace Shell.Tests.Storage;

public sealed class DataFolderTests : StorageFixture
{
    /// <summary>
    /// The order is command line, own variable, XDG_DATA_HOME, then HOME. An empty value counts as
    /// unset and a relative XDG path is passed over: the fourth row has both, and so ends under
    /// /home/p. A folder named by the first two is used as it stands, while the XDG and home paths
    /// get a subfolder.
    /// </summary>
    [Theory]
    [InlineData("/tmp/cli", "/tmp/env", "/xdg", "/home/p", "/tmp/cli")]
    [InlineData(null, "/tmp/env", "/xdg", "/home/p", "/tmp/env")]
    [InlineData(null, null, "/xdg", "/home/p", "/xdg/sudoku")]
    [InlineData(null, "", "relative/xdg", "/home/p", "/home/p/.local/share/sudoku")]
    [InlineData(null, null, "", "/home/p", "/home/p/.local/share/sudoku")]
    [InlineData(null, null, null, "/home/p", "/home/p/.local/share/sudoku")]
    public void The_first_usable_source_wins(string? cli, string? own, string? xdg, string? home, string expected)
    {
        var env = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = own, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home,
        };
        Assert.Equal(expected, DataFolder.Resolve(cli, name => env.GetValueOrDefault(name)));
    }

    /// <summary>A folder the player names holds all three; otherwise each XDG variable, or its default under the home folder.</summary>
    [Theory]
    [InlineData("/tmp/cli", null, null, null, "/tmp/cli", "/tmp/cli", "/tmp/cli")]
    [InlineData(null, "/tmp/env", null, null, "/tmp/env", "/tmp/env", "/tmp/env")]
    [InlineData(null, null, null, null, "/home/p/.local/share/sudoku", "/home/p/.config/sudoku", "/home/p/.local/state/sudoku")]
    [InlineData(null, null, "/xdg/config", "/xdg/state", "/home/p/.local/share/sudoku", "/xdg/config/sudoku", "/xdg/state/sudoku")]
    [InlineData(null, null, "relative/config", "", "/home/p/.local/share/sudoku", "/home/p/.config/sudoku", "/home/p/.local/state/sudoku")]
    [InlineData("/tmp/cli", null, "/xdg/config", "/xdg/state", "/tmp/cli", "/tmp/cli", "/tmp/cli")]
    public void Settings_and_the_log_have_folders_of_their_own_unless_one_is_named(string? cli, string? own, string? config, string? state, string data, string settings, string log)
    {
        var env = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = own, ["XDG_CONFIG_HOME"] = config, ["XDG_STATE_HOME"] = state, ["HOME"] = "/home/p",
        };
        // In the fifth row the relative config path and the empty state path each fall back to
        // their own default, without affecting the other.
        var folders = DataFolder.ResolveAll(cli, name => env.GetValueOrDefault(name));
        Assert.Equal(new GameFolders(data, settings, log), folders);
        // Together is true just when the player named the folder; XDG variables that are set do
        // not count.
        Assert.Equal(cli != null || own != null, folders.Together);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    public void Without_a_usable_home_the_error_says_what_to_do(string? home)
    {
        // Answers only for HOME, so no other source can rescue the call and hide the error.
        var error = Assert.Throws<DataFolderUnavailableException>(() =>
            DataFolder.Resolve(null, name => name == "HOME" ? home : null));
        Assert.Contains("--data-dir", error.Message);
        Assert.Contains(DataFolder.EnvironmentVariable, error.Message);
    }

    [Fact]
    public void The_folder_is_created_owner_only_on_first_use()
    {
        // Neither "fresh" nor "data" exists yet, so Open has to create the parent as well.
        var target = Path.Combine(Folder, "fresh", "data");
        Assert.Equal(target, DataFolder.Open(target));
        Assert.Equal(OwnerOnly.FolderMode, ModeOf(target));
    }
}
