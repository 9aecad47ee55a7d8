namespace LevelTool.Catalog;

/// <summary>What one level of a file must be.</summary>
/// <param name="TargetClues">Carving stops at this many clues (0: as few as the band allows).</param>
public sealed record PlannedLevel(int Id, int Size, Band Band, int TargetClues, int StoneCount = 0, Lesson? Lesson = null,
    Puzzles.Grid.Variant Variant = Puzzles.Grid.Variant.Classic);

/// <summary>One level file: assets/Config/&lt;Name&gt;.json.</summary>
public sealed record LevelFilePlan(string Name, IReadOnlyList<PlannedLevel> Levels);
