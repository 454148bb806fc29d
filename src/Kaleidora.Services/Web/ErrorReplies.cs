using Microsoft.AspNetCore.Http;

namespace Kaleidora.Services.Web;

/// <summary>
/// Gives the answers routing leaves empty a JSON body (404 unknown path, 405 wrong method), turns a request the
/// server cannot read into 400, and keeps any fault inside one request from reaching the client as a stack.
/// </summary>
public sealed class ErrorReplies(RequestDelegate next, ServiceLog log, ServicesOptions options)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (BadHttpRequestException e) when (!context.Response.HasStarted)
        {
            log.Refused(context.Request.Path, 400, "unreadable request (" + e.StatusCode + ")");
            await ServiceJson.Write(context, options.Clock, 400, "bad request");
            return;
        }
        catch (Exception e) when (!context.Response.HasStarted && e is not OperationCanceledException)
        {
            log.Write($"fault in {context.Request.Path}: {e.GetType().Name}");
            await ServiceJson.Write(context, options.Clock, 500, "internal error");
            return;
        }

        if (context.Response.HasStarted || context.Response.ContentLength is > 0)
        {
            return;
        }

        if (context.Response.StatusCode == StatusCodes.Status404NotFound)
        {
            log.Refused(PathForLog(context), 404, "unknown path");
            await ServiceJson.Write(context, options.Clock, 404, "not found");
        }
        else if (context.Response.StatusCode == StatusCodes.Status405MethodNotAllowed)
        {
            log.Refused(PathForLog(context), 405, context.Request.Method + " not allowed");
            await ServiceJson.Write(context, options.Clock, 405, "method not allowed");
        }
    }

    /// <summary>Unknown paths are whatever a caller sent: logged shortened, never in full.</summary>
    private static string PathForLog(HttpContext context)
    {
        string path = context.Request.Path.Value ?? string.Empty;
        return path.Length <= 80 ? path : path[..80] + "…";
    }
}
