using System.Numerics;
using Shell.Animation;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;

namespace Sudoku.Core.Coins;

/// <summary>
/// Throws a spray of coins from one point to another; it only animates, the caller books the coins.
/// Distances of the flight are in world units of <see cref="Unit"/> reference units (a tenth of
/// the screen's width). Coins run on real time, so a paused game still sees them land.
/// </summary>
public class CoinCollection : Component
{
    public const int minCount = 1;
    public const int maxCount = 25;

    /// <summary>One world unit of the flight in reference units.</summary>
    public const float Unit = 100f;
    public const float CoinSize = 72f;

    /// <summary>Builds one coin; by default the drawn gold coin.</summary>
    public Func<Node> coinTemplate = () => CoinIcon.Build("Coin", CoinSize);

    public Random random = Random.Shared;

    /// <summary>Number of coins a flight of <paramref name="totalCount"/> launches: the rounded square root, at most 25.</summary>
    public static int CoinsFor(int totalCount) =>
        totalCount <= 0 ? 0 : Math.Clamp((int)Math.Round(Math.Sqrt(totalCount)), minCount, maxCount);

    /// <summary>Launches the coins between two world points.</summary>
    public void Show(int totalCount, Vector2 from, Vector2 to, CoinCallBack? coinCallBack)
    {
        var count = CoinsFor(totalCount);
        if (count == 0) return;
        var share = totalCount / count;
        if (Motion.Reduced(this))
        {
            // Less motion: no flight, the coins are there at once, told as the flight would tell them.
            coinCallBack?.OnBegin?.Invoke();
            for (var i = 0; i < count; i++) coinCallBack?.OnAny?.Invoke(share);
            coinCallBack?.OnComplete?.Invoke();
            return;
        }
        var arrived = 0;
        void Arrive()
        {
            if (arrived == 0) coinCallBack?.OnBegin?.Invoke();
            arrived++;
            coinCallBack?.OnAny?.Invoke(share);
            if (arrived == count) coinCallBack?.OnComplete?.Invoke();
        }

        Node.LayoutWithAncestors();
        var localFrom = ToLocal(from);
        var localTo = ToLocal(to);
        for (var i = 0; i < count; i++) Launch(i, localFrom, localTo, Arrive);
    }

    Vector2 ToLocal(Vector2 world) => Node.WorldToLocal(world) - Node.Rect.Center;

    void Launch(int i, Vector2 from, Vector2 to, Action arrive)
    {
        var coin = coinTemplate();
        coin.Name = "Coin" + i;
        coin.SetParent(Node);
        coin.Anchor(new Vector2(0.5f));
        var fade = coin.GetComponent<FadeGroup>() ?? coin.AddComponent(new FadeGroup());
        fade.Alpha = 0;
        fade.BlocksRaycasts = false;
        var start = from + new Vector2(Uniform(-0.5f, 0.5f), Uniform(-0.5f, 0.5f)) * Unit;
        coin.Position = start;
        coin.Scale = Vector2.Zero;
        var scatter = new Vector2(Uniform(0.5f, 1.5f) * Sign(), Uniform(0.5f, 1.0f) * Sign()) * Unit;

        var t0 = 0.0425f * i;
        var flyAt = 0.085f * i + 0.8f;
        var seq = Tweens.Sequence();
        seq.Insert(t0, coin.ScaleTo(1f, 0.5f));
        seq.Insert(t0, fade.FadeTo(1f, 0.7f));
        seq.Insert(t0 + 0.3f, coin.MoveTo(start + scatter, 0.5f).SetEase(Ease.Linear));
        seq.Insert(flyAt, coin.MoveTo(to, 0.5f));
        seq.InsertCallback(flyAt + 0.5f, () =>
        {
            arrive();
            coin.Destroy();
        });
        seq.SetUpdate(true).SetLink(coin);
    }

    float Uniform(float min, float max) => min + (float)random.NextDouble() * (max - min);

    float Sign() => random.Next(2) == 0 ? -1f : 1f;
}
