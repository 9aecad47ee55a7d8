using Sudoku.Desktop.Window;

namespace Sudoku.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        // Before any thread starts and before GL loads: the C library's environment is read there.
        RasterThreads.Apply();
        // Before the start-up workers allocate, so their arenas and large blocks follow it too.
        NativeHeap.Configure();

        var stats = new FrameStats();
        stats.Mark("main entered");
        // The window opens first (hidden) while the command line is read in full and the rest gets ready beside it.
        var early = EarlyStart.Begin(args, stats);
        var commandLine = early.CommandLine.GetAwaiter().GetResult();
        if (commandLine.Game == null) early.CloseUnseen();
        return commandLine.Invoke(options => DesktopHost.Run(options, early));
    }
}
