using Raylib_cs;
using Shell.Input;

namespace Sudoku.Desktop.Window;

/// <summary>
/// The pointer where it stands and nothing else: for the frame that plays out an idle wait before the
/// input that ended it is read, so no key, click or wheel turn of the last reading counts twice.
/// </summary>
public sealed class PointerOnlyInput(Func<ScreenFit> fit) : IInputSource
{
    public void Poll(InputFrame frame)
    {
        var mouse = Raylib.GetMousePosition();
        var f = fit();
        frame.Pointer = f.PixelToWorld(mouse);
        frame.PointerInside = Raylib.IsCursorOnScreen() && f.InViewport(mouse);
        frame.PrimaryHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
    }
}
