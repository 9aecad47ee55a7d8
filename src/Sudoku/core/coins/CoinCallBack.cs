namespace Sudoku.Core.Coins;

/// <summary>What a coin flight tells its caller: the first arrival, every arrival with its share, the last.</summary>
public class CoinCallBack
{
    public Action? OnBegin;
    public Action<int>? OnAny;
    public Action? OnComplete;
}
