/*
 * Takes in feedback messages over HTTP and reads them back for callers on the same machine. Submit
 * runs a chain of checks, and the first that fails answers through Refuse and ends the request, so
 * a message reaches the store only after passing them all. ReadRecord turns the JSON body into the
 * record that the project, signature and hourly-limit checks use, so it has to run before them.
 * Latest is a separate path that maps stored records through FeedbackView.
 */
using System.Globalization;
using System.Text.Json;
using Kaleidora.Services.Storage;
using Kaleidora.Services.Web;
using Microsoft.AspNetCore.Http;

namespace Kaleidora.Services.Feedback;

/// <summary>
/// Accepts a signed feedback message: the request time must be near the service's clock, the signature must
/// match, the project must be known and the device under its hourly limit; then the message is stored.
/// </summary>
public sealed class FeedbackService(ServicesOptions options, IServiceStore store, ServiceLog log)
{
    private const string Where = "feedback";

    public IServiceStore Store => store;

    public async Task Submit(HttpContext context)
    {
        TimeProvider clock = options.Clock;
        DateTimeOffset now = clock.GetUtcNow();
        string? timeText = context.Request.Query["requestTime"];
        string? headerTime = context.Request.Headers["requestTime"];
        // NumberStyles.None takes plain digits, so a sign, spaces or an overflowing number fails
        // to parse. The header is optional, but when sent it must equal the query value as text:
        // "0123" and "123" do not match.
        if (!long.TryParse(timeText, NumberStyles.None, CultureInfo.InvariantCulture, out long requestTime)
            || (headerTime is not null && headerTime != timeText))
        {
            await Refuse(context, 400, "bad request time");
            return;
        }

        // Both sides are in seconds and the limit itself still passes: with the default ten
        // minutes, a difference of 600 is accepted and 601 is refused.
        if (Math.Abs(requestTime - FeedbackSignature.RequestTime(now)) > options.Feedback.MaxClockSkew.TotalSeconds)
        {
            await Refuse(context, 403, "request time out of range");
            return;
        }

        JsonBody body = await JsonRequest.ReadAsync(context.Request, options.Feedback.MaxBodyBytes);
        if (body.Error is not null)
        {
            await Refuse(context, 400, body.Error);
            return;
        }

        FeedbackRecord? record = ReadRecord(body.Root, now, out string? error);
        if (record is null)
        {
            await Refuse(context, 400, error!);
            return;
        }

        if (!options.FeedbackProjectIds.Contains(record.ProjectId))
        {
            await Refuse(context, 403, "unknown project");
            return;
        }

        // Hashes the body text as it was read, not the parsed fields alone, so even a change of
        // spacing in the JSON gives another signature.
        string expected = FeedbackSignature.Compute(record.ProjectId, record.DeviceNum, requestTime, body.Text);
        if (!FeedbackSignature.Matches(expected, context.Request.Headers["apiSign"]))
        {
            await Refuse(context, 403, "bad signature");
            return;
        }

        // Counts the messages already stored, not this one: with the default limit of 10, nine
        // stored let a tenth in and ten stored refuse the next.
        if (await store.CountFeedbackSinceAsync(record.DeviceNum, now.AddHours(-1)) >= options.Feedback.MessagesPerDevicePerHour)
        {
            await Refuse(context, 429, "too many messages from this device");
            return;
        }

        await store.AddFeedbackAsync(record);
        await ServiceJson.Write(context, clock, 200, "ok");
    }

    /// <summary>The newest messages, for the studio; answered to loopback callers only.</summary>
    public async Task Latest(HttpContext context)
    {
        // An unknown remote address is refused just like one that is not loopback.
        if (context.Connection.RemoteIpAddress is not { } remote || !System.Net.IPAddress.IsLoopback(remote))
        {
            await Refuse(context, 403, "read-back is for this machine only");
            return;
        }

        // A missing, signed or overflowing count falls back to 20, while a parsed one is pulled
        // into 1 to 200: "0" gives 1 and "500" gives 200.
        int count = int.TryParse(context.Request.Query["count"], NumberStyles.None, CultureInfo.InvariantCulture, out int asked) ? Math.Clamp(asked, 1, 200) : 20;
        IReadOnlyList<FeedbackRecord> records = await store.LatestFeedbackAsync(count);
        await ServiceJson.Write(context, options.Clock, 200, "ok", records.Select(FeedbackView.From).ToList());
    }

    private FeedbackRecord? ReadRecord(JsonElement root, DateTimeOffset now, out string? error)
    {
        string? projectId = Fields.String(root, "projectId", 64, out error);
        string? deviceNum = projectId is null ? null : Fields.String(root, "deviceNum", 128, out error);
        if (deviceNum is null)
        {
            return null;
        }

        if (!root.TryGetProperty("eventInfo", out JsonElement info) || info.ValueKind != JsonValueKind.Object)
        {
            error = "'eventInfo' must be an object";
            return null;
        }

        if (!root.TryGetProperty("device", out JsonElement device) || device.ValueKind != JsonValueKind.Object)
        {
            error = "'device' must be an object";
            return null;
        }

        // Each read is skipped once an earlier one gave null, so error keeps the message of the
        // first bad field. A non-null version therefore proves that the fields before it were
        // read, which the "!" marks below rely on.
        string? content = Fields.String(info, "content", options.Feedback.MaxContentChars, out error);
        string? type = content is null ? null : Fields.String(info, "type", 16, out error);
        string? email = type is null ? null : Fields.String(info, "email", 254, out error, allowEmpty: true);
        string? channel = email is null ? null : Fields.String(info, "projectChannel", 64, out error, allowEmpty: true);
        string? version = channel is null ? null : Fields.String(info, "projectVersion", 64, out error, allowEmpty: true);
        if (version is null)
        {
            return null;
        }

        return new FeedbackRecord(now, projectId!, deviceNum, type!, email!, content!, channel!, version, device.GetRawText());
    }

    private Task Refuse(HttpContext context, int code, string reason)
    {
        log.Refused(Where, code, reason);
        return ServiceJson.Write(context, options.Clock, code, reason);
    }
}
