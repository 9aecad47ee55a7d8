namespace Sudoku.Tests.TestSupport;

/// <summary>The repository's own source files, for tests that hold the code to a house rule.</summary>
static class SourceTree
{
    public static string Root { get; } = FindRoot();

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Sudoku.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root (Sudoku.slnx) is not above the test binaries.");
    }

    /// <summary>Every C# file under a folder of src/, build output left out, with its path relative to the root.</summary>
    public static IEnumerable<(string Path, string Text)> CSharp(string srcFolder)
    {
        var dir = System.IO.Path.Combine(Root, "src", srcFolder);
        foreach (var file in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories))
        {
            var rel = System.IO.Path.GetRelativePath(Root, file).Replace('\\', '/');
            if (rel.Contains("/bin/", StringComparison.Ordinal) || rel.Contains("/obj/", StringComparison.Ordinal)) continue;
            yield return (rel, File.ReadAllText(file));
        }
    }
}
