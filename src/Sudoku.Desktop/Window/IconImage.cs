using Raylib_cs;
using Shell.Core;
using Shell.Host;
using Sudoku.Desktop.Rendering;
using Sudoku.Desktop.Text;
using Sudoku.Launch;

namespace Sudoku.Desktop.Window;

/// <summary>
/// The application icon drawn by the game's own renderer into an image: for the window, and for the
/// PNG files an installation puts into the desktop's icon theme.
/// </summary>
public static class IconImage
{
    /// <summary>The sizes of the desktop's hicolor theme that the install fills.</summary>
    public static readonly IReadOnlyList<int> ThemeSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    public const string AppId = "org.example.sudoku";

    /// <summary>An RGBA image of the icon, <paramref name="size"/> pixels square, transparent around the tile.</summary>
    /// <remarks>Drawn four times larger and filtered down, so small sizes keep clean edges on any GL.</remarks>
    /// <param name="theme">The colours of the icon's roles: the running game's theme, or none for the light look.</param>
    public static Raylib_cs.Image Render(FontStack fonts, int size, BatchProgram? program = null, IColorRoles? theme = null)
    {
        var drawn = Math.Clamp(size * 4, 256, 2048);
        // The stage keeps a portrait shape; the square icon sits in its middle and is cut out after.
        var height = (int)MathF.Ceiling(drawn * ScreenFit.MinAspect);
        var image = default(Raylib_cs.Image);
        using (var app = new ShellApp(AppIcon.Size) { Fonts = fonts, ColorRoles = theme })
        {
            AppIcon.Build().SetParent(app.Stage);
            app.BuildDrawList();
            using var renderer = new RaylibRenderer(fonts, program) { Fit = new ScreenFit(drawn, height) };
            var target = StillLayer.ColourOnly(drawn, height);
            Raylib.BeginTextureMode(target);
            renderer.Render(app.DrawList, app.ScreenSize, Shell.Core.Color.Clear);
            Raylib.EndTextureMode();
            image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.UnloadRenderTexture(target);
        }
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageCrop(ref image, new Rectangle(0, (height - drawn) / 2f, drawn, drawn));
        if (drawn != size) Raylib.ImageResize(ref image, size, size);
        return image;
    }

    /// <summary>Shows the icon in the window's title bar and task switcher.</summary>
    public static void ApplyToWindow(FontStack fonts, ShellApp running, BatchProgram program)
    {
        var image = Render(fonts, 64, program, running.ColorRoles);
        running.MakeCurrent();
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>The --export-icons command: a hidden window to draw with, the PNGs, exit code 0 or 1.</summary>
    public static int ExportCommand(string folder, string? font)
    {
        var log = Console.Error;
        var fontsReady = FontStack.Prepare(font);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Sudoku icons");
        if (!Raylib.IsWindowReady())
        {
            log.WriteLine("error: could not open a window to draw the icons in (is a display available?)");
            return 1;
        }
        var fonts = FontStack.Load(fontsReady, log);
        var ok = Export(fonts, folder, log);
        // Textures go before the window that owns their context.
        fonts.Dispose();
        Raylib.CloseWindow();
        return ok ? 0 : 1;
    }

    /// <summary>Writes DIR/NxN/apps/ID.png for every theme size; false (with a line on the log) on the first failure.</summary>
    public static bool Export(FontStack fonts, string folder, TextWriter log)
    {
        foreach (var size in ThemeSizes)
        {
            var dir = Path.Combine(folder, $"{size}x{size}", "apps");
            var path = Path.Combine(dir, AppId + ".png");
            var image = Render(fonts, size);
            try
            {
                Directory.CreateDirectory(dir);
                if (!Raylib.ExportImage(image, path))
                {
                    log.WriteLine($"error: cannot write icon {path}");
                    return false;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.WriteLine($"error: cannot write icon {path}: {e.Message}");
                return false;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        return true;
    }
}
