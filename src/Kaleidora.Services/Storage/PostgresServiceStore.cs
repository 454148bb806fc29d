using System.Data.Common;
using Npgsql;

namespace Kaleidora.Services.Storage;

/// <summary>
/// The services' storage on a PostgreSQL server or managed cluster, for a studio that hosts the services for many
/// players, possibly from several hosts on one database: connections come from Npgsql's pool, and hosts that
/// start together migrate the schema one after another under an advisory lock.
/// </summary>
public sealed class PostgresServiceStore : SqlServiceStore
{
    /// <summary>The advisory lock key the schema migration holds ("KALE" in ASCII).</summary>
    private const long MigrationLockKey = 0x4B414C45;

    private readonly NpgsqlDataSource _source;

    private PostgresServiceStore(NpgsqlDataSource source)
    {
        _source = source;
    }

    protected override string IdColumn => "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";

    protected override string? MigrationLock => $"SELECT pg_advisory_xact_lock({MigrationLockKey});";

    /// <summary>Connects, creates or migrates the schema, and returns the store.</summary>
    /// <exception cref="NpgsqlException">The server cannot be reached or refuses the login.</exception>
    public static async Task<PostgresServiceStore> OpenAsync(string connectionString)
    {
        var store = new PostgresServiceStore(NpgsqlDataSource.Create(connectionString));
        try
        {
            await store.MigrateAsync().ConfigureAwait(false);
            return store;
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>Host, port and database of a connection string, for log lines: never the user or the password.</summary>
    public static string Describe(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        return $"postgres://{builder.Host}:{builder.Port}/{builder.Database}";
    }

    public override void Dispose() => _source.Dispose();

    protected override async Task<T> WithConnectionAsync<T>(Func<DbConnection, Task<T>> work)
    {
        await using NpgsqlConnection connection = await _source.OpenConnectionAsync().ConfigureAwait(false);
        return await work(connection).ConfigureAwait(false);
    }
}
