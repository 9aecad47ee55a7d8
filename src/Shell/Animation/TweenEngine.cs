namespace Shell;

/// <summary>Advances every running animation once per frame.</summary>
public sealed class TweenEngine
{
    public static TweenEngine Default { get; set; } = new();

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
    }
}
