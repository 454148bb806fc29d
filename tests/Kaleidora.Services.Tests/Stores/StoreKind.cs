using Kaleidora.Services.Storage;

namespace Kaleidora.Services.Tests;

/// <summary>Opens a fresh store of either kind for one test, or skips the test where PostgreSQL is missing.</summary>
public static class StoreKind
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    public static TheoryData<string> Both => [Sqlite, Postgres];

    /// <summary>Fresh, empty storage: services options pointing at it (a new data folder, and a new database for PostgreSQL).</summary>
    public static ServicesOptions Options(string kind, PostgresCluster cluster, Action<string>? log = null)
    {
        var options = new ServicesOptions { DataDir = Directory.CreateTempSubdirectory("kaleidora-store-").FullName, Log = log ?? (_ => { }) };
        if (kind == Postgres)
        {
            Skip.If(cluster.Unavailable is not null, cluster.Unavailable);
            options.PostgresConnectionString = cluster.NewDatabase();
        }

        return options;
    }

    public static Task<IServiceStore> Open(ServicesOptions options) => KaleidoraServices.OpenStoreAsync(options, new Web.ServiceLog(_ => { }));
}
