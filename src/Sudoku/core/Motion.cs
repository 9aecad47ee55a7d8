using Shell.Host;
using Shell.Nodes;

namespace Sudoku.Core;

/// <summary>Whether the player asked for less motion, read from the host a node hangs on.</summary>
public static class Motion
{
    public static bool Reduced(Node? node) => (node?.App ?? ShellApp.CurrentOrNull)?.ReducedMotion == true;

    public static bool Reduced(Component? component) => Reduced(component?.Node);
}
