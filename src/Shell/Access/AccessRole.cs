namespace Shell.Access;

/// <summary>What a control is, in the words a screen reader uses for it.</summary>
public enum AccessRole : byte
{
    /// <summary>Not shown to a screen reader at all, nor anything under it.</summary>
    Hidden,
    /// <summary>A plain grouping; its children hang on its parent instead.</summary>
    None,
    Frame,
    Panel,
    PushButton,
    ToggleButton,
    CheckBox,
    PageTab,
    PageTabList,
    List,
    ListItem,
    Dialog,
    Label,
    Table,
    TableCell,
    Text,
}

/// <summary>The states a screen reader reads off a control.</summary>
[Flags]
public enum AccessStates
{
    None = 0,
    Focused = 1 << 0,
    Focusable = 1 << 1,
    Checked = 1 << 2,
    Checkable = 1 << 3,
    Sensitive = 1 << 4,
    Enabled = 1 << 5,
    Showing = 1 << 6,
    Visible = 1 << 7,
    Selected = 1 << 8,
    Selectable = 1 << 9,
    Modal = 1 << 10,
    Active = 1 << 11,
}
