/*
 * Runs a private database server for tests and gives callers a separate database each. The
 * constructor looks for the server programs, makes a temporary folder and calls Start, which runs
 * initdb and then pg_ctl through RunTool and Run. Missing programs and the caught start failures
 * end up as text in Unavailable, so read that property before calling NewDatabase. Dispose stops
 * the server first and then deletes the folder that holds its data, log and socket.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Npgsql;

namespace Kaleidora.Services.Tests;

/// <summary>
/// A throwaway PostgreSQL cluster from the machine's own packages: initdb and pg_ctl in a temporary folder,
/// listening on a free loopback port only, with a random password. When the tests run as root the server runs
/// as "nobody", since PostgreSQL refuses to run as root. <see cref="Unavailable"/> says why there is none.
/// </summary>
public class PostgresCluster : IDisposable
{
    private const string Superuser = "kaleidora";
    private const string RunAsUser = "nobody";

    /// <summary>
    /// Null when no binaries were found; Dispose takes that as nothing to clean up.
    /// </summary>
    private readonly string? _folder;
    private readonly string? _bin;
    private readonly bool _durable;
    private int _databases;

    /// <param name="durable">Keep fsync on, as a real server runs, for figures comparable with SQLite's.</param>
    public PostgresCluster(bool durable)
    {
        _durable = durable;
        _bin = FindBinaries();
        if (_bin is null)
        {
            Unavailable = "PostgreSQL is not installed (no initdb and pg_ctl in /usr/lib/postgresql/*/bin or on PATH); the PostgreSQL store tests are skipped";
            return;
        }

        _folder = Directory.CreateTempSubdirectory("kaleidora-pg-").FullName;
        try
        {
            // Run turns a non-zero exit code into InvalidOperationException, and Process.Start
            // throws Win32Exception when a program cannot be launched. _folder stays set after
            // such a failure, so Dispose still deletes it.
            Start();
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            Unavailable = "the test PostgreSQL cluster did not start: " + e.Message;
        }
    }

    /// <summary>Null when the cluster runs; otherwise the reason, for the skip message.</summary>
    public string? Unavailable { get; }

    /// <summary>
    /// Stays 0 until initdb has succeeded; Dispose reads 0 as no server to stop.
    /// </summary>
    public int Port { get; private set; }

    private string Password { get; } = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    private string DataFolder => Path.Combine(_folder!, "data");

    /// <summary>A connection string to a new, empty database of its own, so tests do not see each other's rows.</summary>
    public string NewDatabase()
    {
        // The atomic increment gives tests running at the same time different names, starting with
        // kaleidora_test_1. CREATE DATABASE takes no parameters, so the name goes into the SQL
        // text; it holds only a constant and a number.
        string name = "kaleidora_test_" + Interlocked.Increment(ref _databases);
        // A connection needs an existing database, and initdb creates one called postgres.
        using (var admin = new NpgsqlConnection(ConnectionString("postgres")))
        {
            admin.Open();
            using var create = new NpgsqlCommand($"CREATE DATABASE {name};", admin);
            create.ExecuteNonQuery();
        }

        return ConnectionString(name);
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing || _folder is null)
        {
            return;
        }

        if (Port != 0)
        {
            // Immediate mode skips the shutdown checkpoint, which is no loss for data about to be
            // deleted, and -w waits for the server to exit before the folder goes. Failure is
            // tolerated because Port is set before the server has started.
            RunTool("pg_ctl", ["-D", DataFolder, "-m", "immediate", "-w", "stop"], throwOnFailure: false);
        }

        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A server file still closing; the temporary folder is cleaned by the system later.
        }
    }

    /// <summary>
    /// Npgsql keeps one pool for each distinct connection string, so the limit of 100 counts per
    /// database, while Start allows the whole server 300 connections.
    /// </summary>
    private string ConnectionString(string database) => new NpgsqlConnectionStringBuilder
    {
        Host = "127.0.0.1",
        Port = Port,
        Username = Superuser,
        Password = Password,
        Database = database,
        Pooling = true,
        MaxPoolSize = 100,
    }.ToString();

    private void Start()
    {
        string passwordFile = Path.Combine(_folder!, "password");
        File.WriteAllText(passwordFile, Password);
        // The password file must exist before this recursive chown, or initdb running as the other
        // user could not read it.
        GiveToServerUser(_folder!);
        RunTool("initdb", ["-D", DataFolder, "-U", Superuser, "--pwfile", passwordFile, "--auth", "scram-sha-256", "-E", "UTF8", "--no-instructions"]);
        File.Delete(passwordFile);
        Port = FreePort();
        // The Unix socket goes into the temporary folder, so the server does not depend on write
        // access to the system's default socket directory.
        string options = $"-p {Port} -c listen_addresses=127.0.0.1 -k {_folder} -c max_connections=300" + (_durable ? string.Empty : " -c fsync=off -c synchronous_commit=off");
        // Waits up to 60 seconds until the server accepts connections. With -l the server writes
        // to its own log and does not hold on to the redirected pipes, which Run reads to their
        // end.
        RunTool("pg_ctl", ["-D", DataFolder, "-o", options, "-l", Path.Combine(_folder!, "server.log"), "-w", "-t", "60", "start"]);
    }

    /// <summary>
    /// The status line reads like "Uid:", tab, "0", tab, "0" and so on; split at tabs, element 1 is
    /// the real user id, and 0 is root.
    /// </summary>
    private static bool IsRoot => Environment.UserName == "root" || (OperatingSystem.IsLinux() && File.Exists("/proc/self/status")
        && File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("Uid:", StringComparison.Ordinal))?.Split('\t', StringSplitOptions.RemoveEmptyEntries).ElementAtOrDefault(1) == "0");

    private static void GiveToServerUser(string folder)
    {
        if (IsRoot)
        {
            Run("chown", ["-R", RunAsUser, folder], throwOnFailure: true);
        }
    }

    private void RunTool(string tool, IReadOnlyList<string> arguments, bool throwOnFailure = true)
    {
        string path = Path.Combine(_bin!, tool);
        if (IsRoot)
        {
            // The "--" ends runuser's own options, so flags such as -D reach the tool.
            Run("runuser", ["-u", RunAsUser, "--", path, .. arguments], throwOnFailure);
        }
        else
        {
            Run(path, arguments, throwOnFailure);
        }
    }

    private static void Run(string program, IReadOnlyList<string> arguments, bool throwOnFailure)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using Process process = Process.Start(start)!;
        // Both pipes are drained at the same time; reading one to its end first could block the
        // child once the other pipe is full.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 && throwOnFailure)
        {
            throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', arguments.Take(3))} failed ({process.ExitCode}): {errors}{output.Result}".Trim());
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose; disposing the listener on return releases the port for
        // the server.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static string? FindBinaries()
    {
        var candidates = new List<string>();
        if (Directory.Exists("/usr/lib/postgresql"))
        {
            // Numeric order puts 16 before 9, which text order would reverse. Folders without a
            // whole number as their name count as 0 and come last.
            candidates.AddRange(Directory.GetDirectories("/usr/lib/postgresql").OrderByDescending(VersionOf).Select(d => Path.Combine(d, "bin")));
        }

        candidates.AddRange((Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries));
        return candidates.FirstOrDefault(d => File.Exists(Path.Combine(d, "initdb")) && File.Exists(Path.Combine(d, "pg_ctl")));
    }

    private static int VersionOf(string folder) => int.TryParse(Path.GetFileName(folder), out int version) ? version : 0;
}
