/*
 * Turns the difference between two accessibility snapshots into D-Bus signals on the AT-SPI event
 * interfaces. EmitChanges compares the objects present in both snapshots, reports names, states
 * and child lists, then hands a moved focus to EmitFocus; window events and announcements are sent
 * on their own. All of them go through Emit, which writes the fixed signal body and lets a
 * WriteValue callback fill in the value that varies.
 */
using Shell.Access;
using Tmds.DBus.Protocol;

namespace Sudoku.Desktop.Access;

// What changed between two snapshots, told as the events a screen reader listens for.
sealed partial class AtSpiBridge
{
    // The writer is a ref struct: a part of a message is written through the one writer, never a copy.
    delegate void WriteValue(ref MessageWriter w);

    const string ObjectEvents = "org.a11y.atspi.Event.Object";
    const string FocusEvents = "org.a11y.atspi.Event.Focus";
    const string WindowEvents = "org.a11y.atspi.Event.Window";

    void EmitWindow(string what) => Emit(AccessSnapshot.FrameId, WindowEvents, what, "", 0, 0, (ref MessageWriter w) => w.WriteVariantString(appName));

    void EmitChanges(AccessSnapshot before, AccessSnapshot now)
    {
        foreach (var (id, o) in now.Objects)
        {
            // An object missing from the earlier snapshot has nothing to compare with; its arrival
            // shows in the child list of a parent that was already there.
            if (before.Get(id) is not { } was) continue;
            if (was.Name != o.Name) Emit(id, ObjectEvents, "PropertyChange", "accessible-name", 0, 0, (ref MessageWriter w) => w.WriteVariantString(o.Name));
            // XOR leaves the states that flipped. Focused is masked out because EmitFocus reports
            // it, and it would otherwise be sent twice.
            var changed = (was.States ^ o.States) & ~AccessStates.Focused;
            if (changed != AccessStates.None)
                foreach (var (state, _, name) in AtSpiRoles.States)
                    if (changed.HasFlag(state)) Emit(id, ObjectEvents, "StateChanged", name, o.States.HasFlag(state) ? 1 : 0, 0, (ref MessageWriter w) => w.WriteVariantInt32(0));
            if (!was.Children.AsSpan().SequenceEqual(o.Children)) EmitChildren(before, now, was, o);
        }
        if (!now.Objects.ContainsKey(now.Frame.Id) || before.Focused == now.Focused) return;
        // An object that is not in both snapshots does not report losing the focus: 0 is passed
        // and EmitFocus sends just the gain.
        EmitFocus(before.Get(before.Focused) != null && now.Get(before.Focused) != null ? before.Focused : 0, now.Focused);
    }

    void EmitChildren(AccessSnapshot before, AccessSnapshot now, AccessObject was, AccessObject o)
    {
        var kept = new HashSet<int>(o.Children);
        // Removals go from the end so that each index still fits the shrinking list: [5,6,7]
        // becoming [5,8] sends remove 7 at 2, remove 6 at 1, then add 8 at 1.
        for (var i = was.Children.Length - 1; i >= 0; i--)
        {
            var gone = was.Children[i];
            if (!kept.Contains(gone)) Emit(o.Id, ObjectEvents, "ChildrenChanged", "remove", i, 0, (ref MessageWriter w) => WriteVariantRef(ref w, gone));
        }
        var had = new HashSet<int>(was.Children);
        for (var i = 0; i < o.Children.Length; i++)
        {
            var added = o.Children[i];
            if (!had.Contains(added)) Emit(o.Id, ObjectEvents, "ChildrenChanged", "add", i, 0, (ref MessageWriter w) => WriteVariantRef(ref w, added));
        }
    }

    void EmitFocus(int from, int to)
    {
        if (from != 0) Emit(from, ObjectEvents, "StateChanged", "focused", 0, 0, (ref MessageWriter w) => w.WriteVariantInt32(0));
        if (to == 0) return;
        Emit(to, ObjectEvents, "StateChanged", "focused", 1, 0, (ref MessageWriter w) => w.WriteVariantInt32(0));
        Emit(to, FocusEvents, "Focus", "", 0, 0, (ref MessageWriter w) => w.WriteVariantInt32(0));
    }

    /// <summary>Spoken from the object the keyboard is on, else from the window; polite, so it waits its turn.</summary>
    void EmitAnnouncement(AccessSnapshot snap, string text) =>
        Emit(snap.Focused != 0 ? snap.Focused : AccessSnapshot.FrameId, ObjectEvents, "Announcement", "", 1, 0, (ref MessageWriter w) => w.WriteVariantString(text));

    void WriteVariantRef(ref MessageWriter w, int id)
    {
        // A variant is its signature followed by its value, so this text must match what WriteRef
        // writes.
        w.WriteSignature("(so)");
        WriteRef(ref w, id);
    }

    void Emit(int id, string iface, string member, string detail, int detail1, int detail2, WriteValue value)
    {
        var w = bus.GetMessageWriter();
        try
        {
            w.WriteSignalHeader(null, ObjectPath(id), iface, member, "siiva{sv}");
            w.WriteString(detail);
            w.WriteInt32(detail1);
            w.WriteInt32(detail2);
            // The callback must write exactly one variant, the v in the signature; the empty
            // dictionary after it completes the body.
            value(ref w);
            w.WriteDictionaryEnd(w.WriteDictionaryStart());
            bus.TrySendMessage(w.CreateMessage());
        }
        finally { w.Dispose(); }
    }
}
