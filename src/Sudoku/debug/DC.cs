using Sudoku.Core;
using Sudoku.Core.Storage;

namespace Sudoku.Debug;

/// <summary>The console's front door: add commands, print lines, open and close the window.</summary>
public static class DC
{
    public static readonly string WarningTag = "<color=" + Palette.ConsoleWarning.ToHex() + ">";
    public static readonly string ErrorTag = "<color=" + Palette.ConsoleError.ToHex() + ">";
    public const string CloseTag = "</color>";

    public static void AddCommands(IEnumerable<Command> commands)
    {
        foreach (var c in commands) DebugConsole.Ins.AddCommand(c);
    }

    public static void AddCommand(Command command) => DebugConsole.Ins.AddCommand(command);

    /// <summary>Appends a line; with no host running (a tool, a plain unit) the line goes to the log.</summary>
    public static void Print(string content)
    {
        if (Shell.Host.ShellApp.CurrentOrNull == null) KVStorage.Log.Info("console: " + content);
        else DebugConsole.Ins.Output(content);
    }

    public static void Warning(string content) => Print(WarningTag + content + CloseTag);

    public static void Error(string content) => Print(ErrorTag + content + CloseTag);

    public static void OpenConsole() => DebugConsole.Ins.Open();

    public static void CloseConsole() => DebugConsole.Ins.Close();
}
