/*
 * Answers the D-Bus method calls that a screen reader makes on the application and on the objects
 * of the current snapshot. HandleMethodAsync turns the request's path into a Target, and Answer
 * picks the reply by interface and member, handing groups of members to AnswerAccessible,
 * AnswerComponent, AnswerAction and AnswerTable. Those return true once they have replied and
 * false when the member is not theirs, which in the end becomes an unknown-method error.
 * Properties go through WriteProperty. Replies are built in a MessageWriter that Send completes
 * and disposes, and references to objects are written by WriteRef.
 */
using Shell.Access;
using Sudoku.Core.Language;
using Tmds.DBus.Protocol;

namespace Sudoku.Desktop.Access;

// The questions a screen reader asks, answered from the snapshot shown: only what the game's tree needs.
sealed partial class AtSpiBridge
{
    const string Accessible = "org.a11y.atspi.Accessible";
    const string Application = "org.a11y.atspi.Application";
    const string Component = "org.a11y.atspi.Component";
    const string Action = "org.a11y.atspi.Action";
    const string Table = "org.a11y.atspi.Table";
    const string TableCell = "org.a11y.atspi.TableCell";
    const string Properties = "org.freedesktop.DBus.Properties";
    /// <summary>
    /// Ids share one number space: 0 is the application, positive ids are snapshot objects, and a
    /// negative id passed to WriteRef or ObjectPath gives the null object.
    /// </summary>
    const int RootId = 0;
    const uint RoleApplication = 75;

    /// <summary>What a path names: the application (id 0) or an object of the snapshot.</summary>
    readonly record struct Target(int Id, AccessObject? Object)
    {
        public bool IsApp => Id == RootId;
    }

    /// <summary>
    /// The reply is made before this returns, so the task handed back is already complete.
    /// </summary>
    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (context.IsDBusIntrospectRequest)
        {
            // Introspection is answered before the path is looked at, with no interface
            // descriptions and no child names.
            context.ReplyIntrospectXml([], Array.Empty<string>());
            return ValueTask.CompletedTask;
        }
        // Read once, so that the lookup of the object and the whole answer use the same snapshot
        // even if the field is replaced meanwhile.
        var snap = shown;
        var path = request.PathAsString ?? "";
        Target target;
        // The reverse of ObjectPath: the root path is the application, and the prefix followed by
        // /12 is object 12 if the snapshot holds it. Before there is a snapshot, the application
        // is the one target that resolves.
        if (path == RootPath) target = new(RootId, null);
        else if (path.StartsWith(PathPrefix + "/", StringComparison.Ordinal) && int.TryParse(path.AsSpan(PathPrefix.Length + 1), out var id) && snap?.Get(id) is { } o)
            target = new(id, o);
        else
        {
            context.ReplyError("org.freedesktop.DBus.Error.UnknownObject", $"No object at {path}");
            return ValueTask.CompletedTask;
        }
        try
        {
            if (!Answer(context, request.InterfaceAsString ?? "", request.MemberAsString ?? "", target, snap))
                context.ReplyUnknownMethodError();
        }
        catch (Exception e) when (e is DBusExceptionBase or ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            // Reading arguments that do not fit the request can throw. The caller then gets an
            // error instead of waiting for a reply, unless one has already gone out, since a call
            // takes a single reply.
            if (!context.ReplySent) context.ReplyError("org.freedesktop.DBus.Error.Failed", e.Message);
        }
        return ValueTask.CompletedTask;
    }

    bool Answer(MethodContext context, string iface, string member, Target t, AccessSnapshot? snap)
    {
        // The reader keeps its place in the arguments, so it is passed on by ref and values must
        // be read in the order in which the caller sent them.
        var reader = context.Request.GetBodyReader();
        switch (iface, member)
        {
            case (Properties, "Get"):
            {
                var ofIface = reader.ReadString();
                var name = reader.ReadString();
                var w = context.CreateReplyWriter("v");
                // WriteProperty refuses before it writes anything. The begun reply is then dropped
                // and its writer disposed here, because Send, which otherwise disposes it, is not
                // reached.
                if (!WriteProperty(ref w, t, snap, ofIface, name))
                {
                    w.Dispose();
                    context.ReplyError("org.freedesktop.DBus.Error.UnknownProperty", $"{ofIface}.{name}");
                    return true;
                }
                Send(context, ref w);
                return true;
            }
            case (Properties, "GetAll"):
            {
                var ofIface = reader.ReadString();
                var w = context.CreateReplyWriter("a{sv}");
                var dict = w.WriteDictionaryStart();
                foreach (var name in PropertyNames(ofIface))
                {
                    w.WriteDictionaryEntryStart();
                    w.WriteString(name);
                    WriteProperty(ref w, t, snap, ofIface, name);
                }
                w.WriteDictionaryEnd(dict);
                Send(context, ref w);
                return true;
            }
            case (Properties, "Set"):
            {
                var ofIface = reader.ReadString();
                var name = reader.ReadString();
                // The application's Id is the one value stored, to be given back by the Id
                // property; a Set of anything else gets the same empty reply and changes nothing.
                if (t.IsApp && ofIface == Application && name == "Id") applicationId = reader.ReadVariantValue().GetInt32();
                context.Reply(context.CreateReplyWriter(null).CreateMessage());
                return true;
            }
        }
        // D-Bus lets a caller leave out the interface, so an empty name tries the groups in turn.
        // A group that returns false has read no arguments, which leaves the reader at the first
        // one for the next group. The order decides which group answers a member name that two of
        // them share.
        if (iface.Length == 0 || iface == Accessible)
            if (AnswerAccessible(context, member, t, snap, ref reader)) return true;
        if (t.IsApp)
        {
            if (member == "GetLocale") { ReplyString(context, "en_US.UTF-8"); return true; }
            if (member == "GetApplicationBusAddress")
            {
                // No private connection: everything goes over the bus.
                context.ReplyError("org.freedesktop.DBus.Error.NotSupported", "The bus is the only way in");
                return true;
            }
            return false;
        }
        // Past the application branch the target came from a snapshot lookup, so both the object
        // and the snapshot are non-null from here on.
        var o = t.Object!;
        if (iface.Length == 0 || iface == Component)
            if (AnswerComponent(context, member, o, snap!, ref reader)) return true;
        // Objects that cannot be activated have no Action interface: their calls fall through to
        // the unknown-method error. Interfaces applies the same test.
        if ((iface.Length == 0 || iface == Action) && o.CanActivate)
            if (AnswerAction(context, member, o)) return true;
        if ((iface.Length == 0 || iface == Table) && o.Role == AccessRole.Table)
            if (AnswerTable(context, member, o, snap!, ref reader)) return true;
        if ((iface.Length == 0 || iface == TableCell) && o.Role == AccessRole.TableCell && member == "GetRowColumnSpan")
        {
            // The reply is a found flag, row, column, row span and column span. Cells cover one
            // place, so a cell at row 2, column 4 gives true, 2, 4, 1, 1.
            var w = context.CreateReplyWriter("biiii");
            w.WriteBool(true);
            w.WriteInt32(o.Row);
            w.WriteInt32(o.Column);
            w.WriteInt32(1);
            w.WriteInt32(1);
            Send(context, ref w);
            return true;
        }
        if ((iface.Length == 0 || iface == TableCell) && member is "GetRowHeaderCells" or "GetColumnHeaderCells")
        {
            var w = context.CreateReplyWriter("a(so)");
            // An array opened and closed at once is a valid empty list, which tells the caller
            // that there are no header cells.
            w.WriteArrayEnd(w.WriteArrayStart(DBusType.Struct));
            Send(context, ref w);
            return true;
        }
        return false;
    }

    bool AnswerAccessible(MethodContext context, string member, Target t, AccessSnapshot? snap, ref Reader reader)
    {
        var children = Children(t, snap);
        switch (member)
        {
            case "GetChildAtIndex":
            {
                var i = reader.ReadInt32();
                var w = context.CreateReplyWriter("(so)");
                // An index outside the list gives the null object, not an error: with three
                // children, 0 to 2 name a child while -1 and 3 do not.
                WriteRef(ref w, i >= 0 && i < children.Length ? children[i] : -1);
                Send(context, ref w);
                return true;
            }
            case "GetChildren":
            {
                var w = context.CreateReplyWriter("a(so)");
                var a = w.WriteArrayStart(DBusType.Struct);
                foreach (var c in children) WriteRef(ref w, c);
                w.WriteArrayEnd(a);
                Send(context, ref w);
                return true;
            }
            case "GetIndexInParent":
            {
                var w = context.CreateReplyWriter("i");
                // The application is not a child of anything in the snapshot, so it has no index
                // to give.
                w.WriteInt32(t.IsApp ? -1 : t.Object!.IndexInParent);
                Send(context, ref w);
                return true;
            }
            case "GetRelationSet":
            {
                var w = context.CreateReplyWriter("a(ua(so))");
                w.WriteArrayEnd(w.WriteArrayStart(DBusType.Struct));
                Send(context, ref w);
                return true;
            }
            case "GetRole":
            {
                var w = context.CreateReplyWriter("u");
                // The application has no AccessRole, so its number comes from the constant here
                // while objects go through the role table.
                w.WriteUInt32(t.IsApp ? RoleApplication : AtSpiRoles.Number(t.Object!.Role));
                Send(context, ref w);
                return true;
            }
            case "GetRoleName" or "GetLocalizedRoleName":
                ReplyString(context, t.IsApp ? "application" : AtSpiRoles.Name(t.Object!.Role));
                return true;
            case "GetState":
            {
                // The state set travels as two 32-bit words, low word first. Both words are sent
                // even when no bit is set, as for the application.
                var (low, high) = t.IsApp ? (0u, 0u) : AtSpiRoles.StateBits(t.Object!.States);
                var w = context.CreateReplyWriter("au");
                var a = w.WriteArrayStart(DBusType.UInt32);
                w.WriteUInt32(low);
                w.WriteUInt32(high);
                w.WriteArrayEnd(a);
                Send(context, ref w);
                return true;
            }
            case "GetAttributes":
            {
                var w = context.CreateReplyWriter("a{ss}");
                var d = w.WriteDictionaryStart();
                w.WriteDictionaryEntryStart();
                w.WriteString("toolkit");
                w.WriteString("Sudoku");
                if (t.Object is { Live: true })
                {
                    // Read as a live region: its changes are spoken without the focus going there.
                    w.WriteDictionaryEntryStart();
                    w.WriteString("container-live");
                    w.WriteString("polite");
                    w.WriteDictionaryEntryStart();
                    w.WriteString("live");
                    w.WriteString("polite");
                }
                w.WriteDictionaryEnd(d);
                Send(context, ref w);
                return true;
            }
            case "GetApplication":
            {
                var w = context.CreateReplyWriter("(so)");
                // The answer is the application's root reference whichever object is asked.
                WriteRef(ref w, RootId);
                Send(context, ref w);
                return true;
            }
            case "GetInterfaces":
            {
                var w = context.CreateReplyWriter("as");
                var a = w.WriteArrayStart(DBusType.String);
                foreach (var i in Interfaces(t)) w.WriteString(i);
                w.WriteArrayEnd(a);
                Send(context, ref w);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Handles geometry questions. Where the caller chooses the coordinate type, it comes as the
    /// last argument, after any point, and Extents applies it.
    /// </summary>
    bool AnswerComponent(MethodContext context, string member, AccessObject o, AccessSnapshot snap, ref Reader reader)
    {
        switch (member)
        {
            case "GetExtents":
            {
                var (x, y, wd, ht) = Extents(o, snap, reader.ReadUInt32());
                var w = context.CreateReplyWriter("(iiii)");
                // This reply is a single struct, hence the parentheses in the signature and the
                // struct start; GetPosition and GetSize return two separate integers and must not
                // open one.
                w.WriteStructureStart();
                w.WriteInt32(x);
                w.WriteInt32(y);
                w.WriteInt32(wd);
                w.WriteInt32(ht);
                Send(context, ref w);
                return true;
            }
            case "GetPosition":
            {
                var (x, y, _, _) = Extents(o, snap, reader.ReadUInt32());
                var w = context.CreateReplyWriter("ii");
                w.WriteInt32(x);
                w.WriteInt32(y);
                Send(context, ref w);
                return true;
            }
            case "GetSize":
            {
                // Width and height do not depend on the coordinate type, so window coordinates are
                // used and the window's origin plays no part.
                var (_, _, wd, ht) = Extents(o, snap, 1);
                var w = context.CreateReplyWriter("ii");
                w.WriteInt32(wd);
                w.WriteInt32(ht);
                Send(context, ref w);
                return true;
            }
            case "Contains":
            {
                var px = reader.ReadInt32();
                var py = reader.ReadInt32();
                var (x, y, wd, ht) = Extents(o, snap, reader.ReadUInt32());
                // The left and top edges count as inside, the right and bottom ones do not: x 10
                // with width 20 covers 10 to 29, so neighbours that touch do not both claim a
                // point.
                ReplyBool(context, px >= x && py >= y && px < x + wd && py < y + ht);
                return true;
            }
            case "GetAccessibleAtPoint":
            {
                var px = reader.ReadInt32();
                var py = reader.ReadInt32();
                var coords = reader.ReadUInt32();
                var found = -1;
                // Walks down to the deepest object under the point. The first child that contains
                // it is taken, and the search goes on inside that child without coming back to its
                // siblings. If no child contains the point the result stays -1, the null object,
                // even when the point lies in the starting object itself.
                void Look(AccessObject at)
                {
                    foreach (var c in at.Children)
                        if (snap.Get(c) is { } child)
                        {
                            var (x, y, wd, ht) = Extents(child, snap, coords);
                            if (px >= x && py >= y && px < x + wd && py < y + ht) { found = c; Look(child); return; }
                        }
                }
                Look(o);
                var w = context.CreateReplyWriter("(so)");
                WriteRef(ref w, found);
                Send(context, ref w);
                return true;
            }
            case "GetLayer":
            {
                var w = context.CreateReplyWriter("u");
                // The window's layer for the frame, the widget layer for what is in it.
                w.WriteUInt32(o.Role == AccessRole.Frame ? 7u : 3u);
                Send(context, ref w);
                return true;
            }
            case "GetMDIZOrder":
            {
                var w = context.CreateReplyWriter("n");
                w.WriteInt16(0);
                Send(context, ref w);
                return true;
            }
            case "GetAlpha":
            {
                var w = context.CreateReplyWriter("d");
                w.WriteDouble(1);
                Send(context, ref w);
                return true;
            }
            case "GrabFocus" or "SetExtents" or "SetPosition" or "SetSize" or "ScrollTo" or "ScrollToPoint":
                // These calls would move the focus, the window or the content; they are answered
                // with false and change nothing, which tells the caller of the refusal without
                // raising an error.
                ReplyBool(context, false);
                return true;
        }
        return false;
    }

    /// <summary>
    /// An object offers a single action, so the index that callers send with these members is left
    /// unread. The caller of this method has already checked CanActivate.
    /// </summary>
    bool AnswerAction(MethodContext context, string member, AccessObject o)
    {
        switch (member)
        {
            case "GetName" or "GetLocalizedName":
                ReplyString(context, "click");
                return true;
            case "GetDescription":
                ReplyString(context, "Tap");
                return true;
            case "GetKeyBinding":
                ReplyString(context, "");
                return true;
            case "GetActions":
            {
                // One struct of name, description and key binding. The strings repeat those of the
                // single getters above and must be changed together with them.
                var w = context.CreateReplyWriter("a(sss)");
                var a = w.WriteArrayStart(DBusType.Struct);
                w.WriteStructureStart();
                w.WriteString("click");
                w.WriteString("Tap");
                w.WriteString("");
                w.WriteArrayEnd(a);
                Send(context, ref w);
                return true;
            }
            case "DoAction":
                // The tree is told by snapshot id which object to activate; the work itself is not
                // done in this method.
                tree?.RequestActivate(o.Id);
                ReplyBool(context, true);
                return true;
        }
        return false;
    }

    bool AnswerTable(MethodContext context, string member, AccessObject table, AccessSnapshot snap, ref Reader reader)
    {
        switch (member)
        {
            case "GetAccessibleAt":
            {
                var row = reader.ReadInt32();
                var column = reader.ReadInt32();
                var w = context.CreateReplyWriter("(so)");
                // CellAt may find no cell at that row and column; the reply is then the null
                // object.
                WriteRef(ref w, snap.CellAt(table.Id, row, column)?.Id ?? -1);
                Send(context, ref w);
                return true;
            }
            case "GetIndexAt":
            {
                var row = reader.ReadInt32();
                var column = reader.ReadInt32();
                // A cell's index is its place among its parent's children, the same numbering that
                // GetRowAtIndex and GetColumnAtIndex take.
                ReplyInt(context, snap.CellAt(table.Id, row, column)?.IndexInParent ?? -1);
                return true;
            }
            case "GetRowAtIndex" or "GetColumnAtIndex":
            {
                var i = reader.ReadInt32();
                var cell = i >= 0 && i < table.Children.Length ? snap.Get(table.Children[i]) : null;
                // Row and column are read from the cell itself and not worked out from the index,
                // so the order of the children need not follow the rows. An index out of range, or
                // a child missing from the snapshot, gives -1.
                ReplyInt(context, cell == null ? -1 : member == "GetRowAtIndex" ? cell.Row : cell.Column);
                return true;
            }
            // The bus's thread takes the game's language from the process default, which a switch moves.
            case "GetRowDescription":
                // Rows are counted from 0 on the bus but from 1 in speech, so row 0 is spoken as
                // 1. The column description below does the same.
                ReplyString(context, Tx.Format(Spoken.Header_Row, reader.ReadInt32() + 1));
                return true;
            case "GetColumnDescription":
                ReplyString(context, Tx.Format(Spoken.Header_Column, reader.ReadInt32() + 1));
                return true;
            case "GetRowExtentAt" or "GetColumnExtentAt":
                ReplyInt(context, 1);
                return true;
            case "GetRowHeader" or "GetColumnHeader":
            {
                var w = context.CreateReplyWriter("(so)");
                // Headers have no object of their own here, so the null object is returned; their
                // text comes from the row and column descriptions.
                WriteRef(ref w, -1);
                Send(context, ref w);
                return true;
            }
            case "GetSelectedRows" or "GetSelectedColumns":
            {
                var w = context.CreateReplyWriter("ai");
                w.WriteArrayEnd(w.WriteArrayStart(DBusType.Int32));
                Send(context, ref w);
                return true;
            }
            case "IsSelected":
            {
                var row = reader.ReadInt32();
                var column = reader.ReadInt32();
                // Selection is a state of a single cell; a place without a cell counts as not
                // selected.
                ReplyBool(context, snap.CellAt(table.Id, row, column) is { } c && c.States.HasFlag(AccessStates.Selected));
                return true;
            }
            case "IsRowSelected" or "IsColumnSelected" or "AddRowSelection" or "AddColumnSelection" or "RemoveRowSelection" or "RemoveColumnSelection":
                // Whole rows and columns are not selectable: questions about them get false, and
                // requests to change them get false and do nothing.
                ReplyBool(context, false);
                return true;
            case "GetRowColumnExtentsAtIndex":
            {
                var i = reader.ReadInt32();
                var cell = i >= 0 && i < table.Children.Length ? snap.Get(table.Children[i]) : null;
                var w = context.CreateReplyWriter("biiiib");
                // Found flag, row, column, two extents and the selected flag go out in this order.
                // For an index without a cell the reply keeps its shape: false, -1, -1, 1, 1,
                // false.
                w.WriteBool(cell != null);
                w.WriteInt32(cell?.Row ?? -1);
                w.WriteInt32(cell?.Column ?? -1);
                w.WriteInt32(1);
                w.WriteInt32(1);
                w.WriteBool(cell?.States.HasFlag(AccessStates.Selected) ?? false);
                Send(context, ref w);
                return true;
            }
        }
        return false;
    }

    // ---- properties ----

    static IEnumerable<string> PropertyNames(string iface) => iface switch
    {
        Accessible => ["Name", "Description", "Parent", "ChildCount", "Locale", "AccessibleId", "HelpText"],
        Application => ["ToolkitName", "Version", "AtspiVersion", "Id"],
        Action => ["NActions"],
        Table => ["NRows", "NColumns", "Caption", "Summary", "NSelectedRows", "NSelectedColumns"],
        TableCell => ["ColumnSpan", "RowSpan", "Position", "Table"],
        _ => [],
    };

    /// <summary>
    /// Writes one property as a variant, that is a signature followed by its value. It returns
    /// false with nothing written when the name is unknown or the object's role does not fit, and
    /// Get relies on that to turn the call into an error.
    /// </summary>
    bool WriteProperty(ref MessageWriter w, Target t, AccessSnapshot? snap, string iface, string name)
    {
        var o = t.Object;
        switch (iface, name)
        {
            case (Accessible, "Name"): w.WriteVariantString(t.IsApp ? appName : o!.Name); return true;
            case (Accessible, "Description"): w.WriteVariantString(o?.Description ?? ""); return true;
            case (Accessible, "Locale"): w.WriteVariantString("en_US"); return true;
            case (Accessible, "AccessibleId"): w.WriteVariantString(t.IsApp ? "" : $"{t.Id}"); return true;
            case (Accessible, "HelpText"): w.WriteVariantString(""); return true;
            case (Accessible, "ChildCount"): w.WriteVariantInt32(Children(t, snap).Length); return true;
            case (Accessible, "Parent"):
                // Struct values get their signature by hand, and the fields that follow must match
                // it.
                w.WriteSignature("(so)");
                if (t.IsApp)
                {
                    w.WriteStructureStart();
                    // The application's parent is the desktop, which has its own bus name.
                    // WriteRef would put this connection's name there, so the reference is written
                    // out field by field.
                    w.WriteString(desktop.Name);
                    w.WriteObjectPath(desktop.Path);
                }
                else WriteRef(ref w, o!.Parent);
                return true;
            case (Application, "ToolkitName"): w.WriteVariantString("Sudoku"); return true;
            case (Application, "Version"): w.WriteVariantString("1.0"); return true;
            case (Application, "AtspiVersion"): w.WriteVariantString("2.1"); return true;
            case (Application, "Id"): w.WriteVariantInt32(applicationId); return true;
            // A guard that fails lets the switch run through to false, so an object that cannot be
            // activated has no such property instead of a count of 0.
            case (Action, "NActions") when o is { CanActivate: true }: w.WriteVariantInt32(1); return true;
            case (Table, "NRows") when o is { Role: AccessRole.Table }: w.WriteVariantInt32(o.Rows); return true;
            case (Table, "NColumns") when o is { Role: AccessRole.Table }: w.WriteVariantInt32(o.Columns); return true;
            case (Table, "NSelectedRows" or "NSelectedColumns"): w.WriteVariantInt32(0); return true;
            case (Table, "Caption" or "Summary"): w.WriteSignature("(so)"); WriteRef(ref w, -1); return true;
            case (TableCell, "ColumnSpan" or "RowSpan"): w.WriteVariantInt32(1); return true;
            case (TableCell, "Position") when o is { Role: AccessRole.TableCell }:
                w.WriteSignature("(ii)");
                w.WriteStructureStart();
                w.WriteInt32(o.Row);
                w.WriteInt32(o.Column);
                return true;
            case (TableCell, "Table") when o is { Role: AccessRole.TableCell }:
                w.WriteSignature("(so)");
                // The table is looked up from the cell in the same snapshot; if none is found, the
                // null object is written.
                WriteRef(ref w, snap?.TableOf(o)?.Id ?? -1);
                return true;
        }
        return false;
    }

    // ---- helpers ----

    static int[] Children(Target t, AccessSnapshot? snap) =>
        t.IsApp ? (snap == null ? [] : [AccessSnapshot.FrameId]) : t.Object!.Children;

    /// <summary>
    /// These tests mirror the ones in Answer. A caller picks its calls from this list, so a new
    /// interface has to be added in both places.
    /// </summary>
    static IEnumerable<string> Interfaces(Target t)
    {
        yield return Accessible;
        if (t.IsApp) { yield return Application; yield break; }
        var o = t.Object!;
        yield return Component;
        if (o.CanActivate) yield return Action;
        if (o.Role == AccessRole.Table) yield return Table;
        if (o.Role == AccessRole.TableCell) yield return TableCell;
    }

    /// <summary>An object's rectangle: on the screen (0) or in the window (1 and the rest).</summary>
    static (int X, int Y, int W, int H) Extents(AccessObject o, AccessSnapshot snap, uint coords)
    {
        var b = o.Bounds;
        // Bounds are relative to the window, and the window's origin is added for screen
        // coordinates alone. Position and size are rounded separately: x 10.6 and width 20.4 with
        // an origin x of 100 give x 111 on the screen, 11 in the window, and width 20 in both.
        var (dx, dy) = coords == 0 ? snap.WindowOrigin : (0, 0);
        return ((int)MathF.Round(b.X) + dx, (int)MathF.Round(b.Y) + dy, (int)MathF.Round(b.Width), (int)MathF.Round(b.Height));
    }

    /// <summary>
    /// The paths made here are the ones HandleMethodAsync parses: 0 gives the root path, -1 the
    /// null path and 12 the prefix followed by /12. A change of form must be made in both.
    /// </summary>
    string ObjectPath(int id) => id == RootId ? RootPath : id < 0 ? NullPath : $"{PathPrefix}/{id}";

    /// <summary>A reference to an object: this connection's name and the object's path; -1 is the null object.</summary>
    void WriteRef(ref MessageWriter w, int id)
    {
        // The struct start must come first because D-Bus aligns structs, also inside an array. The
        // two fields then match the (so) that callers declare.
        w.WriteStructureStart();
        w.WriteString(id < 0 ? "" : busName);
        w.WriteObjectPath(ObjectPath(id));
    }

    /// <summary>
    /// Takes over the writer: it is disposed whether or not the reply succeeds, so a caller must
    /// have written the whole body before this and must not use the writer afterwards.
    /// </summary>
    static void Send(MethodContext context, ref MessageWriter w)
    {
        try { context.Reply(w.CreateMessage()); }
        finally { w.Dispose(); }
    }

    static void ReplyString(MethodContext context, string value)
    {
        var w = context.CreateReplyWriter("s");
        w.WriteString(value);
        Send(context, ref w);
    }

    static void ReplyBool(MethodContext context, bool value)
    {
        // The signature fixes the body to one boolean, so replies with more fields build their own
        // writer instead of calling this.
        var w = context.CreateReplyWriter("b");
        w.WriteBool(value);
        Send(context, ref w);
    }

    static void ReplyInt(MethodContext context, int value)
    {
        var w = context.CreateReplyWriter("i");
        w.WriteInt32(value);
        Send(context, ref w);
    }
}
