using Shell;

namespace Core;

/// <summary>A component of which one lives at a time, reached through <see cref="Instance"/> from the moment it is made.</summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    public static T? Instance { get; private set; }

    protected MonoSingleton() => Instance = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
