/*
 * Saves the current frame by exporting it to a temporary file in the target's folder and then
 * moving that file over the target. File errors it catches become a line on the log and a false
 * result.
 */
using Raylib_cs;

namespace Sudoku.Desktop.Window;

/// <summary>Writes what is on screen to a PNG: read back before the buffers swap, written atomically.</summary>
public static class Screenshot
{
    public static bool Save(string path, TextWriter log)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.WriteLine($"error: cannot write screenshot {path}: {e.Message}");
            return false;
        }
        // raylib picks the format from the extension, so the temporary name keeps ".png".
        var temp = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileNameWithoutExtension(full)}.{Environment.ProcessId}.tmp.png");
        // raylib queues draw calls, so without this the last shapes drawn could be missing from
        // the pixels read back next.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, temp))
            {
                log.WriteLine($"error: cannot write screenshot {full}");
                File.Delete(temp);
                return false;
            }
            // Both names share one folder, so this is a rename: a failed export leaves an earlier
            // screenshot at this path untouched.
            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"error: cannot write screenshot {full}: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { }
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
