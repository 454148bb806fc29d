/*
 * Serves a project's configuration entries over one GET route. Map takes the log and clock from
 * the app's services once, and each request then runs Answer, which checks the identifier, asks
 * RemoteConfigFile for the entries and writes the outcome as JSON with code 200, 400, 404 or 503.
 */
using System.Text.RegularExpressions;
using Kaleidora.Services.Web;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kaleidora.Services.Config;

/// <summary>GET /api/korvu/game/config/v1/{projectId}/prefix: the project's entries as {code, data: [{configKey, configValue}]}.</summary>
public static partial class ConfigEndpoints
{
    public const string Route = "/api/korvu/game/config/v1/{projectId}/prefix";

    public static void Map(IEndpointRouteBuilder app, RemoteConfigFile file)
    {
        ServiceLog log = app.ServiceProvider.GetService(typeof(ServiceLog)) as ServiceLog ?? new ServiceLog(null);
        // ServicesOptions must be registered before Map runs; the log, by contrast, has a
        // fallback.
        TimeProvider clock = ((ServicesOptions)app.ServiceProvider.GetService(typeof(ServicesOptions))!).Clock;
        app.MapGet(Route, (HttpContext context, string projectId) => Answer(context, projectId, file, log, clock));
    }

    private static Task Answer(HttpContext context, string projectId, RemoteConfigFile file, ServiceLog log, TimeProvider clock)
    {
        if (!ProjectIdPattern().IsMatch(projectId))
        {
            log.Refused("config", 400, "malformed project id");
            return ServiceJson.Write(context, clock, 400, "bad project id");
        }

        IReadOnlyList<ConfigEntry>? entries;
        try
        {
            entries = file.Entries(projectId);
        }
        catch (IOException)
        {
            // Entries throws only while no good content has ever been read; after that, a damaged
            // file still yields the last good entries.
            return ServiceJson.Write(context, clock, 503, "configuration unavailable");
        }

        // Null means an unknown project; a known project with an empty list still gets 200.
        if (entries is null)
        {
            log.Refused("config", 404, "unknown project");
            return ServiceJson.Write(context, clock, 404, "unknown project");
        }

        return ServiceJson.Write(context, clock, 200, "ok", entries);
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex ProjectIdPattern();
}
