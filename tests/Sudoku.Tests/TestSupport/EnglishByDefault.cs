using System.Globalization;
using System.Runtime.CompilerServices;

namespace Sudoku.Tests.TestSupport;

static class EnglishByDefault
{
    // The tests read the game's English texts and numbers whatever language the machine running them
    // speaks; a test of another language asks for it itself. The games they start (in this process or
    // as a child) take their language from these variables.
    [ModuleInitializer]
    internal static void Pin()
    {
        Environment.SetEnvironmentVariable("LANGUAGE", null);
        Environment.SetEnvironmentVariable("LC_ALL", "C.UTF-8");
        Environment.SetEnvironmentVariable("LC_MESSAGES", null);
        var english = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.DefaultThreadCurrentCulture = english;
        CultureInfo.DefaultThreadCurrentUICulture = english;
        CultureInfo.CurrentCulture = english;
        CultureInfo.CurrentUICulture = english;
    }
}
