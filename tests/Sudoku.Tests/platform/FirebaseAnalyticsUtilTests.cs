/*
 * Checks the level events sent to the firebase sink and the basic info text made of index and
 * coins. Tests set the campaign index in KVStorage, call Services.Firebase, then read the log back
 * as pairs of event name and ext. Cleared levels are remembered in PlainStorage as a highest index
 * and a count, so the order of the calls matters.
 */
using System.Text.Json;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Progress.Account;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Platform;

public sealed class FirebaseAnalyticsUtilTests : GameStorageFixture
{
    List<(string Event, string Ext)> Events() =>
        AnalyticsLog.ReadLines(Folder)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("sink").GetString() == "firebase")
            .Select(e => (e.GetProperty("event").GetString()!, e.GetProperty("params").GetProperty("ext").GetString()!))
            .ToList();

    static void CampaignAt(int idx) => KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), idx);

    [Fact]
    public void Past_the_campaign_each_new_index_is_cleared_once_and_counted()
    {
        // At 799 no clear is logged. The first call at 800 adds level_clear with count 1, the
        // repeat at 800 logs level_up alone, and 801 raises the count to 2.
        CampaignAt(799);
        Services.Firebase.LogNormalLevelUp(1000);
        CampaignAt(800);
        Services.Firebase.LogNormalLevelUp(1000);
        Services.Firebase.LogNormalLevelUp(1000);
        CampaignAt(801);
        Services.Firebase.LogNormalLevelUp(800);

        Assert.Equal(
            [
                ("level_up", "L0799_0799@1000"),
                ("level_up", "L0800_0800@1000"), ("level_clear", "L0800_0800@1"),
                ("level_up", "L0800_0800@1000"),
                ("level_up", "L0801_0801@800"), ("level_clear", "L0801_0801@2"),
            ],
            Events());
        Assert.Equal(801, PlainStorage.GetInt(PlainStorage.LVL_CLEAR_MAX_LVL));
        Assert.Equal(2, PlainStorage.GetInt(PlainStorage.LVL_CLEAR_COUNT));
    }

    [Fact]
    public void Start_and_fail_carry_the_campaign_index_and_the_basic_info()
    {
        CampaignAt(5);
        // ChangeCoins takes a difference, so the current balance is subtracted to land on exactly
        // 1234.
        Services.Account.ChangeCoins(1234 - Services.Account.Coins, false);
        Services.Firebase.LogNormalLevelStart();
        Services.Firebase.LogNormalLevelFail(0);
        Assert.Equal([("level_start", "L0005_0005"), ("level_fail", "L0005_0005@0")], Events());
        Assert.Equal("5@1234", Services.Firebase.GetBasicInfo());
    }
}
