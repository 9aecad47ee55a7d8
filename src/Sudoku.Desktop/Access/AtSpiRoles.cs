/*
 * Translates the shell's roles and state flags into the numbers and words used on the
 * accessibility bus. Roles go through two parallel switches, one for the number and one for the
 * name, while states come from one table that StateBits folds into a bit set. It is all fixed data
 * and pure functions, so no call order matters.
 */
using Shell.Access;

namespace Sudoku.Desktop.Access;

/// <summary>The numbers and names AT-SPI gives the game's roles and states.</summary>
static class AtSpiRoles
{
    /// <summary>
    /// A role without an arm here gets 20, the counterpart of "filler" in Name; a new role needs an
    /// arm in both switches, or its number and name disagree.
    /// </summary>
    public static uint Number(AccessRole role) => role switch
    {
        AccessRole.Frame => 23,
        AccessRole.Panel => 39,
        AccessRole.PushButton => 43,
        AccessRole.ToggleButton => 62,
        AccessRole.CheckBox => 7,
        AccessRole.PageTab => 37,
        AccessRole.PageTabList => 38,
        AccessRole.List => 31,
        AccessRole.ListItem => 32,
        AccessRole.Dialog => 16,
        AccessRole.Label => 29,
        AccessRole.Table => 55,
        AccessRole.TableCell => 56,
        AccessRole.Text => 61,
        _ => 20,
    };

    public static string Name(AccessRole role) => role switch
    {
        AccessRole.Frame => "frame",
        AccessRole.Panel => "panel",
        AccessRole.PushButton => "push button",
        AccessRole.ToggleButton => "toggle button",
        AccessRole.CheckBox => "check box",
        AccessRole.PageTab => "page tab",
        AccessRole.PageTabList => "page tab list",
        AccessRole.List => "list",
        AccessRole.ListItem => "list item",
        AccessRole.Dialog => "dialog",
        AccessRole.Label => "label",
        AccessRole.Table => "table",
        AccessRole.TableCell => "table cell",
        AccessRole.Text => "text",
        _ => "filler",
    };

    /// <summary>The states with their AT-SPI numbers and the names their change events carry.</summary>
    public static readonly (AccessStates State, int Number, string Name)[] States =
    [
        (AccessStates.Active, 1, "active"),
        (AccessStates.Checked, 4, "checked"),
        (AccessStates.Enabled, 8, "enabled"),
        (AccessStates.Focusable, 11, "focusable"),
        (AccessStates.Focused, 12, "focused"),
        (AccessStates.Modal, 16, "modal"),
        (AccessStates.Selectable, 22, "selectable"),
        (AccessStates.Selected, 23, "selected"),
        (AccessStates.Sensitive, 24, "sensitive"),
        (AccessStates.Showing, 25, "showing"),
        (AccessStates.Visible, 30, "visible"),
        (AccessStates.Checkable, 41, "checkable"),
    ];

    /// <summary>The two 32-bit words of an AT-SPI state set.</summary>
    public static (uint Low, uint High) StateBits(AccessStates states)
    {
        // The set must be 64 bits wide because Checkable is number 41; shifting a plain int would
        // wrap that to bit 9.
        ulong bits = 0;
        // States missing from the table are dropped silently.
        foreach (var (state, number, _) in States)
            if (states.HasFlag(state)) bits |= 1UL << number;
        // Focused with Checkable sets bits 12 and 41, giving Low 4096 and High 512 (41 - 32 = bit
        // 9).
        return ((uint)bits, (uint)(bits >> 32));
    }
}
