/*
 * Brings up the web host that serves chat, remote configuration and feedback. StartAsync checks
 * the addresses, prepares the data folder, opens the store, lets Build wire the host and then
 * starts it, returning a RunningServices that the caller stops or disposes. One options object,
 * one log and one store are shared by the services. The store is opened before the host exists and
 * is closed when the host has stopped.
 */
using Kaleidora.Services.Chat;
using Kaleidora.Services.Config;
using Kaleidora.Services.Feedback;
using Kaleidora.Services.Storage;
using Kaleidora.Services.Web;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Kaleidora.Services;

/// <summary>The one entry of the services: chat, remote configuration and feedback on one address.</summary>
public static class KaleidoraServices
{
    /// <summary>Starts the three services and returns once they listen; the address is on the result.</summary>
    /// <exception cref="ArgumentException">An address that is not loopback without <see cref="ServicesOptions.AllowRemote"/>.</exception>
    public static async Task<RunningServices> StartAsync(ServicesOptions options, CancellationToken cancellation = default)
    {
        ListenAddresses.Check(options.Urls, options.AllowRemote);
        // Must come before the store and the host: the SQLite file lives in this folder, and the
        // host takes it as its content root, which has to exist.
        Directory.CreateDirectory(options.DataDir);
        var log = new ServiceLog(options.Log);
        IServiceStore store = await OpenStoreAsync(options, log).ConfigureAwait(false);
        WebApplication app;
        try
        {
            app = Build(options, log, store);
        }
        catch
        {
            // When Build fails there is no running host whose stop would close the store, so it is
            // closed here.
            store.Dispose();
            throw;
        }

        await app.StartAsync(cancellation).ConfigureAwait(false);
        // Read only after the start, because a configured port 0 becomes a real port number once
        // the server has bound it. With several addresses, the first is the one reported.
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        log.Write("services listening on " + address);
        return new RunningServices(app, address.TrimEnd('/'));
    }

    /// <summary>The store the options name: PostgreSQL for a connection string, else SQLite in the data folder.</summary>
    public static async Task<IServiceStore> OpenStoreAsync(ServicesOptions options, ServiceLog log)
    {
        if (string.IsNullOrWhiteSpace(options.PostgresConnectionString))
        {
            return new SqliteServiceStore(Path.Combine(options.DataDir, SqliteServiceStore.FileName));
        }

        PostgresServiceStore store = await PostgresServiceStore.OpenAsync(options.PostgresConnectionString).ConfigureAwait(false);
        log.Write("services store on " + PostgresServiceStore.Describe(options.PostgresConnectionString));
        return store;
    }

    private static WebApplication Build(ServicesOptions options, ServiceLog log, IServiceStore store)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = options.DataDir });
        builder.Logging.ClearProviders();
        builder.Logging.AddProvider(new ServiceLogProvider(log));
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.UseUrls([.. options.Urls]);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // This cap of 65,536 bytes holds for the whole server; feedback applies its own lower
            // default of 8,192 on top.
            kestrel.Limits.MaxRequestBodySize = 64 * 1024;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });

        if (!options.HandleSignals)
        {
            // The last registration wins when one service is resolved, so this takes the place of
            // the default console lifetime, which reacts to Ctrl+C and SIGTERM.
            builder.Services.AddSingleton<IHostLifetime, QuietLifetime>();
        }

        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(log);
        builder.Services.AddSingleton(store);
        WebApplication app = builder.Build();
        // The container does not dispose an instance that was handed to it ready-made, so the
        // store is closed here, after the server has stopped and requests no longer need it.
        app.Lifetime.ApplicationStopped.Register(store.Dispose);
        app.UseMiddleware<ErrorReplies>();
        ChatEndpoints.Map(app, ChatService.Create(options, log, store));
        ConfigEndpoints.Map(app, new RemoteConfigFile(options.DataDir, options.Config, log));
        FeedbackEndpoints.Map(app, new FeedbackService(options, store, log));
        return app;
    }
}
