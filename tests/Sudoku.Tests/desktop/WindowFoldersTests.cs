using System.Text.Json;

namespace Sudoku.Tests.Desktop;

/// <summary>
/// The real program's folders: progress in the data folder, the plain preferences in the settings
/// folder, the log in the state folder, as the XDG base directories have them; a folder named with
/// --data-dir keeps all three. Files an older version left in the data folder move on the first start
/// and are read from their new place.
/// </summary>
public sealed class WindowFoldersTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    readonly string root = Directory.CreateTempSubdirectory("sudoku-folders-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    string Home => Path.Combine(root, "home");
    string Data => Path.Combine(Home, ".local", "share", "sudoku");
    string Config => Path.Combine(Home, ".config", "sudoku");
    string State => Path.Combine(Home, ".local", "state", "sudoku");

    DesktopProcess.Result Start(params string[] args) =>
        DesktopProcess.Run([.. args, "--frames", "3"], window: true, Timeout, environment: new Dictionary<string, string>
        {
            ["HOME"] = Home, ["XDG_DATA_HOME"] = "", ["XDG_CONFIG_HOME"] = "", ["XDG_STATE_HOME"] = "", ["SUDOKU_DATA_DIR"] = "",
        }, screen: "1280x1024");

    /// <summary>An older version's folder: a window left at 480 × 880 (the game's own default is 540 × 960) and a log with a line in it.</summary>
    void LeaveOldFolder(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "plain-prefs.json"), "{\"game_bgm_on\":0,\"window_height\":880,\"window_maximised\":0,\"window_width\":480,\"window_x\":10,\"window_y\":10}");
        File.WriteAllText(Path.Combine(folder, "game.log"), "2026-12-01T10:00:00Z [info] a line from an older version\n");
    }

    static Dictionary<string, int> Values(string file) => JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(file))!;

    [WindowFact]
    public void Settings_and_the_log_move_out_of_the_data_folder_once_and_are_read_from_their_new_place()
    {
        LeaveOldFolder(Data);
        var first = Start();
        Assert.Equal(0, first.ExitCode);

        Assert.False(File.Exists(Path.Combine(Data, "plain-prefs.json")));
        Assert.False(File.Exists(Path.Combine(Data, "game.log")));
        Assert.True(File.Exists(Path.Combine(Data, "prefs.dat")), "progress stays in the data folder");
        var settings = Values(Path.Combine(Config, "plain-prefs.json"));
        // The window opened where the moved file said, and the setting no window touches came along.
        Assert.Equal((480, 880, 0), (settings["window_width"], settings["window_height"], settings["game_bgm_on"]));
        Assert.StartsWith("2026-12-01T10:00:00Z [info] a line from an older version\n", File.ReadAllText(Path.Combine(State, "game.log")));
        foreach (var folder in new[] { Config, State })
            if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));

        // The next start finds everything in its place and leaves it there.
        var second = Start();
        Assert.Equal(0, second.ExitCode);
        Assert.False(File.Exists(Path.Combine(Data, "plain-prefs.json")));
        Assert.Equal(480, Values(Path.Combine(Config, "plain-prefs.json"))["window_width"]);
    }

    [WindowFact]
    public void A_folder_named_with_data_dir_keeps_everything_together_as_before()
    {
        var named = Path.Combine(root, "one folder");
        LeaveOldFolder(named);
        var result = Start("--data-dir", named);
        Assert.Equal(0, result.ExitCode);
        Assert.Equal(480, Values(Path.Combine(named, "plain-prefs.json"))["window_width"]);
        Assert.StartsWith("2026-12-01T10:00:00Z [info] a line from an older version\n", File.ReadAllText(Path.Combine(named, "game.log")));
        Assert.True(File.Exists(Path.Combine(named, "prefs.dat")));
        Assert.False(Directory.Exists(Path.Combine(Home, ".config")));
        Assert.False(Directory.Exists(Path.Combine(Home, ".local", "state")));
    }
}
