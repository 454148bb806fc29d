/*
 * Opens one SQLite connection in the constructor, runs MigrateAsync, and then lends that
 * connection to work passed to WithConnectionAsync. A one-slot semaphore makes callers queue,
 * because a SqliteConnection is not thread-safe.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Kaleidora.Services.Storage;

/// <summary>The services' storage in one SQLite file in the data folder: embedded, nothing to install. One connection, one caller at a time.</summary>
public sealed class SqliteServiceStore : SqlServiceStore
{
    public const string FileName = "services.db";

    private readonly SqliteConnection _connection;
    private readonly SemaphoreSlim _gate = new(1, 1);

    public SqliteServiceStore(string path)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());
        _connection.Open();
        using (SqliteCommand wal = _connection.CreateCommand())
        {
            // SQLite keeps foreign_keys per connection, so it must be set on this one after
            // opening.
            wal.CommandText = "PRAGMA journal_mode=WAL; PRAGMA foreign_keys=ON;";
            wal.ExecuteNonQuery();
        }

        // Blocks until migration ends, so a failure surfaces from the constructor.
        MigrateAsync().GetAwaiter().GetResult();
    }

    protected override string IdColumn => "INTEGER PRIMARY KEY AUTOINCREMENT";

    public override void Dispose()
    {
        _connection.Dispose();
        _gate.Dispose();
    }

    /// <summary>
    /// The gate is not reentrant: work that awaits this method again would wait forever.
    /// </summary>
    protected override async Task<T> WithConnectionAsync<T>(Func<DbConnection, Task<T>> work)
    {
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            return await work(_connection).ConfigureAwait(false);
        }
        finally
        {
            _gate.Release();
        }
    }
}
