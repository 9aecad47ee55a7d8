using Shell.Nodes;

namespace Sudoku.Core;

/// <summary>The objects a <see cref="DontDestroyLoader"/> made for the run of its host.</summary>
public sealed class RunObjects
{
    public List<Node> Nodes { get; } = [];
}
