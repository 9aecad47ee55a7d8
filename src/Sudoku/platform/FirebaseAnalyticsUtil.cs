using System.Globalization;
using System.Text.Json;
using Sudoku.Core;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Progress.Account;

namespace Sudoku.Platform;

/// <summary>Event and parameter names of the structured analytics sink.</summary>
public static class FireBaseEventName
{
    public const string LevelStart = "level_start";
    public const string LevelFail = "level_fail";
    public const string LevelUp = "level_up";
    public const string LevelClear = "level_clear";
}

public static class FireBaseParamsName
{
    public const string PARAMS_INFO = "info";
    public const string PARAMS_EXT = "ext";
    public const string ParamLevel = "level";
}

/// <summary>
/// Builds the structured level events. Every event carries "info" (campaign index and balance);
/// the level events add "ext" with the campaign index, whatever mode was played.
/// </summary>
public sealed class FirebaseAnalyticsUtil(AccountRecord account, IPlatformAPI platform)
{
    /// <summary>From this campaign index on, each newly reached index is reported as cleared once.</summary>
    public const int LevelClearFrom = 800;

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    int CampaignIndex => account.GetLevelIdx(GameMode.Level);

    public string GetBasicInfo() =>
        string.Format(Invariant, "{0}@{1}", CampaignIndex, account.Coins);

    static string LevelExt(int idx) => string.Format(Invariant, "L{0:0000}_{1:0000}", idx, idx);

    static string LevelExt(int idx, int extra) => string.Format(Invariant, "L{0:0000}_{1:0000}@{2}", idx, idx, extra);

    public void LogNormalLevelStart() =>
        SendEvent(FireBaseEventName.LevelStart, Params((FireBaseParamsName.PARAMS_EXT, LevelExt(CampaignIndex))));

    /// <summary>Sent with every win dialog; past the campaign's end it is followed by the clear event.</summary>
    public void LogNormalLevelUp(int rewardCoins)
    {
        var idx = CampaignIndex;
        SendEvent(FireBaseEventName.LevelUp, Params(
            (FireBaseParamsName.PARAMS_EXT, LevelExt(idx, rewardCoins)),
            (FireBaseParamsName.ParamLevel, idx.ToString(Invariant))));
        if (idx >= LevelClearFrom) LogNormalLevelClear();
    }

    public void LogNormalLevelFail(int rewardCoins) =>
        SendEvent(FireBaseEventName.LevelFail, Params((FireBaseParamsName.PARAMS_EXT, LevelExt(CampaignIndex, rewardCoins))));

    /// <summary>Reports each campaign index once, counting the clears in the plain store.</summary>
    public void LogNormalLevelClear()
    {
        var idx = CampaignIndex;
        if (PlainStorage.GetInt(PlainStorage.LVL_CLEAR_MAX_LVL) >= idx) return;
        var count = PlainStorage.GetInt(PlainStorage.LVL_CLEAR_COUNT) + 1;
        SendEvent(FireBaseEventName.LevelClear, Params((FireBaseParamsName.PARAMS_EXT, LevelExt(idx, count))));
        PlainStorage.SetInt(PlainStorage.LVL_CLEAR_MAX_LVL, idx);
        PlainStorage.SetInt(PlainStorage.LVL_CLEAR_COUNT, count);
        PlainStorage.Save();
    }

    public void SendEvent(string eventName) => SendEvent(eventName, Params());

    public void SendEvent(string eventName, string json) => platform.ReportEventByFireBase(eventName, json);

    /// <summary>A JSON object of string values, "info" first.</summary>
    string Params(params (string Name, string Value)[] extra)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString(FireBaseParamsName.PARAMS_INFO, GetBasicInfo());
            foreach (var (name, value) in extra) json.WriteString(name, value);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
