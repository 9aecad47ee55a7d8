using Shell.Storage;

namespace Shell.Tests.Storage;

public sealed class DataFolderTests : StorageFixture
{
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

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    public void Without_a_usable_home_the_error_says_what_to_do(string? home)
    {
        var error = Assert.Throws<DataFolderUnavailableException>(() =>
            DataFolder.Resolve(null, name => name == "HOME" ? home : null));
        Assert.Contains("--data-dir", error.Message);
        Assert.Contains(DataFolder.EnvironmentVariable, error.Message);
    }

    [Fact]
    public void The_folder_is_created_owner_only_on_first_use()
    {
        var target = Path.Combine(Folder, "fresh", "data");
        Assert.Equal(target, DataFolder.Open(target));
        Assert.Equal(OwnerOnly.FolderMode, ModeOf(target));
    }
}
