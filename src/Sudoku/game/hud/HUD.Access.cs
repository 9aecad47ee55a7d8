using Shell.Access;
using Shell.Nodes;
using Sudoku.Core.Language;

namespace Sudoku.Game.Hud;

// The heads-up display's controls as a screen reader names them: icons have no text of their own.
public sealed partial class HUD
{
    bool NotesOn => noteChangeCount % 2 == 1;

    internal void NameControls()
    {
        // Every name is asked for when read, so a language switch mid-game is heard at once.
        Call(backBtn, static () => Spoken.Back);
        Call(settingsBtn, static () => Texts.Settings_Title);
        Call(howToPlayBtn, static () => Spoken.HowToPlay);
        Call(pauseBtn, () => isPause ? Texts.Pause_ResumeShort : Spoken.Pause);
        Call(undoBtn, static () => Texts.Tool_Undo);
        Call(eraseBtn, static () => Texts.Tool_Erase);
        notesBtn.AddComponent(new AccessInfo
        {
            Role = AccessRole.ToggleButton,
            Says = () => Switch(Texts.Tool_Notes, NotesOn),
            Extra = () => NotesOn ? AccessStates.Checked : AccessStates.None,
        });
        Call(hintBtn, () => Priced(Texts.Tool_Hint, hintPrice));
        Call(noteAllBtn, () => hasNoteAll ? Switch(Texts.Tool_NoteAll, noteAllOpen) : Priced(Texts.Tool_NoteAll, noteAllPrice));
        // The mistakes line speaks when it changes; the clock, which ticks every second, does not.
        mistakesText.Node.AddComponent(new AccessInfo { Role = AccessRole.Label, Says = () => mistakesText.Text });
        timerText.Node.AddComponent(new AccessInfo { Role = AccessRole.Label, Says = () => Tx.Format(Spoken.Time, timerText.Text) });
    }

    static string Switch(string name, bool on) => Tx.Format(on ? Spoken.Switch_On : Spoken.Switch_Off, name);

    static string Priced(string name, long coins) => Tx.Format(Spoken.Joined, name, Tx.Plural("Coins", coins));

    static void Call(Node node, Func<string> name) => node.AddComponent(new AccessInfo { Role = AccessRole.PushButton, Says = name });
}
