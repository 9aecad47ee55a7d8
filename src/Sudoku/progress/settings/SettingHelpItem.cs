using Sudoku.Core.Language;
using Shell.Access;
using System.Numerics;
using Shell.Animation;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Audio;
using Sudoku.Core.Events;
using Sudoku.Core.Settings;
using Sudoku.Core.Widgets;
using Sudoku.Progress.Modes;

namespace Sudoku.Progress.Settings;

/// <summary>
/// One setting's row: its title and description and an on/off switch whose knob slides over half a second.
/// The row follows every change of its setting, wherever the change came from.
/// </summary>
public partial class SettingHelpItem : Component, IAccessibleControl
{
    public AccessRole AccessRole => AccessRole.CheckBox;
    public string? AccessName => titleText?.Text;
    public AccessStates AccessExtra => ShownState ? AccessStates.Checked : AccessStates.None;

    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    ProgressServices Services => Kept<ProgressServices>();

    public const float KnobSeconds = 0.5f;

    public Label? titleText, descriptionText;
    public Image? switchImage, knobImage;
    public Node? knob;
    public FadeGroup? switchFade;
    /// <summary>Track colours: on, off.</summary>
    public Color[] switchImages = [Palette.Primary, Palette.SwitchTrackOff];
    /// <summary>Knob colours: on, off.</summary>
    public Color[] knobImages = [Palette.SwitchKnob, Palette.SwitchKnob];
    public SettingHelpItemInfo? itemInfo;
    public Tween? knobAni;
    /// <summary>Lays the title and description out whole at the player's text size.</summary>
    public TextStack? texts;

    SettingHelpType type;
    bool initialised, listening;

    public SettingHelpType Type => type;
    public bool ShownState { get; private set; }

    /// <summary>The knob's horizontal place when on; off is the mirror image.</summary>
    public static float KnobX => SwitchSize.X / 2 - KnobInset;

    public void Init(SettingHelpType settingType)
    {
        type = settingType;
        Node.Name = "Setting" + settingType;
        itemInfo = Services.Catalogue.GetSettingHelpItemInfo(settingType);
        var info = itemInfo;
        if (titleText != null) titleText.Source = () => AssetText.Of("Setting", info?.Title ?? settingType.ToString());
        var description = itemInfo?.Description ?? "";
        if (descriptionText != null)
        {
            descriptionText.Source = () => AssetText.Of("Setting", description);
            descriptionText.Node.SetActive(description.Length > 0);
        }
        texts?.Refresh();
        initialised = true;
        Listen();
        RefreshState(Services.Settings.GetHelpState(type), false);
        RefreshLock();
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable() => Unlisten();

    protected override void OnDestroy() => Unlisten();

    void Listen()
    {
        if (listening || !initialised) return;
        listening = true;
        Services.Events.AddEventListener(AppEventType.SETTING_HELP_STATE_CHANGE, OnSettingChange);
    }

    void Unlisten()
    {
        if (!listening) return;
        listening = false;
        KeptOrNull<ProgressServices>()?.Events.RemoveEventListener(AppEventType.SETTING_HELP_STATE_CHANGE, OnSettingChange);
    }

    void OnSettingChange(AppEvent e)
    {
        if (e.GetValue<MultiValue<SettingHelpType, bool>>() is not { } change) return;
        if (change.v1 == type) RefreshState(change.v2, true);
        if (change.v1 == SettingHelpType.MaxError) RefreshLock();
    }

    /// <summary>Auto-check cannot be switched off while the mistake limit counts mistakes; its switch shows that.</summary>
    public bool IsLocked => type == SettingHelpType.AutoCheckError && Services.Settings.GetHelpState(SettingHelpType.MaxError);

    void RefreshLock()
    {
        if (switchFade != null) switchFade.Alpha = IsLocked ? 0.45f : 1f;
    }

    public void RefreshState(bool state, bool ani)
    {
        knobAni?.Kill();
        knobAni = null;
        ShownState = state;
        var i = state ? 0 : 1;
        if (switchImage != null) switchImage.Color = switchImages[i];
        if (knobImage != null) knobImage.Color = knobImages[i];
        if (knob == null) return;
        var x = state ? KnobX : -KnobX;
        if (!ani) knob.Position = knob.Position with { X = x };
        else knobAni = knob.MoveXTo(x, KnobSeconds).SetEase(Ease.OutCubic).SetUpdate(true).SetLink(this);
    }

    /// <summary>A tap on the switch: the mistake rules keep auto-check on while the limit is on.</summary>
    public void OnOpenClick()
    {
        var settings = Services.Settings;
        var maxError = settings.GetHelpState(SettingHelpType.MaxError);
        if (type == SettingHelpType.AutoCheckError && maxError) return;
        if (type == SettingHelpType.MaxError && !maxError && !settings.GetHelpState(SettingHelpType.AutoCheckError))
            settings.SetHelpState(SettingHelpType.AutoCheckError, true, true);
        var now = settings.OnHelpClick(type);
        Services.Platform.ReportRealTimeEvent("setting", type.ToString(), now ? "True" : "False");
        SoundHelper.SettingSwitch();
    }
}
