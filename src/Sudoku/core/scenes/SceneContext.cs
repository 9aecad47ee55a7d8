namespace Sudoku.Core.Scenes;

public enum TransitionType
{
    None = 0,
    Flash = 1,
    Blind = 2,
    /// <summary>A plain fade, for players who asked for less motion.</summary>
    Fade = 3,
}

/// <summary>What a scene change hands the new scene's controller.</summary>
public class SceneContext
{
    public SceneContext(string name, string? buildName = null)
    {
        Name = name;
        BuildName = string.IsNullOrEmpty(buildName) ? name : buildName;
    }

    public string Name { get; }
    public string BuildName { get; }
}
