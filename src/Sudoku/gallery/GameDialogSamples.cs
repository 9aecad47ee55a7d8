using System.Numerics;
using Shell.Graphics;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Storage;
using Sudoku.Progress.Account;
using Sudoku.Services;

namespace Sudoku.Gallery;

/// <summary>
/// Shows a game dialog on a phone-shaped screen inside a gallery page. The samples pay coins and
/// brain points, so they play against a scratch store in the temporary folder, never the player's.
/// </summary>
public static class GameDialogSamples
{
    static readonly Vector2 ScreenSize = new(Stage.ReferenceWidth, 1920);

    public static string ScratchFolder => Path.Combine(Path.GetTempPath(), "sudoku-gallery");

    /// <summary>Points the stores at the scratch folder, gives the page's host services that read them, and binds the title table.</summary>
    public static void UseScratchStorage(Node page)
    {
        KVStorage.Open(ScratchFolder);
        var services = new GameServices();
        services.Titles.BindTable();
        page.App?.Services.Add(services);
    }

    /// <summary>Puts the scratch account at a known balance and brain points before a sample shows.</summary>
    public static AccountRecord Account(Dialog shown, int coins, int brain)
    {
        var account = GameServices.Of(shown.Node.App!).Account;
        account.ChangeCoins(coins - account.Coins, false);
        KVStorage.SetInt(AccountRecord.BRAIN_KEY, brain);
        return account;
    }

    /// <summary>
    /// A masked, scaled-down screen filling the page, with the dialog from <paramref name="build"/>
    /// shown on it by <paramref name="show"/>; with <paramref name="replayEvery"/> it is rebuilt and
    /// shown again that often (seconds of real time).
    /// </summary>
    public static void Build(Node page, Func<Node> build, Action<Dialog> show, float replayEvery = 0)
    {
        UseScratchStorage(page);
        var scale = MathF.Min(GalleryPage.Width / ScreenSize.X, GalleryPage.Height / ScreenSize.Y);
        var screen = new Node("Screen") { SizeDelta = ScreenSize * scale };
        screen.AddComponent(new Image { Color = Palette.Background, CornerRadius = Palette.CardRadius });
        screen.AddComponent<Mask>();
        var holder = new Node("Holder") { SizeDelta = ScreenSize, Scale = new Vector2(scale) };
        screen.AddChild(holder);
        page.AddChild(screen);
        var player = holder.AddComponent(new Player { Build = build, ShowDialog = show, Every = replayEvery });
        player.Play();
    }

    sealed class Player : Component
    {
        public Func<Node> Build = null!;
        public Action<Dialog> ShowDialog = null!;
        public float Every;
        Node? current;
        float wait;

        public void Play()
        {
            current?.Destroy();
            current = Build();
            current.SetParent(Node);
            var dialog = current.GetComponent<Dialog>()!;
            ShowDialog(dialog);
            // Drawn with the page, so the page's screen clips it.
            current.Layer = null;
            wait = 0;
        }

        protected override void Update()
        {
            if (Every <= 0) return;
            wait += Shell.Time.Time.UnscaledDeltaTime;
            if (wait >= Every) Play();
        }
    }
}
