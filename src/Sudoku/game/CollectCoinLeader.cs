using System.Numerics;
using Shell;

/// <summary>The coin-flight effect object: made on the top layer, plays one flight and removes itself.</summary>
public class CollectCoinLeader : Component
{
    public const string TemplateName = "Prefabs/Effects/CollectCoinLeader";

    public static CollectCoinLeader? Show(CollectCoinType coinType, Vector2 targetPos, int rewardCount, Action? onComplete,
        bool isMute = false, Vector2 startPos = default)
    {
        return null;
    }
}
