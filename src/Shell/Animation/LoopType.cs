namespace Shell.Animation;

/// <summary>How a looping tween starts its next leg.</summary>
public enum LoopType
{
    /// <summary>Every leg runs from the start again.</summary>
    Restart,

    /// <summary>Every leg runs the one before it backwards.</summary>
    Yoyo,
}
