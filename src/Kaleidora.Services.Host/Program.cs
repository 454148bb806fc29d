/*
 * Runs the host from the command line: it parses the options, then prints the help, lists feedback
 * or serves until shutdown. Exit code 0 means success, 1 a failed start and 2 unusable options.
 */
using System.Text.Json;
using Kaleidora.Services;
using Kaleidora.Services.Feedback;
using Kaleidora.Services.Host;
using Kaleidora.Services.Storage;
using Kaleidora.Services.Web;

HostOptions options = HostOptions.Parse(args);
if (options.Help)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}

if (options.Error is not null)
{
    Console.Error.WriteLine(options.Error);
    return 2;
}

ServicesOptions services = options.ToServicesOptions(Environment.GetEnvironmentVariable);
services.HandleSignals = true;
// Checked before a store is opened, so both the listing and the server stop here with a message
// naming the variable.
if (options.Store == HostOptions.PostgresStore && string.IsNullOrWhiteSpace(services.PostgresConnectionString))
{
    Console.Error.WriteLine("--store postgres needs the connection string in " + HostOptions.PostgresVariable);
    return 2;
}

// Reads the store directly and returns before StartAsync, so listing feedback starts no server.
if (options.ListFeedback is int count)
{
    using IServiceStore store = await KaleidoraServices.OpenStoreAsync(services, new ServiceLog(null));
    foreach (FeedbackRecord record in await store.LatestFeedbackAsync(count))
    {
        Console.WriteLine(JsonSerializer.Serialize(FeedbackView.From(record), ServiceJson.Options));
    }

    return 0;
}

RunningServices running;
try
{
    running = await KaleidoraServices.StartAsync(services);
}
catch (Exception e) when (e is ArgumentException or IOException or Npgsql.NpgsqlException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

await running.WaitForShutdownAsync();
await running.DisposeAsync();
return 0;
