/*
 * Exercises the encrypted preference store together with its key file, its backups and the log
 * lines it leaves when something is lost. Most tests fill the folder through Saved, harm or block
 * the files, then call Reopen, which sees nothing but what reached the disk. Damage works on the
 * store, DamageKey on either copy of the key. Steps and Fail on the fixture's Primitives record
 * the file operations and make chosen ones fail, and SafetyLines shows what was reported. The
 * number of saves before the damage matters: one leaves no store backup, a second turns the first
 * into the backup.
 */
using System.Security.Cryptography;
using Shell.Storage;

namespace Shell.Tests.Storage;

public sealed class EncryptedPreferencesTests : StorageFixture
{
    const string Store = EncryptedPreferences.DefaultFileName;
    const string KeyFile = InstallationKey.DefaultFileName;

    /// <summary>
    /// A new layer and a new object over the same folder stand for a restart: no value can come
    /// from the memory of an earlier instance.
    /// </summary>
    EncryptedPreferences Reopen() => new(NewLayer());

    /// <summary>
    /// Returns with everything flushed. Called again with other values it replaces the store, and
    /// the earlier one becomes the backup: after 500 and then 600, the main file holds 600 and the
    /// backup 500.
    /// </summary>
    EncryptedPreferences Saved(int coins, string name)
    {
        var prefs = Reopen();
        prefs.SetInt("coins", coins);
        prefs.SetString("player_name", name);
        prefs.SetBool("first_enter", false);
        prefs.SetFloat("volume", 0.25f);
        Assert.True(prefs.Flush());
        return prefs;
    }

    [Fact]
    public void Every_value_type_survives_a_restart_and_missing_or_mistyped_keys_give_the_default()
    {
        Saved(1234, "Ada");

        var prefs = Reopen();
        Assert.Equal(1234, prefs.GetInt("coins", 20000));
        Assert.Equal("Ada", prefs.GetString("player_name", null));
        // The default passed is the opposite of the stored value, so a lost key could not pass for
        // a good read.
        Assert.False(prefs.GetBool("first_enter", true));
        Assert.Equal(0.25f, prefs.GetFloat("volume", 1f));
        Assert.Equal(7, prefs.GetInt("missing", 7));
        Assert.Null(prefs.GetString("missing", null));
        // The key exists but holds a string, so reading it as a number yields the default 5
        // instead of throwing.
        Assert.Equal(5, prefs.GetInt("player_name", 5));
        Assert.True(prefs.HasKey("coins"));
        Assert.False(prefs.HasKey("missing"));
    }

    [Fact]
    public void Unflushed_values_are_seen_at_once_and_lost_at_a_restart()
    {
        var prefs = Saved(10, "Ada");
        prefs.SetInt("coins", 99);
        prefs.DeleteKey("player_name");
        Assert.Equal(99, prefs.GetInt("coins", 0));
        Assert.False(prefs.HasKey("player_name"));

        // The first instance still holds 99 and the deletion in memory, but neither was flushed,
        // so the files still carry 10 and the name.
        var restarted = Reopen();
        Assert.Equal(10, restarted.GetInt("coins", 0));
        Assert.Equal("Ada", restarted.GetString("player_name", null));
    }

    [Fact]
    public void Nothing_readable_of_keys_or_values_is_on_disk()
    {
        var prefs = Reopen();
        prefs.SetString("iap_purchased_sku_list", "coins_pack_secret_marker");
        prefs.SetInt("coins", 987654321);
        prefs.Flush();
        // The second flush turns the first store into a backup, so the scan below covers both
        // files as well as the key files.
        prefs.SetString("last_purchased_sku", "another_secret_marker");
        prefs.Flush();

        foreach (var name in Directory.GetFiles(Folder).Where(f => !f.EndsWith(GameLog.FileName)))
        {
            var bytes = File.ReadAllBytes(name);
            Assert.False(Contains(bytes, "iap_purchased_sku_list"), name);
            Assert.False(Contains(bytes, "coins_pack_secret_marker"), name);
            Assert.False(Contains(bytes, "last_purchased_sku"), name);
            Assert.False(Contains(bytes, "another_secret_marker"), name);
            Assert.False(Contains(bytes, "987654321"), name);
            // The number is also sought as its four raw bytes, because a binary store would not
            // show it as decimal text.
            Assert.True(bytes.AsSpan().IndexOf(BitConverter.GetBytes(987654321)) < 0, name);
        }
        Assert.Equal(OwnerOnly.FileMode, ModeOf(PathOf(Store)));
        Assert.Equal(OwnerOnly.FileMode, ModeOf(PathOf(KeyFile)));
    }

    [Fact]
    public void Every_write_uses_a_fresh_nonce_and_goes_through_the_file_layer_in_order()
    {
        var prefs = Saved(1, "Ada");
        var first = File.ReadAllBytes(PathOf(Store));
        Primitives.Steps.Clear();
        // Setting 2 and then 1 again ends on the values already stored, yet the flush writes. That
        // gives two files with equal contents, whose nonces can be compared.
        prefs.SetInt("coins", 2);
        prefs.SetInt("coins", 1);
        prefs.Flush();
        var second = File.ReadAllBytes(PathOf(Store));

        Assert.Equal(first.Length, second.Length);
        // The nonce is the twelve bytes from offset 5. If it were the same for two writes under
        // one key, equal contents would give equal sealed bytes.
        Assert.False(first.AsSpan(5, 12).SequenceEqual(second.AsSpan(5, 12)));
        Assert.Equal(
            [
                $"CreateNew {Store}.tmp", $"Write {Store}.tmp", $"SyncFile {Store}.tmp",
                $"CopyForBackup {Store} -> {Store}.bak.tmp", $"Rename {Store}.bak.tmp -> {Store}.bak",
                $"Rename {Store}.tmp -> {Store}", "SyncFolder",
            ],
            Primitives.Steps);
    }

    [Fact]
    public void A_flush_without_changes_writes_nothing()
    {
        var prefs = Saved(1, "Ada");
        Primitives.Steps.Clear();
        // Storing the value a key already has does not count as a change, so the flush reports
        // success without a single file operation.
        prefs.SetInt("coins", 1);
        Assert.True(prefs.Flush());
        Assert.Empty(Primitives.Steps);
    }

    public static TheoryData<string> Damages => ["truncated", "garbled", "one byte edited", "empty", "header only", "plain text"];

    /// <summary>
    /// Overwrites the file directly, past the file layer, so no backup is made and no step
    /// recorded. The one-byte case flips the lowest bit of the last byte and leaves the length and
    /// the rest intact, so a check of size or header would not notice it.
    /// </summary>
    static void Damage(string path, string how)
    {
        var bytes = File.ReadAllBytes(path);
        byte[] damaged = how switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "garbled" => RandomNumberGenerator.GetBytes(bytes.Length),
            "one byte edited" => [.. bytes[..^1], (byte)(bytes[^1] ^ 0x01)],
            "empty" => [],
            "header only" => bytes[..33],
            "plain text" => "coins=999999"u8.ToArray(),
            _ => throw new ArgumentException(how),
        };
        File.WriteAllBytes(path, damaged);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_store_without_backup_is_set_aside_and_starts_on_defaults(string how)
    {
        // One save only: there was no earlier store to copy, so nothing exists to fall back on.
        Saved(500, "Ada");
        Damage(PathOf(Store), how);

        var prefs = Reopen();
        Assert.Equal(20000, prefs.GetInt("coins", 20000));
        Assert.False(prefs.HasKey("player_name"));
        Assert.Single(FilesNamed(Store + ".corrupt-*"));
        Assert.Single(SafetyLines);

        prefs.SetInt("coins", 30);
        Assert.True(prefs.Flush());
        // This restart finds the newly written store good, so the counts of set-aside files and
        // log lines below must still be one.
        Assert.Equal(30, Reopen().GetInt("coins", 0));
        Assert.Single(FilesNamed(Store + ".corrupt-*"));
        Assert.Single(SafetyLines);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_store_falls_back_to_the_previous_good_one(string how)
    {
        Saved(500, "Ada");
        // The second save pushes the store with 500 and "Ada" into the backup, which is why the
        // older values are expected after the damage and not 600.
        Saved(600, "Bea");
        Damage(PathOf(Store), how);

        var prefs = Reopen();
        Assert.Equal(500, prefs.GetInt("coins", 0));
        Assert.Equal("Ada", prefs.GetString("player_name", null));
        Assert.Contains(".bak", Assert.Single(SafetyLines));

        // The recovered values go back into the main file with the next flush, changes or not.
        Assert.True(prefs.Flush());
        // Read from the main file again: a second fall back to the backup would have added another
        // safety line.
        Assert.Equal(500, Reopen().GetInt("coins", 0));
        Assert.Single(SafetyLines);
    }

    // What happens to a key file: kept, deleted, garbled, or replaced by another installation's valid key.
    void DamageKey(string file, string how)
    {
        // "kept" matches no case, so the file stays as it is. "foreign" saves a complete store in
        // a subfolder and copies its key here, giving a key that is well formed but does not open
        // this store.
        var path = PathOf(file);
        switch (how)
        {
            case "deleted": File.Delete(path); break;
            case "garbled": File.WriteAllBytes(path, RandomNumberGenerator.GetBytes(37)); break;
            case "foreign":
                var other = Path.Combine(Folder, "other");
                var otherPrefs = new EncryptedPreferences(LayerAt(other));
                otherPrefs.SetInt("coins", 1);
                otherPrefs.Flush();
                File.Copy(Path.Combine(other, KeyFile), path, overwrite: true);
                break;
        }
    }

    [Theory]
    [InlineData("deleted", "kept")]
    [InlineData("garbled", "kept")]
    [InlineData("foreign", "kept")]
    [InlineData("kept", "garbled")]
    [InlineData("kept", "deleted")]
    public void One_damaged_key_file_is_made_good_from_the_other_and_nothing_is_lost(string key, string backup)
    {
        Saved(500, "Ada");
        Assert.True(File.Exists(PathOf(KeyFile + FileLayer.BackupSuffix)), "the key has no backup");
        DamageKey(KeyFile + FileLayer.BackupSuffix, backup);
        DamageKey(KeyFile, key);

        // Opening must also repair: it rewrites whichever key file was bad or missing. The steps
        // below depend on that, since the main key is deleted first and the backup after the next
        // opening; without the rewrite the last opening would have no key left.
        Assert.Equal(500, Reopen().GetInt("coins", 0));
        Assert.Empty(FilesNamed(Store + ".corrupt-*"));
        // Both key files hold the good key again: either alone opens the store.
        File.Delete(PathOf(KeyFile));
        Assert.Equal(500, Reopen().GetInt("coins", 0));
        File.Delete(PathOf(KeyFile + FileLayer.BackupSuffix));
        Assert.Equal(500, Reopen().GetInt("coins", 0));
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("garbled")]
    [InlineData("foreign")]
    public void With_both_key_files_gone_the_store_is_set_aside_once_with_its_key_and_the_next_start_is_clean(string how)
    {
        Saved(500, "Ada");
        Saved(600, "Bea");
        // A foreign main key is paired with a garbled backup, so that the only readable key is the
        // wrong one. In the other cases both copies suffer the same harm.
        DamageKey(KeyFile + FileLayer.BackupSuffix, how == "foreign" ? "garbled" : how);
        DamageKey(KeyFile, how);

        var prefs = Reopen();
        Assert.Equal(20000, prefs.GetInt("coins", 20000));
        Assert.True(File.Exists(PathOf(KeyFile)));
        Assert.Single(FilesNamed(Store + ".corrupt-*"));
        Assert.Single(FilesNamed(KeyFile + ".corrupt-*"), f => !f.Contains(".bak"));
        // The count is stored rather than fixed, because what matters is that the next start adds
        // no line to it.
        var linesAfterLoss = SafetyLines.Length;
        Assert.Contains(SafetyLines, l => l.Contains(Store));

        prefs.SetInt("coins", 42);
        Assert.True(prefs.Flush());
        var restarted = Reopen();
        Assert.Equal(42, restarted.GetInt("coins", 0));
        Assert.Equal(linesAfterLoss, SafetyLines.Length);
        Assert.Single(FilesNamed(Store + ".corrupt-*"));
    }

    [Theory]
    [InlineData("garbled")]
    [InlineData("deleted")]
    public void A_damaged_key_file_is_set_aside_once_as_it_was_when_the_store_it_sealed_goes_too(string backup)
    {
        Saved(500, "Ada");
        DamageKey(KeyFile + FileLayer.BackupSuffix, backup);
        DamageKey(KeyFile, "garbled");
        // Read before reopening, because the restart puts a fresh key in this place; the set-aside
        // copy must hold these exact bytes.
        var damaged = File.ReadAllBytes(PathOf(KeyFile));

        Assert.Equal(20000, Reopen().GetInt("coins", 20000));
        Assert.Single(FilesNamed(Store + ".corrupt-*"));
        var keysAside = FilesNamed(KeyFile + ".corrupt-*");
        Assert.Equal(damaged, File.ReadAllBytes(PathOf(Assert.Single(keysAside))));
    }

    [Theory]
    [InlineData("CreateNew", "Read-only file system")]
    [InlineData("Write", "No space left on device")]
    [InlineData("SyncFile", "Input/output error")]
    [InlineData("Rename", "Read-only file system")]
    public void A_flush_the_disk_refuses_keeps_values_in_memory_and_the_old_file(string operation, string message)
    {
        var prefs = Saved(500, "Ada");
        var before = File.ReadAllBytes(PathOf(Store));

        // Paths with .bak are let through, so the failure hits the save itself and not the refresh
        // of the backup, which would not make the flush fail.
        Primitives.Fail = (op, path) => op == operation && !path.Contains(".bak") ? new IOException(message) : null;
        prefs.SetInt("coins", 900);
        Assert.False(prefs.Flush());
        Assert.True(prefs.HasUnsavedChanges);
        Assert.Equal(900, prefs.GetInt("coins", 0));
        Assert.Equal(before, File.ReadAllBytes(PathOf(Store)));
        Assert.Equal(500, Reopen().GetInt("coins", 0));
        Assert.Contains(message, Assert.Single(SafetyLines));

        // No value is set after healing: the refused change is still marked as unsaved, so the
        // flush alone must write 900.
        Primitives.Heal();
        Assert.True(prefs.Flush());
        Assert.Equal(900, Reopen().GetInt("coins", 0));
    }

    [Fact]
    public void A_first_run_in_a_read_only_folder_never_writes_a_store_its_key_could_not_be_saved_for()
    {
        // With no new file possible, neither key nor store can be saved. The store must not appear
        // without its key, since after a restart nothing could open it.
        Primitives.FailAll("CreateNew", new UnauthorizedAccessException("Read-only file system"));
        var prefs = Reopen();
        prefs.SetInt("coins", 5);
        Assert.False(prefs.Flush());
        Assert.False(File.Exists(PathOf(KeyFile)));
        Assert.False(File.Exists(PathOf(Store)));
        Assert.Equal(5, prefs.GetInt("coins", 0));

        Primitives.Heal();
        Assert.True(prefs.Flush());
        Assert.Equal(5, Reopen().GetInt("coins", 0));
    }

    [Fact]
    public void DeleteAll_removes_every_value_and_the_files_but_keeps_the_key()
    {
        // Two saves, so that both a store and a backup exist and their removal is really tested.
        Saved(500, "Ada");
        Saved(600, "Bea");
        var key = File.ReadAllBytes(PathOf(KeyFile));

        var prefs = Reopen();
        prefs.DeleteAll();
        Assert.False(prefs.HasKey("coins"));
        Assert.False(File.Exists(PathOf(Store)));
        Assert.False(File.Exists(PathOf(Store + ".bak")));
        // A restart must not bring the values back, which a backup left behind would do.
        Assert.False(Reopen().HasKey("coins"));
        Assert.Equal(key, File.ReadAllBytes(PathOf(KeyFile)));
        Assert.Empty(SafetyLines);
    }
}
