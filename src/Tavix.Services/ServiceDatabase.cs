using Microsoft.Data.Sqlite;

namespace Tavix.Services;

/// <summary>
/// The services' SQLite file: login users, live security codes, code requests per number and
/// day, and the account server's users. One connection, used under a lock: the load is a
/// handful of requests a minute, and the lock keeps every read-then-write step whole.
/// </summary>
internal sealed class ServiceDatabase : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly object _gate = new();

    public ServiceDatabase(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("""
            CREATE TABLE IF NOT EXISTS login_users (phone_key TEXT PRIMARY KEY, open_id TEXT NOT NULL UNIQUE, created INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS login_codes (phone_key TEXT PRIMARY KEY, code_hash BLOB NOT NULL, expires INTEGER NOT NULL, attempts INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS code_requests (phone_key TEXT NOT NULL, day TEXT NOT NULL, count INTEGER NOT NULL, last INTEGER NOT NULL, PRIMARY KEY (phone_key, day));
            CREATE TABLE IF NOT EXISTS accounts (userkey_hash TEXT PRIMARY KEY, user_id TEXT NOT NULL UNIQUE, platform INTEGER NOT NULL, created INTEGER NOT NULL);
            """);
    }

    public T Locked<T>(Func<T> work)
    {
        lock (_gate) return work();
    }

    public void Execute(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        command.ExecuteNonQuery();
    }

    public object? Scalar(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    /// <summary>The first row's columns, or null when there is none.</summary>
    public object?[]? Row(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;
        var row = new object?[reader.FieldCount];
        for (int i = 0; i < row.Length; i++) row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
        return row;
    }

    private SqliteCommand Command(string sql, (string Name, object? Value)[] args)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in args) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public void Dispose()
    {
        lock (_gate) _connection.Dispose();
    }
}
