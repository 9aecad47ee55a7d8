namespace Sudoku.Core;

/// <summary>Everything the game asks of the device it runs on.</summary>
public interface IPlatformAPI
{
    /// <summary>Once at launch.</summary>
    void Initialize();

    void HidePlatformSplash();

    void ShowToast(string message);

    /// <summary>A short vibration on a wrong or refused move.</summary>
    void PerformHapticFeedback();

    /// <summary>The store's price text for a product; null or empty when the store has none.</summary>
    string? GetSkuPrice(string sku);

    /// <summary>Starts a purchase; the result arrives later through the payment callbacks.</summary>
    void MakePurchase(string sku);

    void ContactUs();

    void RateUs();

    void ReportEvent(string category, string action, string label);

    void ReportRealTimeEvent(string category, string action, string label);

    void ReportEventByFireBase(string eventName, string paramsJson);

    /// <summary>Records a purchase's US-dollar price text.</summary>
    void RecordPurchaseSuccess(string valueToSumString);

    bool IsNotificationOn();

    void SetIsNotificationOn(bool isOn);

    // Rewarded video, by placement; a platform without ads loads nothing and answers false.
    // Its answers come back through AndroidAdBridge (OnAdLoaded, OnAdRewarded, OnAdClosed, OnVideoShown, OnVideoClosed).

    void LoadAd(int viewId) { }

    void ShowAd(int viewId) { }

    bool IsAdLoaded(int viewId) => false;

    /// <summary>Whether a video can be shown right now.</summary>
    bool IsAdLoadedWhenShow(int viewId) => false;

    /// <summary>Whether the next video should be loaded when this one closes.</summary>
    bool IsLoadAdOnVideoClose(int viewId) => false;
}
