/*
 * Copies the host's launch options into shared settings, then opens the gallery or boots the game;
 * KeepLog is set before booting because GameMaster reads it in Awake.
 */
using Core.Gallery;
using Shell;

namespace Core;

/// <summary>The one way into the game from a host.</summary>
public static class GameEntry
{
    public static void Start(ShellApp app, LaunchOptions options)
    {
        if (options.DataDir != null) DataFolder.Override = options.DataDir;
        app.Background = Palette.Background;
        if (options.Gallery)
        {
            GalleryScreen.Open(app.Stage, options.GalleryPage ?? 1);
            return;
        }
        GameMaster.KeepLog = options.Debug;
        GameBootstrap.Start(app, options.DataDir);
    }
}
