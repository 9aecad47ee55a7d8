using Sudoku.Desktop;

var stats = new FrameStats();
stats.Mark("main entered");
// The window opens first (hidden) while the command line is read in full and the rest gets ready beside it.
var early = EarlyStart.Begin(args, stats);
var commandLine = early.CommandLine.GetAwaiter().GetResult();
if (commandLine.Game == null) early.CloseUnseen();
return commandLine.Invoke(options => DesktopHost.Run(options, early));
