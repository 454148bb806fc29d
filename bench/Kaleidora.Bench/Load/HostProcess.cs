/*
 * Runs the services host as a child process for as long as the object lives. Start picks a port,
 * launches the host and returns only once its output says that it is listening, so a caller can
 * send requests to Address at once. Memory reads the running process's figures, so it must be
 * called before Dispose. Dispose kills the host and waits for its end.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Kaleidora.Bench;

/// <summary>The services host as its own process on a free loopback port; disposing stops it.</summary>
public sealed class HostProcess : IDisposable
{
    private readonly Process _process;

    private HostProcess(Process process, string address)
    {
        _process = process;
        Address = address;
    }

    public string Address { get; }

    /// <summary>Starts the host and waits until it listens; <paramref name="postgres"/> null keeps SQLite in <paramref name="dataDir"/>.</summary>
    public static HostProcess Start(string hostDll, string dataDir, string? postgres)
    {
        string address = "http://127.0.0.1:" + FreePort().ToString(CultureInfo.InvariantCulture);
        var start = new ProcessStartInfo("dotnet", [hostDll, "--urls", address, "--data-dir", dataDir, "--store", postgres is null ? "sqlite" : "postgres"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (postgres is not null)
        {
            // The connection string travels in the child's environment, while the command line
            // names only the kind of store.
            start.Environment["KALEIDORA_POSTGRES_CONNECTION"] = postgres;
        }

        Process process = Process.Start(start)!;
        var listening = new TaskCompletionSource();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("services listening on", StringComparison.Ordinal) == true)
            {
                listening.TrySetResult();
            }
        };
        // The host's error lines are passed on to this console; a null line only marks the end of
        // the stream.
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                Console.Error.WriteLine("host: " + e.Data);
            }
        };
        // Reading starts after the handlers are attached, so the listening line is not missed. It
        // goes on for the life of the process, which keeps a full pipe from blocking the host.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!listening.Task.Wait(TimeSpan.FromSeconds(30)) || process.HasExited)
        {
            // No HostProcess exists yet that a caller could dispose, so the child is ended here
            // before the exception.
            process.Kill();
            process.Dispose();
            throw new InvalidOperationException("the services host did not start listening");
        }

        return new HostProcess(process, address);
    }

    /// <summary>The host's resident memory now and at its peak, in MB (Linux), or null where /proc is missing.</summary>
    public (double Resident, double Peak)? Memory()
    {
        string status = $"/proc/{_process.Id}/status";
        if (!File.Exists(status))
        {
            return null;
        }

        // Takes the second word of the matching line: "VmRSS:  20480 kB" gives 20480, which the
        // return below turns into 20 MB.
        double Kilobytes(string name) => double.Parse(File.ReadLines(status).First(l => l.StartsWith(name, StringComparison.Ordinal))
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        return (Kilobytes("VmRSS:") / 1024, Kilobytes("VmHWM:") / 1024);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            // Kill only requests the end. Waiting for it matters because LoadTest deletes the data
            // folder right after disposal.
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    /// <summary>
    /// Binding to port 0 makes the system choose a free port, which can be read only after Start.
    /// The listener is disposed on return, so the host can bind the port.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
