using System.Runtime.InteropServices;

namespace Sudoku.Desktop.Window;

/// <summary>
/// Sleeps until the display has something for the window (a key, the pointer, an expose) or the time
/// is up, without taking the event: the frame's own poll reads it as usual. A still window can then
/// look at the clock a few times a second and still answer a key at once. Where the display cannot be
/// watched (no X connection), it sleeps the whole time, as a plain frame wait does. One per window: it
/// finds the display of the GL context current on first use.
/// </summary>
public sealed unsafe class DisplayWait
{
    [StructLayout(LayoutKind.Sequential)]
    struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    const short PollIn = 1;

    bool tried;
    nint display;
    int fd = -1;
    delegate* unmanaged<nint, int> pending;
    delegate* unmanaged<PollFd*, nuint, int, int> poll;

    /// <summary>Whether waits end early on input: an X display was found for the window's GL context.</summary>
    public bool Watches
    {
        get
        {
            Start();
            return fd >= 0;
        }
    }

    void Start()
    {
        if (tried) return;
        tried = true;
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var getDisplay)
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryGetExport(x11, "XPending", out var xPending)
            || !NativeLibrary.TryGetExport(x11, "XConnectionNumber", out var connection)
            || !NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "poll", out var libcPoll))
            return;
        display = ((delegate* unmanaged<nint>)getDisplay)();
        if (display == 0) return;
        pending = (delegate* unmanaged<nint, int>)xPending;
        poll = (delegate* unmanaged<PollFd*, nuint, int, int>)libcPoll;
        fd = ((delegate* unmanaged<nint, int>)connection)(display);
    }

    /// <summary>Waits up to <paramref name="time"/>, less if the display sends the window anything first; true when it did.</summary>
    public bool Wait(TimeSpan time)
    {
        if (time <= TimeSpan.Zero) return false;
        Start();
        if (fd < 0)
        {
            Thread.Sleep(time);
            return false;
        }
        // Events already read off the connection wait in the client's queue, where the socket shows nothing.
        if (pending(display) > 0) return true;
        var p = new PollFd { Fd = fd, Events = PollIn };
        return poll(&p, 1, Math.Max(1, (int)Math.Ceiling(time.TotalMilliseconds))) > 0;
    }
}
