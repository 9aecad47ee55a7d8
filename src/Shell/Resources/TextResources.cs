using Shell.Host;

namespace Shell.Resources;

/// <summary>Named text assets shipped beside the game: "Config/Nine" reads assets/Config/Nine.json.</summary>
public static class TextResources
{
    static readonly string[] Extensions = [".json", ".csv", ".txt", ""];
    // The assets sit beside the executable for every host of the process, so they are found once.
    static readonly Lazy<string> Shipped = new(FindRoot);
    // A test points its own flow at a folder of its own, leaving the tests beside it on the shipped one.
    sealed record ChosenFolder(string Path);

    /// <summary>The assets folder; found beside the executable, else by walking up from it.</summary>
    public static string Root
    {
        get => RunAmbient<ChosenFolder>.Run.Value?.Path ?? Shipped.Value;
        set => RunAmbient<ChosenFolder>.Run.Set(new ChosenFolder(value));
    }

    public static string? LoadText(string name) => Find(name) is { } path ? File.ReadAllText(path) : null;

    /// <summary>The asset's bytes as stored: JSON parses straight from UTF-8, with no string or transcoding copy of a large file.</summary>
    public static byte[]? LoadBytes(string name) => Find(name) is { } path ? File.ReadAllBytes(path) : null;

    static string? Find(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains("..") || Path.IsPathRooted(name)) return null;
        foreach (var ext in Extensions)
        {
            var path = Path.Combine(Root, name + ext);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
