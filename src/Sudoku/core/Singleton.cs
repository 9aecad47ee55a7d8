namespace Core;

/// <summary>The single instance of a plain class, made with its parameterless constructor on first read.</summary>
public abstract class Singleton<T> where T : class, new()
{
    static T? instance;

    public static T Instance => instance ??= new T();

    /// <summary>Drops the instance so the next read makes a fresh one; for tests.</summary>
    internal static void ResetInstance() => instance = null;
}
