using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;

namespace Sudoku.Engine.View;

/// <summary>Idle note texts kept for reuse, so noting and clearing the whole board makes no new texts.</summary>
public sealed class GameAssetsPool : Component
{
    public Func<Node> noteTemplate = CreateNoteNode;
    public readonly Stack<Label> notesPool = new();

    /// <summary>How many note texts were ever made; stays flat once the pool is warm.</summary>
    public int Created { get; private set; }

    public Label PopNoteText()
    {
        while (notesPool.Count > 0)
        {
            var idle = notesPool.Pop();
            if (idle.IsDestroyed || idle.Node.IsDestroyed) continue;
            idle.Enabled = true;
            return idle;
        }
        Created++;
        var node = noteTemplate();
        node.SetParent(Node);
        return node.GetComponent<Label>()!;
    }

    public void PushNoteText(Label text)
    {
        if (text.IsDestroyed) return;
        // Switching the text off rather than its node keeps the hide cheap: no activation pass over the node.
        text.Enabled = false;
        notesPool.Push(text);
    }

    static Node CreateNoteNode() => new("Note")
    {
        AnchorMin = new Vector2(0.5f, 0.5f),
        AnchorMax = new Vector2(0.5f, 0.5f),
        Components = { new Label { Color = BoardTheme.NoteColor, RaycastTarget = false, RichText = false, FixedSize = true } },
    };
}
