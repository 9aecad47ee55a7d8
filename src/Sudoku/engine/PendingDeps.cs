// Stand-ins for pieces that are being finished on other branches; removed once they land.
using Core.Events;
using Core;

public enum GameMode { Four = 0, Six = 1, Nine = 2, Hex = 3, Challenge = 6, Level = 8, VeryEasy = 10, Easy = 11, Medium = 12, Hard = 13, Expert = 14 }

public enum ELevelProp { None = 0, Stone = 1 }

public sealed class LevelCellInfo
{
    public int answer;
    public bool isMatched;
    public ELevelProp prop;
}

public sealed class LevelInfo
{
    public int id;
    public int grid;
    public GameMode gameMode;
    public LevelCellInfo[,] cells = new LevelCellInfo[0, 0];
}

public enum SettingHelpType { Sound = 0, Shake = 1, Timer = 2, HoldEnlarge = 3, MaxError = 4, AutoCheckError = 5, HighlightRegion = 6, HighlightSameNum = 7, HintWrongNote = 8, AutoRemoveNote = 9, AllNote = 10, LongTouchAnswer = 11 }

public sealed class SettingHelpData : Singleton<SettingHelpData>
{
    readonly Dictionary<SettingHelpType, bool> states = [];
    public bool GetHelpState(SettingHelpType type) => states.TryGetValue(type, out var v) ? v : GetSettingHelpDefaultState(type);
    public bool GetSettingHelpDefaultState(SettingHelpType type) => (int)type is >= 0 and < 12 && (1013 & (1 << (int)type)) != 0;
    public bool SetHelpState(SettingHelpType type, bool toState, bool triggerEvent) { states[type] = toState; return toState; }
}

namespace Core.Events
{
    public enum AppEventType { CLICK_EVENT = 0, MATCH_WRONG = 1, PAYMENT_SUCCEED = 2, PAYMENT_FAILED = 3, SETTING_HELP_STATE_CHANGE = 4 }

    public sealed class EventDispatcher
    {
        public readonly List<(AppEventType Type, object? Value)> Sent = [];
        public void DispatchEvent(AppEventType type) => Sent.Add((type, null));
        public void DispatchEvent(AppEventType type, int a, int b) => Sent.Add((type, (a, b)));
    }
}

namespace Core
{
    public interface IPlatformAPI { void PerformHapticFeedback(); }

    sealed class NoPlatform : IPlatformAPI { public int Haptics; public void PerformHapticFeedback() => Haptics++; }

    public static class Reg
    {
        public static EventDispatcher EventDispatcher { get; } = new();
        public static IPlatformAPI PlatformAPI { get; set; } = new NoPlatform();
    }
}

public static class SoundHelper
{
    public static void ClickNum() { }
    public static void LevelClear() { }
}

/// <summary>Tells a tap from a long press (0.2 s); stand-in until the shared widget lands.</summary>
public sealed class LongButton : Shell.Component, Shell.IPointerDownHandler, Shell.IPointerUpHandler, Shell.IPointerClickHandler, Shell.IPointerEnterHandler, Shell.IPointerExitHandler
{
    public float delay = 0.2f;
    public bool byPointUp;
    public bool interactable = true;
    bool isDown, isInSelf, isLongClick, isCallLongClick;
    float lastIsDownTime;

    public event Action? OnPointDown;
    public event Action? OnLongClick;
    public event Action? OnClick;
    public event Action? OnPointUp;

    public bool OnPointerDown(Shell.PointerEventData e)
    {
        if (!interactable) return true;
        isDown = true; isInSelf = true; isLongClick = false; isCallLongClick = false;
        lastIsDownTime = Shell.Time.TimeSinceStart;
        OnPointDown?.Invoke();
        return true;
    }

    protected override void Update()
    {
        if (!isDown || Shell.Time.TimeSinceStart <= lastIsDownTime + delay) return;
        isDown = false;
        isLongClick = true;
        if (isInSelf && !byPointUp) { OnLongClick?.Invoke(); isCallLongClick = true; }
        else isCallLongClick = false;
    }

    public bool OnPointerUp(Shell.PointerEventData e)
    {
        if (!interactable) return true;
        isDown = false;
        if (!isCallLongClick)
        {
            if (!isLongClick) { if (isInSelf) OnClick?.Invoke(); }
            else if (isInSelf && byPointUp) OnLongClick?.Invoke();
        }
        OnPointUp?.Invoke();
        return true;
    }

    public bool OnPointerClick(Shell.PointerEventData e) => true;
    public bool OnPointerEnter(Shell.PointerEventData e) { isInSelf = true; return false; }
    public bool OnPointerExit(Shell.PointerEventData e) { isInSelf = false; return false; }
}
