namespace Shell;

/// <summary>
/// Something that takes the keyboard for a while (a focused text field): while it wants keys it gets
/// the frame's key presses and typed characters first, and nothing else sees them.
/// </summary>
public interface IKeyCapture
{
    bool WantsKeys { get; }

    void TakeKeys(InputFrame frame);
}
