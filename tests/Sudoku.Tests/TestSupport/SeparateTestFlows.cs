using System.Runtime.CompilerServices;
using Shell.Host;

namespace Sudoku.Tests.TestSupport;

static class SeparateTestFlows
{
    // The tests run side by side, each with its own host and stores: none may see a neighbour's.
    [ModuleInitializer]
    internal static void Switch() => RunAmbient.SeparateFlows = true;
}
