/*
 * Answers the platform interface with empty methods and fixed values, so that tests can run game
 * code without a real platform behind it.
 */
using Sudoku.Core;

namespace Sudoku.Tests.TestSupport;

/// <summary>A platform that does nothing and has no ads; a test double overrides only what it watches.</summary>
public class QuietPlatform : IPlatformAPI
{
    public void Initialize() { }
    public void HidePlatformSplash() { }
    public void ShowToast(string message) { }
    public void PerformHapticFeedback() { }
    /// <summary>
    /// Null means no price is known for any product.
    /// </summary>
    public string? GetSkuPrice(string sku) => null;
    public void MakePurchase(string sku) { }
    public void ContactUs() { }
    public void RateUs() { }
    public void ReportEvent(string category, string action, string label) { }
    public void ReportRealTimeEvent(string category, string action, string label) { }
    public void ReportEventByFireBase(string eventName, string paramsJson) { }
    public void RecordPurchaseSuccess(string valueToSumString) { }
    /// <summary>
    /// Only the two notification methods can be overridden. As they stand, the setter stores
    /// nothing, so this stays true even after being set to false.
    /// </summary>
    public virtual bool IsNotificationOn() => true;
    public virtual void SetIsNotificationOn(bool isOn) { }
}
