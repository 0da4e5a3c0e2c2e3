using Microsoft.Data.Sqlite;
using Tavix.Engine;

namespace Tavix.Platform;

/// <summary>What opening a store had to do about its file.</summary>
public enum StoreRecovery
{
    /// <summary>The file opened as it was.</summary>
    None,
    /// <summary>The file was damaged: it was set aside and the last-good copy opened in its place.</summary>
    RestoredLastGood,
    /// <summary>The file was damaged and no usable copy existed: it was set aside and the store starts empty.</summary>
    StartedFresh,
    /// <summary>No file could be used; the store lives in memory and nothing is kept.</summary>
    InMemory,
}

/// <summary>
/// The SQLite side of the preference store: opening (and setting aside a damaged file),
/// loading every row, and committing a change set in one transaction.
/// </summary>
internal sealed class PreferenceFile : IDisposable
{
    private const string Table = "prefs";
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection _connection;

    private PreferenceFile(SqliteConnection connection, string path, bool persistent)
    {
        _connection = connection;
        FilePath = path;
        IsPersistent = persistent;
    }

    public string FilePath { get; }

    /// <summary>False when the file could not be used and the store lives in memory only.</summary>
    public bool IsPersistent { get; }

    /// <summary>What opening had to do about a damaged or unusable file.</summary>
    public StoreRecovery Recovery { get; private set; }

    /// <summary>Where the damaged file was moved to; null when nothing was damaged.</summary>
    public string? DamagedFilePath { get; private set; }

    /// <summary>When the last-good copy that was opened in its place had been written.</summary>
    public DateTime? RestoredCopyTime { get; private set; }

    /// <summary>The last-good copy beside the store: "preferences.db.lastgood".</summary>
    public static string LastGoodPath(string storePath) => storePath + LastGoodSuffix;

    public const string LastGoodSuffix = ".lastgood";

    /// <summary>
    /// Opens <paramref name="path"/> and loads its rows into <paramref name="rows"/>. A file
    /// that is not a usable preference database is renamed aside and replaced by a fresh one;
    /// a file that cannot be opened at all gives an in-memory store, so the program runs on.
    /// </summary>
    public static PreferenceFile Open(string path, Dictionary<string, StoredValue> rows)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception ex)
        {
            Log.Error($"Preferences: cannot use '{path}' ({ex.Message}); keeping preferences in memory only.");
            return InMemory(path, StoreRecovery.InMemory, null);
        }

        var attempt = TryOpen(full, rows);
        if (attempt.File is { } ok) return ok;

        if (attempt.Corrupt)
        {
            string? aside = MoveAside(full);
            if (aside is null)
            {
                Log.Error($"Preferences: '{full}' is unreadable ({attempt.Reason}) and could not be moved aside; keeping preferences in memory only.");
                return InMemory(full, StoreRecovery.InMemory, null);
            }
            rows.Clear();
            string damage = attempt.Reason;
            if (RestoreLastGood(full) is { } copyTime)
            {
                attempt = TryOpen(full, rows);
                if (attempt.File is { } restored)
                {
                    Log.Warning($"Preferences: '{full}' is unreadable ({damage}); moved it to '{aside}' and opened the last good copy, written {copyTime:yyyy-MM-dd HH:mm:ss}.");
                    restored.Recovery = StoreRecovery.RestoredLastGood;
                    restored.DamagedFilePath = aside;
                    restored.RestoredCopyTime = copyTime;
                    return restored;
                }
                // The copy was no better: it goes too, and the store starts empty.
                Log.Warning($"Preferences: the last good copy of '{full}' is unreadable as well ({attempt.Reason}).");
                TryDelete(full);
                rows.Clear();
            }
            Log.Warning($"Preferences: '{full}' is unreadable ({damage}); moved it to '{aside}' and started a fresh store.");
            attempt = TryOpen(full, rows);
            if (attempt.File is { } fresh)
            {
                fresh.Recovery = StoreRecovery.StartedFresh;
                fresh.DamagedFilePath = aside;
                return fresh;
            }
            Log.Error($"Preferences: cannot open '{full}' ({attempt.Reason}); keeping preferences in memory only.");
            rows.Clear();
            return InMemory(full, StoreRecovery.InMemory, aside);
        }

        Log.Error($"Preferences: cannot open '{full}' ({attempt.Reason}); keeping preferences in memory only.");
        rows.Clear();
        return InMemory(full, StoreRecovery.InMemory, null);
    }

    /// <summary>
    /// Writes a copy of the whole database through SQLite's online backup to a temporary file
    /// and gives it the last-good name in one rename, so the copy is always a whole database.
    /// </summary>
    public bool BackUp()
    {
        if (!IsPersistent) return false;
        string target = LastGoodPath(FilePath);
        string temp = target + ".tmp";
        try
        {
            TryDelete(temp);
            using (var copy = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = temp, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString()))
            {
                copy.Open();
                _connection.BackupDatabase(copy);
            }
            using (var fs = new FileStream(temp, FileMode.Open, FileAccess.ReadWrite)) fs.Flush(flushToDisk: true);
            File.Move(temp, target, overwrite: true);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"Preferences: writing the last good copy '{target}' failed ({ex.Message}); the previous copy stays.");
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>
    /// Every row still readable in a damaged store file, read in small runs of rows so that one
    /// broken page costs only the rows on it. Empty when the file cannot be opened at all.
    /// </summary>
    public static Dictionary<string, StoredValue> ReadWhatSurvives(string path, out int unreadableRuns)
    {
        var rows = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        unreadableRuns = 0;
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            connection.Open();
            long last;
            try
            {
                using var max = connection.CreateCommand();
                max.CommandText = $"SELECT max(rowid) FROM {Table}";
                last = max.ExecuteScalar() is long l ? l : 0;
            }
            catch (SqliteException)
            {
                // Without the largest row number, walk as far as the file could hold rows.
                last = Math.Max(1, new FileInfo(path).Length / 8);
                unreadableRuns++;
            }
            const long Run = 32;
            using var select = connection.CreateCommand();
            select.CommandText = $"SELECT key, type, value FROM {Table} WHERE rowid >= $a AND rowid < $b";
            var a = select.Parameters.Add("$a", SqliteType.Integer);
            var b = select.Parameters.Add("$b", SqliteType.Integer);
            for (long from = 0; from <= last; from += Run)
            {
                a.Value = from;
                b.Value = from + Run;
                var run = new List<KeyValuePair<string, StoredValue>>();
                try
                {
                    using var r = select.ExecuteReader();
                    while (r.Read())
                        if (!r.IsDBNull(0) && r.GetValue(1) is long type && StoredValue.TryFromColumn(type, r.GetValue(2), out var value))
                            run.Add(new(r.GetString(0), value));
                }
                catch (SqliteException)
                {
                    unreadableRuns++;
                    continue;
                }
                foreach (var (k, v) in run) rows[k] = v;
            }
        }
        catch (Exception ex)
        {
            Log.Warning($"Preferences: nothing could be read from the damaged file '{path}' ({ex.Message}).");
        }
        return rows;
    }

    /// <summary>Copies the last-good copy into the store's place; its write time, or null when there is no usable copy.</summary>
    private static DateTime? RestoreLastGood(string full)
    {
        string copy = LastGoodPath(full);
        if (!File.Exists(copy)) return null;
        try
        {
            var time = File.GetLastWriteTime(copy);
            // Copied, not moved: should the copy prove damaged too, nothing else is lost.
            File.Copy(copy, full, overwrite: true);
            return time;
        }
        catch (Exception ex)
        {
            Log.Error($"Preferences: the last good copy '{copy}' could not be put in place ({ex.Message}).");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception) { /* a stray file is harmless; the next write replaces it */ }
    }

    /// <summary>
    /// Writes the change set: a pending clear first, then each staged key (null deletes it).
    /// Either all of it lands or none of it does.
    /// </summary>
    public bool Commit(bool clearAll, IReadOnlyDictionary<string, StoredValue?> changes, out string error)
    {
        error = "";
        SqliteTransaction? tx = null;
        try
        {
            tx = _connection.BeginTransaction();
            if (clearAll)
            {
                using var clear = Command(tx, $"DELETE FROM {Table}");
                clear.ExecuteNonQuery();
            }

            using var upsert = Command(tx,
                $"INSERT INTO {Table}(key, type, value) VALUES ($k, $t, $v) " +
                "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value");
            var uk = upsert.Parameters.Add("$k", SqliteType.Text);
            var ut = upsert.Parameters.Add("$t", SqliteType.Integer);
            var uv = upsert.Parameters.AddWithValue("$v", DBNull.Value);
            using var delete = Command(tx, $"DELETE FROM {Table} WHERE key = $k");
            var dk = delete.Parameters.Add("$k", SqliteType.Text);
            upsert.Prepare();
            delete.Prepare();

            foreach (var (key, change) in changes)
            {
                if (change is { } v)
                {
                    uk.Value = key;
                    ut.Value = (long)v.Type;
                    uv.Value = v.ToColumn();
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    dk.Value = key;
                    delete.ExecuteNonQuery();
                }
            }
            tx.Commit();
            return true;
        }
        catch (Exception ex)
        {
            try { tx?.Rollback(); } catch (Exception) { /* the failed transaction may already be gone */ }
            error = ex.Message;
            Log.Error($"Preferences: saving to '{FilePath}' failed ({ex.Message}); the changes stay staged for the next save.");
            return false;
        }
        finally
        {
            tx?.Dispose();
        }
    }

    public void Dispose() => _connection.Dispose();

    private SqliteCommand Command(SqliteTransaction tx, string sql)
    {
        var c = _connection.CreateCommand();
        c.Transaction = tx;
        c.CommandText = sql;
        return c;
    }

    private readonly record struct Attempt(PreferenceFile? File, bool Corrupt, string Reason);

    private static Attempt TryOpen(string full, Dictionary<string, StoredValue> rows)
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = full,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooled handles would keep the file open after Dispose, which blocks moving a
            // damaged file aside and lets a reopened store read stale pages.
            Pooling = false,
        }.ToString();
        var connection = new SqliteConnection(cs);
        try
        {
            connection.Open();
            string? problem = CheckAndLoad(connection, rows);
            if (problem is not null)
            {
                connection.Dispose();
                return new Attempt(null, true, problem);
            }
            return new Attempt(new PreferenceFile(connection, full, persistent: true), false, "");
        }
        catch (SqliteException ex)
        {
            connection.Dispose();
            int primary = ex.SqliteErrorCode & 0xFF;
            return new Attempt(null, primary is SqliteCorrupt or SqliteNotADatabase, ex.Message);
        }
        catch (Exception ex)
        {
            connection.Dispose();
            return new Attempt(null, false, ex.Message);
        }
    }

    /// <summary>Checks the file, makes the table, loads the rows; returns why the file is unusable, or null.</summary>
    private static string? CheckAndLoad(SqliteConnection connection, Dictionary<string, StoredValue> rows)
    {
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check";
            var verdict = check.ExecuteScalar() as string;
            if (!string.Equals(verdict, "ok", StringComparison.OrdinalIgnoreCase))
                return $"integrity check: {verdict ?? "no answer"}";
        }

        using (var create = connection.CreateCommand())
        {
            create.CommandText = $"CREATE TABLE IF NOT EXISTS {Table} (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)";
            create.ExecuteNonQuery();
        }

        var columns = new List<string>();
        using (var info = connection.CreateCommand())
        {
            info.CommandText = $"PRAGMA table_info({Table})";
            using var r = info.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(1));
        }
        if (!columns.SequenceEqual(new[] { "key", "type", "value" }, StringComparer.OrdinalIgnoreCase))
            return $"table '{Table}' has columns ({string.Join(", ", columns)})";

        rows.Clear();
        int skipped = 0;
        using (var select = connection.CreateCommand())
        {
            select.CommandText = $"SELECT key, type, value FROM {Table}";
            using var r = select.ExecuteReader();
            while (r.Read())
            {
                if (r.IsDBNull(0) || r.GetValue(1) is not long type
                    || !StoredValue.TryFromColumn(type, r.GetValue(2), out var value))
                {
                    skipped++;
                    continue;
                }
                rows[r.GetString(0)] = value;
            }
        }
        if (skipped > 0)
            Log.Warning($"Preferences: skipped {skipped} unreadable row(s) in '{connection.DataSource}'.");
        return null;
    }

    private static PreferenceFile InMemory(string path, StoreRecovery recovery = StoreRecovery.InMemory, string? damaged = null)
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        CheckAndLoad(connection, new Dictionary<string, StoredValue>());
        return new PreferenceFile(connection, path, persistent: false) { Recovery = recovery, DamagedFilePath = damaged };
    }

    /// <summary>Renames a damaged file (and the journal SQLite could replay into a fresh file) to a dated name.</summary>
    private static string? MoveAside(string full)
    {
        string stamp = DateTime.Now.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{full}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{full}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(full, target);
            foreach (var suffix in new[] { "-journal", "-wal", "-shm" })
                if (File.Exists(full + suffix)) File.Move(full + suffix, target + suffix);
            return target;
        }
        catch (Exception ex)
        {
            Log.Error($"Preferences: moving '{full}' aside failed: {ex.Message}");
            return null;
        }
    }
}
