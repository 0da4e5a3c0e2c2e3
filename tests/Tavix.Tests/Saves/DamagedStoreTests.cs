/*
 * Builds real preference files in a temporary folder, damages or blocks them, and checks what the
 * store and the started program make of them. MakeDamagedStoreWithCopy prepares the broken file
 * beside its .lastgood copy, and AssertRecovered holds the one result that both recovery tests
 * expect. One of these starts the program in this process, the other through a separate probe
 * whose output lines are compared by position. The refused-write test uses a sound file with a
 * trigger instead. Stores and connections are closed before the raw file is copied or patched.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Tavix.Content;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.Tests.Startup;

namespace Tavix.Tests.Saves;

/// <summary>
/// A damaged store file: the last-good copy opens in its place, the user is told which state
/// came back, and the slots still whole in the damaged file and newer than the copy's join it.
/// </summary>
[Collection(StartupCollection.Name)]
public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test, so each one gets a folder of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tavix-damaged-" + Guid.NewGuid().ToString("N"));

    public DamagedStoreTests()
    {
        StartupScene.ResetAll();
        Directory.CreateDirectory(_dir);
    }

    private string DbPath => Path.Combine(_dir, "prefs.db");

    public void Dispose()
    {
        StartupScene.ResetAll();
        // A file still in use makes the delete throw; a folder left behind in the temp directory
        // must not fail the test.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A slot as the writer leaves one without figures; with <paramref name="figures"/> above 0 it names blocks it lacks.</summary>
    private static void WriteSlot(PreferenceStore s, int slot, string stamp, int figures = 0)
    {
        string p = slot.ToString(CultureInfo.InvariantCulture) + "_";
        s.SetInt(p + "SaveVersion", 110);
        // With 1 here and no key such as "2_0_model_ModelID", the slot promises a figure it does
        // not hold and so is not whole.
        s.SetInt(p + "ModelNum", figures);
        foreach (var count in new[] { "GlobalPropNum", "HorseModelNum", "DragonModelNum", "DinoModelNum", "VehicleModelNum", "GroupFolderNum" })
            s.SetInt(p + count, 0);
        s.SetString(p + "SaveSlotStamp", stamp);
        s.SetString(p + "SaveSlotDescription", "saved " + stamp);
    }

    /// <summary>
    /// The copy holds slots 1 to 3 at stamp 100. The file then gets slot 1 newer and whole,
    /// slot 2 newer but missing its figure block, slot 3 older and a new slot 4, and is damaged
    /// on a page outside the preference rows, so they can still be read.
    /// </summary>
    private void MakeDamagedStoreWithCopy()
    {
        using (var first = PreferenceStore.Open(DbPath))
        {
            for (int slot = 1; slot <= 3; slot++) WriteSlot(first, slot, "100");
            first.SetString("options", "copy");
            Assert.True(first.Save());
        }
        // The copy is set aside now and put back after the second save, so it holds the first
        // state whatever that save does to it.
        string copy = DbPath + ".lastgood";
        string keep = Path.Combine(_dir, "copy-as-written");
        File.Copy(copy, keep);
        using (var later = PreferenceStore.Open(DbPath))
        {
            WriteSlot(later, 1, "300");
            WriteSlot(later, 2, "300", figures: 1);
            // As text "50" sorts after "100", so this slot also checks that stamps are compared as
            // numbers.
            WriteSlot(later, 3, "50");
            WriteSlot(later, 4, "300");
            later.SetString("options", "damaged");
            Assert.True(later.Save());
        }
        File.Copy(keep, copy, overwrite: true);

        long root, pageSize;
        // Without pooling the connection really closes the file on dispose, which the raw rewrite
        // below depends on.
        using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // 300 rows of 600 bytes come to 180,000 bytes, more than one page of any size SQLite
            // allows. The table gets pages of its own, away from the preference rows.
            cmd.CommandText = "CREATE TABLE junk(x); WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 300) INSERT INTO junk SELECT randomblob(600) FROM n;";
            cmd.ExecuteNonQuery();
            cmd.CommandText = "SELECT rootpage FROM sqlite_master WHERE name = 'junk'";
            root = (long)cmd.ExecuteScalar()!;
            cmd.CommandText = "PRAGMA page_size";
            pageSize = (long)cmd.ExecuteScalar()!;
        }
        var bytes = File.ReadAllBytes(DbPath);
        // SQLite numbers pages from 1, so page 5 at 4096 bytes starts at 4 * 4096 = 16384. The
        // first 8 bytes are left alone and 16392 to 20479 are overwritten.
        for (long i = (root - 1) * pageSize + 8; i < root * pageSize; i++) bytes[i] = 0xA5;
        File.WriteAllBytes(DbPath, bytes);
    }

    private static void AssertRecovered(PreferenceStore store)
    {
        Assert.Equal("300", store.GetString("1_SaveSlotStamp", ""));
        Assert.Equal("saved 300", store.GetString("1_SaveSlotDescription", ""));
        // Stamp 100 and ModelNum 0 are the copy's values; the damaged file has 300 and 1, so the
        // slot was not mixed from both.
        Assert.Equal("100", store.GetString("2_SaveSlotStamp", ""));
        Assert.Equal(0, store.GetInt("2_ModelNum", -1));
        Assert.Equal("100", store.GetString("3_SaveSlotStamp", ""));
        Assert.Equal("300", store.GetString("4_SaveSlotStamp", ""));
        // Only whole slots are brought back; the rest of the store is the copy's.
        Assert.Equal("copy", store.GetString("options", ""));
    }

    [Fact]
    public void The_copy_opens_the_user_is_told_which_state_and_newer_whole_slots_are_brought_back()
    {
        MakeDamagedStoreWithCopy();
        // Taken before the store opens, since recovery works on these files and the toast must
        // name the time the copy had until then.
        var copyTime = File.GetLastWriteTime(DbPath + ".lastgood");

        var store = PreferenceStore.Open(DbPath);
        Assert.Equal(StoreRecovery.RestoredLastGood, store.Recovery);
        var m = StartupScene.StartOver(store, new World());

        var toast = m.toastMessageController!;
        Assert.True(toast.bAlive);
        string expected = string.Format(CultureInfo.InvariantCulture, m.GetXmlString(802), copyTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        Assert.Equal(expected, toast.labelDesc!.Text);
        AssertRecovered(Prefs.Store);
        // Closing and opening again shows that the recovered slots reached the disk and that the
        // file now opens as sound, with no second recovery.
        Prefs.Store.Dispose();
        using var reopened = PreferenceStore.Open(DbPath);
        Assert.Equal(StoreRecovery.None, reopened.Recovery);
        AssertRecovered(reopened);
    }

    /// <summary>
    /// Runs the probe program on the given file, has it save into the given slot and returns its
    /// standard output line by line; a non-zero exit code fails with the error output as the
    /// message.
    /// </summary>
    private static string[] RunStartProbe(string db, int slot)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "saveprobe", "Tavix.Tests.SaveProbe.dll");
        Assert.True(File.Exists(probe), $"probe not built at {probe}");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { probe, "start", db, slot.ToString(CultureInfo.InvariantCulture) }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Errors are read in the background while the loop reads the output. Reading one stream to
        // its end first could block the probe once the other pipe is full.
        var errors = p.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (p.StandardOutput.ReadLine() is { } line) lines.Add(line);
        Assert.True(p.WaitForExit(60_000));
        Assert.True(p.ExitCode == 0, errors.Result);
        return lines.ToArray();
    }

    [Fact]
    public void A_program_started_on_a_damaged_store_comes_up_on_the_copy_and_saves_into_it()
    {
        MakeDamagedStoreWithCopy();

        // Slot 6 is in neither the copy nor the damaged file, so the figure count checked below
        // can only come from the probe's save.
        var lines = RunStartProbe(DbPath, 6);

        Assert.Equal("recovery RestoredLastGood", lines[0]);
        Assert.StartsWith("toast ", lines[1]);
        Assert.True(lines[1].Length > "toast ".Length);
        Assert.Equal("saved True", lines[2]);
        using var store = PreferenceStore.Open(DbPath);
        AssertRecovered(store);
        Assert.Equal(1, store.GetInt("6_ModelNum", 0));
        // The damaged file is kept under a new name and not thrown away, and one recovery leaves
        // exactly one.
        Assert.Single(Directory.GetFiles(_dir, "prefs.db.corrupt-*"));
    }

    [Fact]
    public void A_program_whose_store_refuses_writes_reports_the_save_as_failed_and_the_file_keeps_no_half_slot()
    {
        using (var s = PreferenceStore.Open(DbPath))
        {
            // The trigger fires on updates only, so the slot must already exist for the probe's
            // save to run into it.
            WriteSlot(s, 6, "100");
            // The failure text is compared with the English column, so the probe has to start in
            // English.
            s.SetInt("curLanguage_new", (int)tavixLanguage.English);
            Assert.True(s.Save());
        }
        using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "CREATE TRIGGER refuse BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'refused'); END;";
            cmd.ExecuteNonQuery();
        }

        var lines = RunStartProbe(DbPath, 6);

        Assert.Equal("saved False", lines[2]);
        Assert.Equal("toast " + FailureText(), lines[3]);
        using var store = PreferenceStore.Open(DbPath);
        Assert.Equal("100", store.GetString("6_SaveSlotStamp", ""));
        Assert.Equal(0, store.GetInt("6_ModelNum", -1));
        // This key would be a new row, which the trigger lets through. Its absence shows that the
        // save is undone as a whole, not just the refused rows.
        Assert.False(store.HasKey("6_0_model_ModelID"));
    }

    private static string FailureText()
    {
        // Set before Read, which gets the table's text through this loader.
        TableXmlParser.ResourceText = TextResources.Load;
        var rows = TableXmlParser.Read<xmlSystemStrings>("xmlData/StringAll", false, false);
        return rows.First(r => r.index == 800).str_en;
    }
}
