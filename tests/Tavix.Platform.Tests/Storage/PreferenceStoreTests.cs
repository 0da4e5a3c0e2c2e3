/*
 * Tests PreferenceStore, where changes are staged in memory, visible to reads at once, and reach
 * the SQLite file only through Save. The usual path is to open a store on DbPath, change it, close
 * it, then reopen the same path and compare. Set, Get and AssertSame let one theory cover the
 * supported value types by dispatching on the runtime type, while Sentinel supplies the default
 * that shows a read found nothing. MakeCorrupt builds the damaged files for the recovery test.
 */
using System.Numerics;
using Microsoft.Data.Sqlite;
using Tavix.Engine;

namespace Tavix.Platform.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so theory rows get their own
    /// folder and do not see one another's database.
    /// </summary>
    private readonly TempDir _dir = new();
    private string DbPath => _dir.File("prefs.db");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Edge values for the round trip: integer limits, negative zero, a NaN with payload bits,
    /// infinities, text with a line break and an embedded nul, and empty, all-zero and 262,144-byte
    /// arrays. The type of each entry picks the setter and getter, so 0 and 0f are different cases.
    /// </summary>
    public static TheoryData<object> Values => new()
    {
        0, int.MinValue, int.MaxValue, -1,
        0f, -0f, float.NaN, BitConverter.Int32BitsToSingle(0x7FC01234), float.MaxValue, float.MinValue,
        float.Epsilon, float.PositiveInfinity, float.NegativeInfinity, 0.1f,
        true, false,
        "", "plain", "ünïcødé 日本語 🙂", new string('x', 100_000), "line\nbreak\0nul",
        Vector3.Zero, new Vector3(-0f, float.NaN, float.MaxValue), new Vector3(1.5f, -2.25f, 1e-30f),
        Array.Empty<byte>(), new byte[] { 0, 0, 0 }, Enumerable.Range(0, 1 << 18).Select(i => (byte)(i * 31)).ToArray(),
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void EveryValue_RoundTripsExactly_BeforeAndAfterReopen(object value)
    {
        using (var store = PreferenceStore.Open(DbPath))
        {
            // The first comparison reads the staged value, before Save; the one after reopening
            // reads what the file gave back. A value mangled only by storage therefore fails at
            // the second.
            Set(store, "k", value);
            AssertSame(value, Get(store, "k", value.GetType()));
            Assert.True(store.Save());
        }
        using var reopened = PreferenceStore.Open(DbPath);
        AssertSame(value, Get(reopened, "k", value.GetType()));
    }

    [Fact]
    public void SavedValuesSurviveReopen_UnsavedOnesDoNot()
    {
        using (var store = PreferenceStore.Open(DbPath))
        {
            store.SetInt("saved", 1);
            store.Save();
            store.SetInt("unsaved", 2);
            // The key now has 1 in the file and 3 staged. Closing without Save drops the 3, so the
            // reopened store gives 1.
            store.SetInt("saved", 3);
            Assert.True(store.HasUnsavedChanges);
        }
        using var reopened = PreferenceStore.Open(DbPath);
        Assert.Equal(1, reopened.GetInt("saved", -1));
        Assert.False(reopened.HasKey("unsaved"));
    }

    [Fact]
    public void WritingKeysInSeparateSaves_KeepsEveryOtherKey()
    {
        using (var store = PreferenceStore.Open(DbPath))
        {
            store.SetString("a", "first");
            store.Save();
            // The second save has only "b" staged. If a save replaced the file's contents with
            // just the staged rows, "a" would be lost here.
            store.SetString("b", "second");
            store.Save();
        }
        using var reopened = PreferenceStore.Open(DbPath);
        Assert.Equal(("first", "second"), (reopened.GetString("a", ""), reopened.GetString("b", "")));
    }

    /// <summary>
    /// Pairs each stored sample with the five other types, giving 30 cases. The two arrays run in
    /// parallel, so samples[i] must be of type kinds[i]; a new type has to be added to both at the
    /// same index.
    /// </summary>
    public static IEnumerable<object[]> Mismatches()
    {
        Type[] kinds = [typeof(int), typeof(float), typeof(bool), typeof(string), typeof(Vector3), typeof(byte[])];
        // The samples are near equivalents on purpose: a store that converted between types would
        // read "5" as 5, whereas the test expects the int sentinel -12345.
        object[] samples = [5, 5f, true, "5", Vector3.One, new byte[] { 5 }];
        for (int stored = 0; stored < kinds.Length; stored++)
            for (int read = 0; read < kinds.Length; read++)
                if (stored != read) yield return [samples[stored], kinds[read]];
    }

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void ReadingAsAnotherType_ReturnsTheNamedDefault(object stored, Type readAs)
    {
        using var store = PreferenceStore.Open(DbPath);
        Set(store, "k", stored);
        AssertSame(Sentinel(readAs), Get(store, "k", readAs));
        AssertSame(Sentinel(readAs), Get(store, "absent", readAs));
    }

    [Fact]
    public void BytesReadWithoutDefault_IsEmpty_AndStoredBytesCannotBeChangedFromOutside()
    {
        using var store = PreferenceStore.Open(DbPath);
        Assert.Empty(store.GetBytes("none"));

        var data = new byte[] { 1, 2, 3 };
        store.SetBytes("b", data);
        // Changes the caller's array after storing it, and the next line changes the array a read
        // returned. If the store shared either one, the last read would show 99 instead of 1, 2,
        // 3.
        data[0] = 99;
        store.GetBytes("b")[1] = 99;

        Assert.Equal(new byte[] { 1, 2, 3 }, store.GetBytes("b"));
    }

    /// <summary>
    /// Runs the same steps for deleting one key and for deleting everything. Starting from a and b,
    /// the first leaves b and the later "new", the second leaves only "new".
    /// </summary>
    [Theory]
    [InlineData(false, "b,new")]
    [InlineData(true, "new")]
    public void Deletes_AreSeenAtOnceButReachTheFileOnlyOnSave(bool all, string remaining)
    {
        void Delete(PreferenceStore s)
        {
            if (all) s.DeleteAll();
            else s.DeleteKey("a");
        }

        using (var store = PreferenceStore.Open(DbPath))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.Save();
            // This delete is never saved: the key is gone for this store, yet the next block still
            // counts 2 rows in the file.
            Delete(store);
            Assert.False(store.HasKey("a"));
        }
        using (var store = PreferenceStore.Open(DbPath))
        {
            Assert.Equal(2, store.Count);
            Delete(store);
            // A value set after the delete must survive the same save. This matters most for
            // DeleteAll, which may clear only what came before it.
            store.SetInt("new", 3);
            store.Save();
        }
        using var final = PreferenceStore.Open(DbPath);
        // Sorted before joining, so the check does not depend on the order in which Keys lists
        // them.
        Assert.Equal(remaining, string.Join(",", final.Keys.Order()));
        Assert.Equal(3, final.GetInt("new", 0));
    }

    [Fact]
    public void AFailedSave_KeepsTheStagedChangesAndALaterSaveWritesThem()
    {
        // SQLite cannot create its rollback journal where a folder of that name stands, so the
        // save fails, whoever runs the test (root included).
        string journal = DbPath + "-journal";
        using (var store = PreferenceStore.Open(DbPath))
        {
            store.SetInt("kept", 1);
            store.SetInt("gone", 2);
            Assert.True(store.Save());
            // Stages an update, an insert and a delete together, so the failed save has one change
            // of each sort to keep.
            store.SetInt("kept", 10);
            store.SetString("new", "value");
            store.DeleteKey("gone");
            Directory.CreateDirectory(journal);

            // Captures only around the failing call, so the warning must come from this save and
            // not from opening the store.
            using (var log = new LogCapture())
            {
                Assert.False(store.Save());
                Assert.True(log.HasAtLeast(LogLevel.Warning, "prefs.db"), "the failed save left no warning naming its file");
            }
            Assert.True(store.HasUnsavedChanges);
            Assert.Equal((10, "value", false), (store.GetInt("kept", -1), store.GetString("new", ""), store.HasKey("gone")));

            // The obstacle has to go before the retry; the same store then writes its staged
            // changes without their being set again.
            Directory.Delete(journal);
            Assert.True(store.Save());
            Assert.False(store.HasUnsavedChanges);
        }
        using var reopened = PreferenceStore.Open(DbPath);
        Assert.Equal((10, "value", false), (reopened.GetInt("kept", -1), reopened.GetString("new", ""), reopened.HasKey("gone")));
    }

    [Fact]
    public void ManyKeys_SaveInOneGoAndComeBack()
    {
        const int n = 30_000;
        using (var store = PreferenceStore.Open(DbPath))
        {
            // First save writes 30,000 ints. The second turns even keys into strings and deletes
            // keys 1, 5, 9 and so on, mixing type changes and deletes in one batch.
            for (int i = 0; i < n; i++) store.SetInt($"key{i}", i);
            Assert.True(store.Save());
            for (int i = 0; i < n; i += 2) store.SetString($"key{i}", $"v{i}");
            for (int i = 1; i < n; i += 4) store.DeleteKey($"key{i}");
            Assert.True(store.Save());
        }
        using var reopened = PreferenceStore.Open(DbPath);
        // Deleting every fourth key removes 7,500 and leaves 22,500. Key 29998 is even and so a
        // string, key 3 is odd but not in the deleted series and stays an int, and key 1 was
        // deleted.
        Assert.Equal(n - n / 4, reopened.Count);
        Assert.Equal(("v29998", 3, false), (reopened.GetString("key29998", ""), reopened.GetInt("key3", -1), reopened.HasKey("key1")));
    }

    public static TheoryData<string> CorruptKinds => new() { "random bytes", "truncated database", "text file", "foreign table" };

    [Theory]
    [MemberData(nameof(CorruptKinds))]
    public void UnusableFile_IsMovedAsideAndAFreshStoreWorks(string kind)
    {
        // Made before the log capture starts, because building the truncated case opens a store
        // itself and its log lines should not count.
        byte[] original = MakeCorrupt(kind);
        using var log = new LogCapture();

        using (var store = PreferenceStore.Open(DbPath))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(0, store.Count);
            store.SetString("after", "works");
            Assert.True(store.Save());
        }

        // Exactly one file must have been set aside, and its bytes must match the damaged file, so
        // that nothing of the user's data is altered by the move.
        var aside = Assert.Single(_dir.Names(), n => n.StartsWith("prefs.db.corrupt-"));
        Assert.Equal(original, File.ReadAllBytes(_dir.File(aside)));
        Assert.True(log.Has(LogLevel.Warning, "moved it to"));
        using var reopened = PreferenceStore.Open(DbPath);
        Assert.Equal("works", reopened.GetString("after", ""));
    }

    [Fact]
    public void EmptyFile_IsAValidEmptyStore()
    {
        // SQLite treats a zero-length file as an empty database, so this must not take the
        // corrupt-file path that moves the file aside.
        File.WriteAllBytes(DbPath, []);
        using var store = PreferenceStore.Open(DbPath);
        store.SetInt("x", 1);
        Assert.True(store.Save());
        Assert.DoesNotContain(_dir.Names(), n => n.Contains("corrupt"));
    }

    [Fact]
    public void PathThatCannotBeOpened_GivesAWorkingInMemoryStoreAndMovesNothing()
    {
        // A folder stands where the database file should be, which makes opening fail without the
        // path holding a damaged file. The store must then leave the folder in place.
        Directory.CreateDirectory(DbPath);
        using var log = new LogCapture();

        using var store = PreferenceStore.Open(DbPath);
        store.SetInt("x", 7);

        Assert.False(store.IsPersistent);
        // Nothing reaches a file, so the save is not reported as done; the value stays readable.
        Assert.False(store.Save());
        Assert.Equal(StoreRecovery.InMemory, store.Recovery);
        Assert.Equal(7, store.GetInt("x", 0));
        Assert.True(Directory.Exists(DbPath));
        Assert.True(log.Has(LogLevel.Error, "in memory"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void EmptyKey_IsRefusedWithALogLine(string? key)
    {
        using var log = new LogCapture();
        using var store = PreferenceStore.Open(DbPath);

        // Setting and deleting must return normally with an empty or null key; the reads below
        // then show that nothing was stored and that the caller's default comes back.
        store.SetInt(key!, 1);
        store.DeleteKey(key!);

        Assert.Equal((0, false, 5), (store.Count, store.HasKey(key!), store.GetInt(key!, 5)));
        Assert.True(log.Has(LogLevel.Warning, "empty key"));
    }

    /// <summary>
    /// Writes a file of the given kind at DbPath and returns its exact bytes for the later
    /// comparison. An unlisted kind writes nothing, so the final read throws.
    /// </summary>
    private byte[] MakeCorrupt(string kind)
    {
        switch (kind)
        {
            case "random bytes":
                var noise = new byte[8192];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(DbPath, noise);
                break;
            case "truncated database":
                // The store must be closed before the file is read and cut, so that the bytes
                // taken are those of a finished database.
                using (var store = PreferenceStore.Open(DbPath))
                {
                    for (int i = 0; i < 3000; i++) store.SetString($"k{i}", new string('v', 50));
                    store.Save();
                }
                var whole = File.ReadAllBytes(DbPath);
                File.WriteAllBytes(DbPath, whole[..(whole.Length / 2)]);
                // Without its last-good copy: this case is about a damaged file with nothing to fall back on.
                File.Delete(DbPath + ".lastgood");
                break;
            case "text file":
                File.WriteAllText(DbPath, "volume=3\nname=hello\n");
                break;
            case "foreign table":
                // A sound SQLite database whose prefs table has other columns, so the store has to
                // judge the table's shape and not only whether the file opens. Pooling is off so
                // that closing the connection releases the file, which must be free to be read and
                // moved.
                using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    cmd.CommandText = "CREATE TABLE prefs (name TEXT, amount REAL); INSERT INTO prefs VALUES ('a', 1.5);";
                    cmd.ExecuteNonQuery();
                }
                break;
        }
        return File.ReadAllBytes(DbPath);
    }

    /// <summary>
    /// Picks the setter from the value's runtime type. A type added here also needs a branch in Get
    /// and Sentinel, which otherwise treat it as a byte array.
    /// </summary>
    private static void Set(PreferenceStore s, string key, object value)
    {
        switch (value)
        {
            case int i: s.SetInt(key, i); break;
            case float f: s.SetFloat(key, f); break;
            case bool b: s.SetBool(key, b); break;
            case string t: s.SetString(key, t); break;
            case Vector3 v: s.SetVector3(key, v); break;
            case byte[] a: s.SetBytes(key, a); break;
            default: throw new ArgumentException(value.GetType().Name);
        }
    }

    /// <summary>
    /// Passes the sentinel as the default, so a missing key or a value of another type comes back
    /// as something the caller can recognise.
    /// </summary>
    private static object Get(PreferenceStore s, string key, Type type)
    {
        var d = Sentinel(type);
        if (type == typeof(int)) return s.GetInt(key, (int)d);
        if (type == typeof(float)) return s.GetFloat(key, (float)d);
        if (type == typeof(bool)) return s.GetBool(key, (bool)d);
        if (type == typeof(string)) return s.GetString(key, (string)d);
        if (type == typeof(Vector3)) return s.GetVector3(key, (Vector3)d);
        return s.GetBytes(key, (byte[])d);
    }

    /// <summary>A default unlike any stored sample, so a wrong read cannot pass by accident.</summary>
    private static object Sentinel(Type type) =>
        type == typeof(int) ? -12345
        : type == typeof(float) ? -123.25f
        : type == typeof(bool) ? (object)false
        : type == typeof(string) ? "default"
        : type == typeof(Vector3) ? new Vector3(-9, -8, -7)
        : new byte[] { 0xDE, 0xAD };

    /// <summary>
    /// Compares floats and vectors by their bits, because ordinary equality takes 0f and -0f as
    /// equal and cannot tell one NaN payload from another. Other types, byte arrays included, go
    /// through Assert.Equal, which compares arrays by content.
    /// </summary>
    private static void AssertSame(object expected, object actual)
    {
        switch (expected)
        {
            case float f:
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits((float)actual));
                break;
            case Vector3 v:
                var a = (Vector3)actual;
                Assert.Equal(Bits(v), Bits(a));
                break;
            default:
                Assert.Equal(expected, actual);
                break;
        }

        static (int, int, int) Bits(Vector3 v) =>
            (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
    }
}
