/*
 * Checks the key-value store that the game keeps its saved values in: defaults, typed reads,
 * integer lists and deletion. Writes are visible to reads at once but reach the saved copy through
 * Flush(), so the persistence tests write, flush, call Restart() and read again. Integer lists
 * share the string values' storage, which lets tests inspect or spoil a list through GetString and
 * SetString.
 */
using Sudoku.Core.Storage;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core.Storage;

public sealed class KVStorageTests : GameStorageFixture
{
    [Fact]
    public void GetInt_gives_zero_or_the_default_for_a_missing_key_and_a_stored_zero_wins_over_the_default()
    {
        Assert.Equal(0, KVStorage.GetInt("coins"));
        Assert.Equal(20000, KVStorage.GetInt("coins", 20000));
        // A stored zero must count as present; treating 0 as missing would give 20000 again on the
        // next read.
        KVStorage.SetInt("coins", 0);
        Assert.Equal(0, KVStorage.GetInt("coins", 20000));
        Assert.Equal(0f, KVStorage.GetFloat("volume"));
        Assert.Equal(0.5f, KVStorage.GetFloat("volume", 0.5f));
    }

    [Fact]
    public void Flushed_values_of_every_type_survive_a_restart_and_unflushed_ones_do_not()
    {
        KVStorage.SetInt("coins", 150);
        KVStorage.SetBool("first_enter", false);
        KVStorage.SetFloat("volume", 0.75f);
        KVStorage.SetString("last_purchased_sku", "coins_small");
        KVStorage.Flush();
        // Written after the flush: reads give 999 until the restart, which brings back the flushed
        // 150.
        KVStorage.SetInt("coins", 999);
        KVStorage.SetString("OfflineIncome_Key", "2024-03-01 10:15:00");
        Assert.Equal(999, KVStorage.GetInt("coins"));
        Assert.True(KVStorage.HasKey("OfflineIncome_Key"));

        Restart();

        Assert.Equal(150, KVStorage.GetInt("coins"));
        // The fallback is the opposite of the stored value, so a lost key would show up as true.
        Assert.False(KVStorage.GetBool("first_enter", true));
        Assert.Equal(0.75f, KVStorage.GetFloat("volume"));
        Assert.Equal("coins_small", KVStorage.GetString("last_purchased_sku", null));
        Assert.False(KVStorage.HasKey("OfflineIncome_Key"));
        Assert.Null(KVStorage.GetString("OfflineIncome_Key", null));
    }

    [Fact]
    public void Integer_lists_are_kept_as_comma_joined_text_and_read_back_in_order()
    {
        KVStorage.SetIntList("days", [3, 10, 7]);
        Assert.Equal("3,10,7", KVStorage.GetString("days", null));

        // Replaces the whole earlier list, and shows that a negative number and a zero survive the
        // trip through text.
        KVStorage.SetIntList("days", [5, -2, 0]);
        Assert.Equal([5, -2, 0], KVStorage.GetIntList("days"));
        KVStorage.Flush();
        Restart();
        Assert.Equal([5, -2, 0], KVStorage.GetIntList("days"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_or_missing_list_removes_the_key(bool empty)
    {
        // Stores a list first so that there is a key to remove. Null and an empty list end the
        // same way, and the later read gives null, not an empty list.
        KVStorage.SetIntList("days", [1, 2]);
        KVStorage.SetIntList("days", empty ? [] : null);
        Assert.False(KVStorage.HasKey("days"));
        Assert.Null(KVStorage.GetIntList("days"));
    }

    /// <summary>
    /// One bad part spoils the whole list: "1,,2" gives null, not [1, 2]. The other rows hold a
    /// space, letters, and a number above the int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("1,,2")]
    [InlineData("1, 2")]
    [InlineData("a,b")]
    [InlineData("99999999999")]
    public void A_list_text_that_is_not_numbers_reads_as_missing(string text)
    {
        KVStorage.SetString("days", text);
        Assert.Null(KVStorage.GetIntList("days"));
    }

    [Fact]
    public void DeleteKey_and_DeleteAll_remove_values_for_good()
    {
        KVStorage.SetInt("coins", 1);
        KVStorage.SetInt("brain_size", 2);
        // Puts both keys in the saved copy. No flush follows the deletions, so DeleteAll must
        // clear that copy itself or the restart would bring the values back.
        KVStorage.Flush();

        KVStorage.DeleteKey("coins");
        Assert.False(KVStorage.HasKey("coins"));
        Assert.True(KVStorage.HasKey("brain_size"));

        KVStorage.DeleteAll();
        Assert.False(KVStorage.HasKey("brain_size"));
        Restart();
        Assert.False(KVStorage.HasKey("brain_size"));
        Assert.False(KVStorage.HasKey("coins"));
    }

    [Fact]
    public void Values_of_one_key_read_in_another_type_give_the_default()
    {
        // A value of the wrong type reads as the caller's default and does not throw.
        KVStorage.SetString("coins", "lots");
        Assert.Equal(20000, KVStorage.GetInt("coins", 20000));
        Assert.True(KVStorage.GetBool("coins", true));
    }
}
