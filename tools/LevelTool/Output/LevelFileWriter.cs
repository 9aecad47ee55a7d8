using System.Text;
using LevelTool.Generation;
using Puzzles.Grid;
using Puzzles.Text;

namespace LevelTool.Output;

/// <summary>
/// Writes a level file: a JSON array with one level object per line. Stones go in "prop" as groups of
/// x, y, prop value and a comma.
/// </summary>
public static class LevelFileWriter
{
    const int StoneProp = 1;

    public static string ToJson(IReadOnlyList<GeneratedLevel> levels)
    {
        var text = new StringBuilder("[\n");
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            var puzzle = level.Puzzle;
            text.Append("{\"id\":").Append(level.Planned.Id)
                .Append(",\"grid\":").Append(puzzle.Shape.Size)
                .Append(",\"answer\":\"").Append(Digits.ToText(puzzle.Solution))
                .Append("\",\"init\":\"").Append(Digits.ToText(puzzle.Clues)).Append('"');
            if (puzzle.Shape.Variant != Variant.Classic) text.Append(",\"variant\":\"").Append(puzzle.Shape.Variant).Append('"');
            if (puzzle.Shape.Variant == Variant.Jigsaw) text.Append(",\"regions\":\"").Append(VariantText.RegionLine(puzzle.Shape)).Append('"');
            if (puzzle.Shape.Variant == Variant.Killer) text.Append(",\"cages\":\"").Append(VariantText.CageList(puzzle.Shape)).Append('"');
            if (level.Stones.Length > 0) text.Append(",\"prop\":\"").Append(PropText(puzzle.Shape, level.Stones)).Append('"');
            text.Append('}').Append(i + 1 < levels.Count ? ",\n" : "\n");
        }
        return text.Append("]\n").ToString();
    }

    public static string PropText(GridShape shape, IEnumerable<int> stones) =>
        string.Join(",", stones.Select(c => $"{Digits.ToChar(shape.XOf[c])}{Digits.ToChar(shape.YOf[c])}{StoneProp}"));

    /// <summary>Writes beside the target and renames over it, so a failed run never leaves half a file.</summary>
    public static void Write(string path, string json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                var bytes = new UTF8Encoding(false).GetBytes(json);
                stream.Write(bytes);
                stream.Flush(true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
