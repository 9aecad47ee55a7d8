using Sudoku.Core.Language;
using System.ComponentModel;
using System.Diagnostics;
using Shell.Host;
using Sudoku.Core;
using Sudoku.Core.Storage;
using Sudoku.Platform.Desktop;
using Sudoku.Platform.Shop;

namespace Sudoku.Platform;

/// <summary>
/// The platform bridge on the desktop: reports go to a local log, toasts and vibration are raised
/// for the window to show, links open in the desktop's browser or mail program.
/// </summary>
public sealed class DesktopPlatformAPI : IPlatformAPI
{
    /// <summary>Kept in the plain store; 1 on, 0 off.</summary>
    public const string NotificationKey = "notification_on";
    public static string LinkFailedText => Texts.Toast_LinkFailed;
    public static string StoreUnavailableText => Texts.Toast_StoreUnavailable;
    public static readonly string ProjectPageUrl = Reg.GetUrl("");
    public const string ContactMailUrl = "mailto:feedback@sudoku.example.org?subject=Sudoku%20feedback";

    readonly Func<ProcessStartInfo, bool> startProcess;
    readonly TestStore store = new();
    readonly SimulatedAds ads = new();

    public DesktopPlatformAPI() : this(StartProcess)
    {
    }

    internal DesktopPlatformAPI(Func<ProcessStartInfo, bool> startProcess)
    {
        this.startProcess = startProcess;
    }

    /// <summary>A message for the toast overlay.</summary>
    public event Action<string>? ToastRequested;

    /// <summary>A short shake for the haptic stand-in.</summary>
    public event Action? HapticRequested;

    // There are no handles to make; the desktop loop runs at Core.SetFps.TargetFrameRate.
    public void Initialize() { }

    public void HidePlatformSplash() => KVStorage.Log.Info("Platform splash hidden.");

    public void ShowToast(string message)
    {
        if (ToastRequested is { } toast) toast(message);
        else KVStorage.Log.Info($"Toast with no overlay to show it: {message}");
    }

    public void PerformHapticFeedback() => HapticRequested?.Invoke();

    public string? GetSkuPrice(string sku) => null;

    /// <summary>
    /// Opens the test store sheet; its answer comes back on a later frame through the payment
    /// controller, as a store's would. Without a window to show the sheet the purchase fails at once.
    /// </summary>
    public void MakePurchase(string sku)
    {
        if (ShellApp.CurrentOrNull == null || !store.Open(sku))
        {
            ShowToast(StoreUnavailableText);
            PaymentController.Instance?.PaymentFailure(sku);
        }
    }

    public void LoadAd(int viewId) => ads.Load(viewId);

    public void ShowAd(int viewId) => ads.Show(viewId);

    public bool IsAdLoaded(int viewId) => ads.IsLoaded(viewId);

    public bool IsAdLoadedWhenShow(int viewId) => ads.IsLoaded(viewId) && ShellApp.CurrentOrNull != null;

    public bool IsLoadAdOnVideoClose(int viewId) => true;

    public void ContactUs() => OpenLink(ContactMailUrl);

    public void RateUs() => OpenLink(ProjectPageUrl);

    public void ReportEvent(string category, string action, string label) =>
        AnalyticsLog.AppendEvent("event", category, action, label);

    public void ReportRealTimeEvent(string category, string action, string label) =>
        AnalyticsLog.AppendEvent("realtime", category, action, label);

    public void ReportEventByFireBase(string eventName, string paramsJson) =>
        AnalyticsLog.AppendFirebase(eventName, paramsJson);

    public void RecordPurchaseSuccess(string valueToSumString) =>
        KVStorage.Log.Info($"Purchase recorded: {valueToSumString}");

    public bool IsNotificationOn() => PlainStorage.GetInt(NotificationKey, 1) != 0;

    public void SetIsNotificationOn(bool isOn)
    {
        PlainStorage.SetInt(NotificationKey, isOn ? 1 : 0);
        PlainStorage.Save();
    }

    void OpenLink(string url)
    {
        if (!startProcess(LinkOpener(url))) ShowToast(LinkFailedText);
    }

    /// <summary>The desktop's own opener, given the address as a separate argument (no shell in between).</summary>
    internal static ProcessStartInfo LinkOpener(string url)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }

    internal static bool StartProcess(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            KVStorage.Log.Info($"Could not start {start.FileName}: {e.Message}");
            return false;
        }
    }
}
