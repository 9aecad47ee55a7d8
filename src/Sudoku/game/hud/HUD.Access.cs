using Shell.Access;
using Shell.Nodes;

namespace Sudoku.Game.Hud;

// The heads-up display's controls as a screen reader names them: icons have no text of their own.
public sealed partial class HUD
{
    bool NotesOn => noteChangeCount % 2 == 1;

    internal void NameControls()
    {
        Call(backBtn, "Back");
        Call(settingsBtn, "Settings");
        Call(howToPlayBtn, "How to play");
        Call(pauseBtn, () => isPause ? "Resume" : "Pause");
        Call(undoBtn, "Undo");
        Call(eraseBtn, "Erase");
        notesBtn.AddComponent(new AccessInfo
        {
            Role = AccessRole.ToggleButton,
            Says = () => NotesOn ? "Notes, on" : "Notes, off",
            Extra = () => NotesOn ? AccessStates.Checked : AccessStates.None,
        });
        Call(hintBtn, () => $"Hint, {hintPrice} coins");
        Call(noteAllBtn, () => hasNoteAll ? (noteAllOpen ? "Note all, on" : "Note all, off") : $"Note all, {noteAllPrice} coins");
        // The mistakes line speaks when it changes; the clock, which ticks every second, does not.
        mistakesText.Node.AddComponent(new AccessInfo { Role = AccessRole.Label, Says = () => mistakesText.Text });
        timerText.Node.AddComponent(new AccessInfo { Role = AccessRole.Label, Says = () => $"Time {timerText.Text}" });
    }

    static void Call(Node node, string name) => node.AddComponent(new AccessInfo { Role = AccessRole.PushButton, FixedName = name });

    static void Call(Node node, Func<string> name) => node.AddComponent(new AccessInfo { Role = AccessRole.PushButton, Says = name });
}
