using System.Numerics;
using Shell;

/// <summary>Throws a spray of coins from one point to another; it only animates, the caller books the coins.</summary>
public class CoinCollection : Component
{
    public const int minCount = 1;
    public const int maxCount = 25;

    /// <summary>Launches the coins; world points in reference units.</summary>
    public void Show(int totalCount, Vector2 from, Vector2 to, CoinCallBack? coinCallBack)
    {
    }
}
