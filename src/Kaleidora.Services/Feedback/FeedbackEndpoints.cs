/*
 * Routes POST on the submit path and GET on the latest path to one FeedbackService instance, whose
 * methods serve as the handlers.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;

namespace Kaleidora.Services.Feedback;

public static class FeedbackEndpoints
{
    public const string SubmitRoute = "/api/korvu/event/v1/submit";
    public const string LatestRoute = "/api/korvu/event/v1/latest";

    public static void Map(IEndpointRouteBuilder app, FeedbackService service)
    {
        app.MapPost(SubmitRoute, service.Submit);
        app.MapGet(LatestRoute, service.Latest);
    }
}
