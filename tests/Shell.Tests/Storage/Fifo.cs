using System.Diagnostics;

namespace Shell.Tests.Storage;

/// <summary>Named pipes for the files a start must never wait on.</summary>
public static class Fifo
{
    /// <summary>Makes a FIFO at <paramref name="path"/>; the exit code of mkfifo.</summary>
    public static int Make(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path }, UseShellExecute = false })!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
