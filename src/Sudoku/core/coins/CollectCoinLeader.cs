using System.Numerics;
using Shell.Graphics;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Core.Timers;

namespace Sudoku.Core.Coins;

/// <summary>
/// The coin-flight effect object: made at the origin on the topmost layer, it plays one flight and
/// removes itself when the last coin lands. The flight is silent, so <c>isMute</c> changes nothing.
/// </summary>
public class CollectCoinLeader : Component
{
    public const string TemplateName = "Prefabs/Effects/CollectCoinLeader";

    public CoinCollection? collection;

    /// <summary>
    /// Plays the flight of <paramref name="rewardCount"/> coins to <paramref name="targetPos"/> (world
    /// points, reference units) from <paramref name="startPos"/>, or from one unit above the origin
    /// when it is zero. <paramref name="onAny"/> hears each coin's share as it lands.
    /// </summary>
    public static CollectCoinLeader Show(CollectCoinType coinType, Vector2 targetPos, int rewardCount, Action? onComplete,
        bool isMute = false, Vector2 startPos = default, Action<int>? onAny = null) =>
        Show(null, targetPos, rewardCount, onComplete, startPos, onAny);

    /// <summary>
    /// As above, drawn inside <paramref name="owner"/> (on top of it, under anything opened over it) instead of
    /// over the whole screen; with no owner it goes on the topmost layer.
    /// </summary>
    public static CollectCoinLeader Show(Node? owner, Vector2 targetPos, int rewardCount, Action? onComplete,
        Vector2 startPos = default, Action<int>? onAny = null)
    {
        var app = ShellApp.Current;
        var node = app.Templates.Instantiate(TemplateName, owner ?? app.Stage) ?? Build();
        if (owner != null)
        {
            node.SetParent(owner);
            node.Layer = null;
            node.SetAsLastSibling();
        }
        if (node.Parent == null) node.SetParent(app.Stage);
        var leader = node.GetComponent<CollectCoinLeader>() ?? node.AddComponent(new CollectCoinLeader());
        leader.collection ??= node.GetComponent<CoinCollection>() ?? node.AddComponent(new CoinCollection());
        Timer.ScheduleEndOfFrame(() => leader.Fly(targetPos, rewardCount, onComplete, startPos, onAny), leader);
        return leader;
    }

    void Fly(Vector2 targetPos, int rewardCount, Action? onComplete, Vector2 startPos, Action<int>? onAny)
    {
        if (rewardCount <= 0)
        {
            onComplete?.Invoke();
            Node.Destroy();
            return;
        }
        var from = startPos == Vector2.Zero ? new Vector2(0, CoinCollection.Unit) : startPos;
        collection!.Show(rewardCount, from, targetPos, new CoinCallBack
        {
            OnAny = onAny,
            OnComplete = () =>
            {
                onComplete?.Invoke();
                Node.Destroy();
            },
        });
    }

    /// <summary>The effect object: a screen-sized, click-through layer above everything.</summary>
    public static Node Build()
    {
        var root = new Node(nameof(CollectCoinLeader)) { Layer = "Overlay", SortOrder = 100 };
        root.Stretch();
        root.AddComponent(new FadeGroup { BlocksRaycasts = false });
        root.AddComponent(new CollectCoinLeader());
        root.AddComponent(new CoinCollection());
        return root;
    }
}
