namespace Shell;

/// <summary>Named text assets shipped beside the game: "Config/Nine" reads assets/Config/Nine.json.</summary>
public static class TextResources
{
    static readonly string[] Extensions = [".json", ".csv", ".txt", ""];
    static string? root;

    /// <summary>The assets folder; found beside the executable, else by walking up from it.</summary>
    public static string Root
    {
        get => root ??= FindRoot();
        set => root = value;
    }

    public static string? LoadText(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains("..") || Path.IsPathRooted(name)) return null;
        foreach (var ext in Extensions)
        {
            var path = Path.Combine(Root, name + ext);
            if (File.Exists(path)) return File.ReadAllText(path);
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
