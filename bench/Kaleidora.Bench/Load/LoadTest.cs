using System.Globalization;
using Kaleidora.Services.Tests;

namespace Kaleidora.Bench;

/// <summary>
/// "loadtest sqlite|postgres SECONDS": 200 simulated players at once against the services host on 127.0.0.1, on
/// the data folder's SQLite file or on a throwaway PostgreSQL cluster (durable, from the machine's packages). It
/// stops by itself after SECONDS (at most 600), prints a table per endpoint and the host's memory, and ends with
/// "rps X p50 A p95 B p99 C errors E" (milliseconds).
/// </summary>
public static class LoadTest
{
    public const int Players = 200;
    public const int MaxSeconds = 600;

    public static async Task<int> Run(string[] args)
    {
        string store = args.Length > 1 ? args[1] : string.Empty;
        if (store is not ("sqlite" or "postgres"))
        {
            Console.Error.WriteLine("usage: loadtest sqlite|postgres SECONDS");
            return 2;
        }

        double seconds = args.Length > 2 && double.TryParse(args[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) ? Math.Clamp(s, 1, MaxSeconds) : 60;
        string? host = BuiltProgram.Find("Kaleidora.Services.Host");
        if (host is null)
        {
            Console.Error.WriteLine("the built services host was not found: run from the repository with dotnet run -c Release --project bench/Kaleidora.Bench");
            return 2;
        }

        string folder = Directory.CreateTempSubdirectory("kaleidora-load-").FullName;
        try
        {
            using PostgresCluster? cluster = store == "postgres" ? new PostgresCluster(durable: true) : null;
            if (cluster?.Unavailable is { } reason)
            {
                Console.Error.WriteLine(reason);
                return 2;
            }

            using HostProcess services = HostProcess.Start(host, folder, cluster?.NewDatabase());
            return await Drive(services, store, seconds);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<int> Drive(HostProcess services, string store, double seconds)
    {
        Console.WriteLine($"load test: {Players} players for {seconds:0} s against the services host at {services.Address} on {store}");
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Players, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            BaseAddress = new Uri(services.Address + "/"),
            Timeout = TimeSpan.FromSeconds(30),
        };
        var log = new LatencyLog();
        string run = Guid.NewGuid().ToString("N")[..8];
        DateTime deadline = DateTime.UtcNow.AddSeconds(seconds);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, Players).Select(i => Task.Run(() => new LoadPlayer(http, log, $"load-{run}-{i}", i).RunUntil(deadline))));
        double elapsed = clock.Elapsed.TotalSeconds;
        log.PrintTable(elapsed);
        Console.WriteLine(services.Memory() is { } memory
            ? string.Create(CultureInfo.InvariantCulture, $"host memory at the end: resident {memory.Resident:0} MB, peak {memory.Peak:0} MB")
            : "host memory at the end: not readable on this system");
        Console.WriteLine(log.Summary(elapsed));
        return log.Errors == 0 ? 0 : 1;
    }
}
