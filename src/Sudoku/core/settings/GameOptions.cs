/*
 * Keeps four player switches in memory, loaded once by the constructor, so reads never touch
 * storage. Each setter returns early on an unchanged value and otherwise writes through at once:
 * music and sound effects to the plain store, vibration to the encrypted one, notifications to the
 * platform.
 */
using Sudoku.Core.Storage;

namespace Sudoku.Core.Settings;

/// <summary>The audio switches the audio controller reads, plus the vibration and notification switches.</summary>
public class GameOptions
{
    public const string MusicOptionKey = PlainStorage.GAME_BGM_ON;
    /// <summary>
    /// Whatever its name suggests, GAME_MUSIC_ON holds the sound effects switch; music is under
    /// GAME_BGM_ON.
    /// </summary>
    public const string SfxOptionKey = PlainStorage.GAME_MUSIC_ON;
    public const string VibrationOptionKey = "vibrate_switch";

    readonly IPlatformAPI platform;
    bool isMusicOn;
    bool isSoundEffectsOn;
    bool isVibrateOn;
    bool isNotificationOn;

    public GameOptions(IPlatformAPI platform)
    {
        this.platform = platform;
        // A missing key counts as on, while any stored number other than 1 reads as off.
        isMusicOn = PlainStorage.GetInt(MusicOptionKey, 1) == 1;
        isSoundEffectsOn = PlainStorage.GetInt(SfxOptionKey, 1) == 1;
        isVibrateOn = KVStorage.GetBool(VibrationOptionKey, true);
        isNotificationOn = platform.IsNotificationOn();
    }

    public bool IsMusicOn
    {
        get => isMusicOn;
        set
        {
            if (value == isMusicOn) return;
            isMusicOn = value;
            StorePlain(MusicOptionKey, value);
        }
    }

    public bool IsSoundEffectsOn
    {
        get => isSoundEffectsOn;
        set
        {
            if (value == isSoundEffectsOn) return;
            isSoundEffectsOn = value;
            StorePlain(SfxOptionKey, value);
        }
    }

    public bool IsVibrateOn
    {
        get => isVibrateOn;
        set
        {
            if (value == isVibrateOn) return;
            isVibrateOn = value;
            KVStorage.SetBool(VibrationOptionKey, value);
            KVStorage.Flush();
        }
    }

    /// <summary>
    /// No key is written for this one: the platform keeps it, and a change made there after
    /// construction is not seen here.
    /// </summary>
    public bool IsNotificationOn
    {
        get => isNotificationOn;
        set
        {
            if (value == isNotificationOn) return;
            isNotificationOn = value;
            platform.SetIsNotificationOn(value);
        }
    }

    static void StorePlain(string key, bool on)
    {
        PlainStorage.SetInt(key, on ? 1 : 0);
        PlainStorage.Save();
    }
}
