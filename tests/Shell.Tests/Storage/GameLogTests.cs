namespace Shell.Tests.Storage;

public sealed class GameLogTests : StorageFixture
{
    [Fact]
    public void Safety_lines_reach_the_log_file_and_stderr_even_with_logging_off()
    {
        Log.Enabled = false;
        Log.Info("ordinary chatter");
        Log.Safety("prefs.dat set aside");

        var file = File.ReadAllText(LogPath);
        Assert.Contains("prefs.dat set aside", file);
        Assert.Contains("prefs.dat set aside", Stderr);
        Assert.DoesNotContain("ordinary chatter", file);
        Assert.DoesNotContain("ordinary chatter", Stderr);
    }

    [Fact]
    public void Ordinary_lines_are_written_while_logging_is_on()
    {
        Log.Info("ordinary chatter");
        Assert.Contains("[info] ordinary chatter", File.ReadAllText(LogPath));
        Assert.Contains("ordinary chatter", Stderr);
        Assert.Equal(OwnerOnly.FileMode, ModeOf(LogPath));
    }

    [Fact]
    public void A_log_folder_that_is_gone_does_not_stop_the_line_from_reaching_stderr()
    {
        Log.Folder = Path.Combine(Folder, "no-such-folder");
        Log.Safety("still heard");
        Assert.Contains("still heard", Stderr);
    }
}
