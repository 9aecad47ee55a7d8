using Shell;

/// <summary>Plays the game's named sounds and its music.</summary>
public class AudioController : Component
{
    public static AudioController? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public virtual void PlaySound(string name) { }
}
