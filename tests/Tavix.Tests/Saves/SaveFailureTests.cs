/*
 * Checks what the user is told, and what stays in the store, when a save cannot reach the file.
 * RejectWrites installs database triggers that abort writes, after which a save is started from
 * the pop-up or with F5 and the toast, log and slot list are read. Another test starts the program
 * on a store that has no usable file at all. The last two cover the stamps that tie a slot's
 * picture to its data: the picture is shown only when both stamps agree.
 */
using System.Numerics;
using Microsoft.Data.Sqlite;
using Tavix.Content;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.Tests.SaveLoad;
using Tavix.Tests.Startup;

namespace Tavix.Tests.Saves;

/// <summary>A save the store cannot write is told as a failure, and the slot list keeps showing the file.</summary>
[Collection(StartupCollection.Name)]
public sealed class SaveFailureTests : IDisposable
{
    private readonly SavesScene _scene = new();

    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Reads the text through the static manager instance, so a scene must have been started first.
    /// </summary>
    private static string Text(int id) => tavixMainManager.instance!.GetXmlString(id);

    /// <summary>Makes the store's file refuse every write, as a schema that rejects writes (or a full disk) does.</summary>
    private void RejectWrites(bool on)
    {
        // Without pooling, disposing the connection really closes it, so no handle to the store's
        // file outlives this call.
        using var c = new SqliteConnection($"Data Source={_scene.Store.FilePath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        // Inserts and updates each need a trigger, because a save may add new rows or change
        // existing ones. Calls must alternate between on and off: creating a trigger that exists,
        // or dropping one that does not, is an SQL error.
        cmd.CommandText = on
            ? "CREATE TRIGGER refuse BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'disk refused the write'); END;" +
              "CREATE TRIGGER refuse_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'disk refused the write'); END;"
            : "DROP TRIGGER refuse; DROP TRIGGER refuse_update;";
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void A_save_from_the_pop_up_that_cannot_be_written_shows_the_failure_and_the_slot_stays_empty()
    {
        _scene.PosedFigure(1, 7f, Vector3.Zero);
        RejectWrites(true);
        using var log = Log.BeginCapture();
        var popup = M.mySaveLoadPopup!;
        popup.InitPopup(false);
        _scene.Step(12);

        popup.OnClickSlot(2);
        popup.OnClickSaveSelectedSlot();
        _scene.Step();

        Assert.Equal(Text(800), _scene.ToastText());
        // The log has to carry both the database's own reason and the number of the slot that was
        // lost.
        Assert.Contains(log.Lines, l => l.Contains("disk refused the write", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("slot 2 was not saved", StringComparison.Ordinal));
        Assert.False(popup.myChildren[2].isSaveData());
        Assert.True(popup.myChildren[2].labelNodata!.Node.ActiveSelf);
        // What the user did is not lost: the next save that can write takes it along.
        Assert.True(_scene.Store.HasUnsavedChanges);
        RejectWrites(false);
        Assert.True(_scene.Store.Save());
        // A second store opened on the same path reads what is on disk, so the version 110 cannot
        // come from the first store's memory.
        using var reopened = _scene.Store is { } s ? PreferenceStore.Open(s.FilePath) : null;
        Assert.Equal(110, reopened!.GetInt("2_SaveVersion", 0));
    }

    [Fact]
    public void F5_says_the_scene_was_saved_only_when_it_was()
    {
        _scene.PosedFigure(1, 7f, Vector3.Zero);
        _scene.World.Input.PressKey(Key.F5);
        _scene.Step();
        _scene.World.Input.ReleaseKey(Key.F5);
        Assert.Equal(Text(462), _scene.ToastText());
        _scene.Step(200);

        // The same key is pressed again with the file now refusing writes. The expected text is
        // the one the pop-up shows for a failed save, 800 instead of 462.
        RejectWrites(true);
        _scene.World.Input.PressKey(Key.F5);
        _scene.Step();
        _scene.World.Input.ReleaseKey(Key.F5);

        Assert.Equal(Text(800), _scene.ToastText());
    }

    [Fact]
    public void A_store_that_lives_in_memory_is_told_once_at_start_and_saves_into_it_report_failure()
    {
        // The fixture has already started a scene, so the shared startup state is cleared before
        // this test starts one with its own store.
        StartupScene.ResetAll();
        string folder = Path.Combine(Path.GetTempPath(), "tavix-nofile-" + Guid.NewGuid().ToString("N"));
        // A directory takes the place of the database file. It cannot be opened as one, which
        // makes the store fall back to memory.
        Directory.CreateDirectory(Path.Combine(folder, "prefs.db"));
        try
        {
            var store = PreferenceStore.Open(Path.Combine(folder, "prefs.db"));
            Assert.False(store.IsPersistent);
            var m = StartupScene.StartOver(store, new World());

            var toast = m.toastMessageController!;
            Assert.True(toast.bAlive);
            Assert.Equal(m.GetXmlString(801), toast.labelDesc!.Text);
            Assert.False(m.SaveFile_ProjectData_Version1(-1));
        }
        finally
        {
            // The store is disposed before its folder is deleted, and the static state is reset so
            // that the next test does not meet this manager.
            Prefs.Store.Dispose();
            StartupScene.ResetAll();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_picture_is_shown_only_beside_the_save_it_was_taken_of()
    {
        SaveLoadScene.StoreSlot(3, png: SaveLoadScene.Picture(170, 170, new Color(0.2f, 0.6f, 0.9f)));
        var store = _scene.Store;
        // The data of a later save reached the file, its picture did not (a crash in between).
        store.SetString("3_SaveSlotThumbStamp", "100");
        store.SetString("3_SaveSlotStamp", "200");
        Assert.True(store.Save());
        var popup = M.mySaveLoadPopup!;
        popup.InitPopup(true);
        _scene.Step(12);

        var element = popup.myChildren[3];
        Assert.True(element.isSaveData());
        // The blank stand-in, not the other save's picture.
        Assert.Equal(Color.Black, element.myThumbnail!.Texture!.GetPixel(10, 10));
    }

    [Fact]
    public void Each_slot_save_carries_a_stamp_larger_than_the_one_before_and_its_picture_the_same_stamp()
    {
        M.SaveFile_ProjectData(1);
        string first = _scene.Store.GetString("1_SaveSlotStamp", "");
        // The slot's picture is checked only after further frames have run, because it is not
        // expected to be ready when the save call returns.
        _scene.Step(2);
        M.SaveFile_ProjectData(1);
        string second = _scene.Store.GetString("1_SaveSlotStamp", "");
        _scene.Step(2);

        // The stamps are stored as text and must be compared as numbers: as strings, "10" would
        // sort before "9".
        Assert.True(long.Parse(second) > long.Parse(first));
        // The first save's stamp would fail here, so the picture must have been renewed along with
        // the second save.
        Assert.Equal(second, _scene.Store.Saved.GetString("1_SaveSlotThumbStamp", ""));
    }
}
