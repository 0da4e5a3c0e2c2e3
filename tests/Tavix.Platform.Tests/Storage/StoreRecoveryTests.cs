using Microsoft.Data.Sqlite;
using Tavix.Engine;

namespace Tavix.Platform.Tests;

/// <summary>Saves that fail, the view of what the file holds, the last-good copy and reading a damaged file.</summary>
public sealed class StoreRecoveryTests : IDisposable
{
    /// <summary>
    /// Shared by the main file and its last-good copy, which sits beside it under the same name
    /// plus a suffix.
    /// </summary>
    private readonly TempDir _dir = new();
    private string DbPath => _dir.File("prefs.db");
    private string CopyPath => DbPath + ".lastgood";

    public void Dispose() => _dir.Dispose();

    /// <summary>Triggers that make the file refuse every new or changed row, as a schema that rejects writes does; off drops them.</summary>
    private static void RejectWrites(string path, bool on = true)
    {
        // Uses its own unpooled connection, so the file is released on return and the change is
        // visible to a store that is already open on it.
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        // Inserts and updates each need a trigger, since a save may write a row either way. ABORT
        // carries the message that the test later looks for in LastSaveError and the log.
        cmd.CommandText = on
            ? "CREATE TRIGGER refuse BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'writes refused'); END;" +
              "CREATE TRIGGER refuse_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'writes refused'); END;"
            : "DROP TRIGGER refuse; DROP TRIGGER refuse_update;";
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void A_save_the_file_refuses_is_reported_failed_keeps_the_changes_staged_and_a_later_save_writes_them()
    {
        using (var first = PreferenceStore.Open(DbPath))
        {
            first.SetInt("slot", 1);
            Assert.True(first.Save());
        }
        // Installed after the first store has closed and saved slot as 1, so the file holds a
        // known row that the refused save must leave untouched.
        RejectWrites(DbPath);
        using var log = new LogCapture();
        using var store = PreferenceStore.Open(DbPath);
        store.SetInt("slot", 2);
        store.SetString("new", "row");

        Assert.False(store.Save());
        Assert.Contains("writes refused", store.LastSaveError);
        Assert.True(log.Has(LogLevel.Error, "writes refused"));
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(2, store.GetInt("slot", 0));
        // The file's own view still shows what is on disk.
        Assert.Equal(1, store.Saved.GetInt("slot", 0));
        Assert.False(store.Saved.HasKey("new"));

        // Dropping the triggers needs SQLite's write lock while the store is still open, so this
        // also requires the failed save to have let go of its transaction.
        RejectWrites(DbPath, on: false);
        Assert.True(store.Save());
        Assert.Equal("", store.LastSaveError);
        Assert.Equal(2, store.Saved.GetInt("slot", 0));
        using var reopened = PreferenceStore.Open(DbPath);
        Assert.Equal((2, "row"), (reopened.GetInt("slot", 0), reopened.GetString("new", "")));
    }

    [Fact]
    public void A_successful_save_writes_a_whole_last_good_copy_at_most_once_per_interval()
    {
        // A hand-moved clock replaces real waiting. Copies are expected at 0 s and 6 s, but not at
        // 1 s or 7 s, which follow a copy by only one second; the interval must therefore be more
        // than one second and no more than six.
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        using (var store = PreferenceStore.Open(DbPath))
        {
            store.Clock = () => now;
            store.SetInt("n", 1);
            Assert.True(store.Save());
            using (var copy = PreferenceStore.Open(CopyPath)) Assert.Equal(1, copy.GetInt("n", 0));

            now = now.AddSeconds(1);
            store.SetInt("n", 2);
            Assert.True(store.Save());
            // The main file already holds 2, but the copy still holds 1 because the interval has
            // not passed.
            using (var copy = PreferenceStore.Open(CopyPath)) Assert.Equal(1, copy.GetInt("n", 0));

            now = now.AddSeconds(5);
            store.SetInt("n", 3);
            Assert.True(store.Save());
            using (var copy = PreferenceStore.Open(CopyPath)) Assert.Equal(3, copy.GetInt("n", 0));

            now = now.AddSeconds(1);
            store.SetInt("n", 4);
            Assert.True(store.Save());
        }
        // Closing the store gives the save the interval held back its copy.
        using (var copy = PreferenceStore.Open(CopyPath)) Assert.Equal(4, copy.GetInt("n", 0));
        // No temporary file may be left in the folder once the copies are written and the store is
        // closed.
        Assert.DoesNotContain(_dir.Names(), n => n.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_store_opens_its_last_good_copy_and_sets_the_damaged_file_aside()
    {
        // Closing this store before the damage matters: the file must be finished, and its
        // last-good copy written, before the main file is overwritten with noise.
        using (var store = PreferenceStore.Open(DbPath))
        {
            store.SetString("kept", "yes");
            Assert.True(store.Save());
        }
        var noise = new byte[8192];
        new Random(3).NextBytes(noise);
        File.WriteAllBytes(DbPath, noise);

        using var reopened = PreferenceStore.Open(DbPath);

        Assert.True(reopened.IsPersistent);
        Assert.Equal(StoreRecovery.RestoredLastGood, reopened.Recovery);
        Assert.Equal("yes", reopened.GetString("kept", ""));
        Assert.NotNull(reopened.RestoredCopyTime);
        // The damaged bytes are kept under another name, so they can still be examined or partly
        // read after the restore.
        Assert.Equal(noise, File.ReadAllBytes(reopened.DamagedFilePath!));
        // The copy stays as it was, in case the restored file turns out no better.
        Assert.True(File.Exists(CopyPath));
    }

    [Fact]
    public void A_damaged_store_whose_copy_is_damaged_too_starts_fresh()
    {
        // With neither file a database, there is nothing to restore; the store must report that it
        // started fresh and still accept and save new values.
        File.WriteAllText(DbPath, "not a database");
        File.WriteAllText(CopyPath, "not one either");

        using var store = PreferenceStore.Open(DbPath);

        Assert.Equal(StoreRecovery.StartedFresh, store.Recovery);
        Assert.Equal(0, store.Count);
        store.SetInt("x", 1);
        Assert.True(store.Save());
    }

    [Fact]
    public void The_rows_still_readable_in_a_damaged_file_are_read_around_the_broken_pages()
    {
        using (var store = PreferenceStore.Open(DbPath))
        {
            // The value ends with the key's own number, so k0042 holds sixty v's and 42. A row can
            // then be checked from its key alone, without keeping a list of what was written.
            for (int i = 0; i < 2000; i++) store.SetString($"k{i:D4}", new string('v', 60) + i);
            Assert.True(store.Save());
        }
        // Scribble over a stretch in the middle of the file: some table pages break, the rest stay.
        var bytes = File.ReadAllBytes(DbPath);
        int from = bytes.Length / 2;
        for (int i = from; i < from + 4096; i++) bytes[i] = 0xA5;
        File.WriteAllBytes(DbPath, bytes);

        // Reads the damaged file directly instead of opening it as a store, since opening would
        // set it aside and restore the copy.
        var rows = PreferenceStore.ReadDamaged(DbPath, out _);

        // The exact count depends on which pages the scribble hits, so the test asks only for more
        // than half of the 2,000 rows.
        Assert.True(rows.Count > 1000, $"only {rows.Count} rows read");
        // What is read is what was written: a broken page is skipped, never read as other values.
        Assert.All(rows.Keys, k => Assert.Equal(new string('v', 60) + int.Parse(k[1..]), rows.GetString(k, "")));
        Assert.Equal(new string('v', 60) + 0, rows.GetString("k0000", ""));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_stored_number_that_is_not_finite_reads_as_the_default_with_a_log_line(float bad)
    {
        using var store = PreferenceStore.Open(DbPath);
        store.SetFloat("f", bad);
        // One bad component is enough to reject the whole vector: (1, NaN, 2) reads as the default
        // (1, 1, 1), not as a mix of stored and default parts.
        store.SetVector3("v", new System.Numerics.Vector3(1f, bad, 2f));
        using var log = new LogCapture();

        Assert.Equal(30f, store.GetFiniteFloat("f", 30f));
        Assert.Equal(System.Numerics.Vector3.One, store.GetFiniteVector3("v", System.Numerics.Vector3.One));
        Assert.True(log.Has(LogLevel.Warning, "'f'"));
        Assert.True(log.Has(LogLevel.Warning, "'v'"));
        // The stored value itself is left alone.
        Assert.Equal(bad, store.GetFloat("f", 0f));
    }
}
