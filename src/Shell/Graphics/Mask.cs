using Shell.Nodes;

namespace Shell.Graphics;

/// <summary>Clips the node's descendants (and hits on them) to its rectangle.</summary>
public sealed class Mask : Component;

/// <summary>Fades a whole subtree; can also make it ignore the pointer.</summary>
public sealed class FadeGroup : Component
{
    float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, nothing in this subtree can be hit.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, controls in the subtree ignore input.</summary>
    public bool Interactable { get; set; } = true;
}
