/*
 * Sends player feedback to the submit endpoint over HTTP and checks signing, request times, the
 * hourly limit, body validation and storage. Each case gets its own server with a limit of three
 * messages per device per hour. Body builds the JSON, and Submit signs and posts it; a test breaks
 * one part by passing its own time, signature or text. What was stored is read back through the
 * "latest" endpoint.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Kaleidora.Services.Feedback;

namespace Kaleidora.Services.Tests;

public sealed class FeedbackServiceTests : IAsyncLifetime
{
    private LocalServices _services = null!;

    public async Task InitializeAsync() => _services = await LocalServices.StartAsync(options => options.Feedback.MessagesPerDevicePerHour = 3);

    public async Task DisposeAsync() => await _services.DisposeAsync();

    /// <summary>
    /// The defaults make a message the service accepts. The returned string is both signed and
    /// sent, so it must not be serialized a second time in between.
    /// </summary>
    public static string Body(string device = "device-1", string content = "Please add more hats!", string projectId = FeedbackDefaults.ProjectId) =>
        JsonSerializer.Serialize(new
        {
            device = new { deviceType = 2, deviceManu = "Linux", width = 540, height = 960, mem = "16" },
            deviceNum = device,
            eventInfo = new { projectChannel = "Google", projectVersion = "0.1.0", type = "1-4", email = "me@example.com", content },
            projectId,
        });

    /// <summary>
    /// The signature covers the project id, the device, the time and the exact body text. The
    /// device argument must therefore match the "deviceNum" in the body: a message from device-2
    /// passes that name both to Body and here. Without a time the current one is used, and it
    /// travels in both the query and a header.
    /// </summary>
    public async Task<(int Status, JsonElement Reply)> Submit(string body, long? time = null, string? sign = null, string device = "device-1")
    {
        long requestTime = time ?? FeedbackSignature.RequestTime(DateTimeOffset.UtcNow);
        string text = requestTime.ToString(CultureInfo.InvariantCulture);
        using var request = new HttpRequestMessage(HttpMethod.Post, "api/korvu/event/v1/submit?requestTime=" + text)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("apiSign", sign ?? FeedbackSignature.Compute(FeedbackDefaults.ProjectId, device, requestTime, body));
        request.Headers.Add("requestTime", text);
        return await LocalServices.Read(await _services.Http.SendAsync(request));
    }

    [Fact]
    public void The_request_time_is_unix_time_less_eight_hours_and_the_signature_the_md5_of_the_four_parts()
    {
        var moment = new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero);

        Assert.Equal(moment.ToUnixTimeSeconds() - 28800, FeedbackSignature.RequestTime(moment));
        // The digest is written out rather than computed, so a change to the order or joining of
        // the four parts fails here.
        Assert.Equal("e53d1e1a31ee6b86755b2eb5f63be23f", FeedbackSignature.Compute("p", "d", 1, "{}"));
    }

    [Fact]
    public async Task A_signed_message_is_stored_with_its_device_facts_and_survives_a_restart()
    {
        (int status, _) = await Submit(Body());
        // Restarting before the read shows that the message came from the data folder and not from
        // memory.
        await _services.RestartAsync();
        (_, JsonElement latest) = await LocalServices.Read(await _services.Http.GetAsync("api/korvu/event/v1/latest"));

        Assert.Equal(200, status);
        // Assert.Single also fails if the message was stored twice.
        JsonElement stored = Assert.Single(latest.GetProperty("data").EnumerateArray());
        Assert.Equal(("Please add more hats!", "1-4", "device-1"), (stored.GetProperty("content").GetString(), stored.GetProperty("type").GetString(), stored.GetProperty("device_num").GetString()));
        Assert.Equal(540, stored.GetProperty("device").GetProperty("width").GetInt32());
    }

    /// <summary>
    /// The offsets are seconds from now: an hour either way is refused, while a minute of lag is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData(-3600, 403)]
    [InlineData(3600, 403)]
    [InlineData(-60, 200)]
    public async Task Stale_and_future_request_times_are_refused(int offsetSeconds, int expected)
    {
        (int status, _) = await Submit(Body(), FeedbackSignature.RequestTime(DateTimeOffset.UtcNow) + offsetSeconds);

        Assert.Equal(expected, status);
    }

    /// <summary>
    /// Three refusals are tried in turn: a signature of 32 zeros, a valid signature for a different
    /// body text, and a project id other than the one signed. All three must answer 403 and leave
    /// the list empty.
    /// </summary>
    [Fact]
    public async Task A_wrong_signature_or_an_unknown_project_is_refused_and_nothing_is_stored()
    {
        (int badSign, _) = await Submit(Body(), sign: new string('0', 32));
        (int tampered, _) = await Submit(Body(content: "changed"), sign: FeedbackSignature.Compute(FeedbackDefaults.ProjectId, "device-1", FeedbackSignature.RequestTime(DateTimeOffset.UtcNow), Body()));
        string otherProject = Body(projectId: "otherproject");
        (int unknown, _) = await Submit(otherProject);
        (_, JsonElement latest) = await LocalServices.Read(await _services.Http.GetAsync("api/korvu/event/v1/latest"));

        Assert.Equal((403, 403, 403), (badSign, tampered, unknown));
        Assert.Empty(latest.GetProperty("data").EnumerateArray());
    }

    [Fact]
    public async Task A_device_is_held_to_its_hourly_limit_while_others_are_not()
    {
        var statuses = new List<int>();
        // With a limit of three, sends 0 to 2 answer 200 and send 3 answers 429. The message from
        // device-2 then still passes, which shows that the count is kept per device.
        for (int i = 0; i < 4; i++)
        {
            statuses.Add((await Submit(Body())).Status);
        }

        (int other, _) = await Submit(Body(device: "device-2"), device: "device-2");

        Assert.Equal([200, 200, 200, 429], statuses);
        Assert.Equal(200, other);
    }

    /// <summary>
    /// In order: members missing, empty content, an array where the device object belongs, a number
    /// as the type, and text that is not JSON. Submit signs each body as it stands, so the expected
    /// 400 concerns its shape and not its signature.
    /// </summary>
    [Theory]
    [InlineData("""{"deviceNum":"device-1"}""")]
    [InlineData("""{"projectId":"k4l31d0r4f33db4ck5e7v1c3a2b9c0d1","deviceNum":"device-1","device":{},"eventInfo":{"type":"1-1","email":"","content":""}}""")]
    [InlineData("""{"projectId":"k4l31d0r4f33db4ck5e7v1c3a2b9c0d1","deviceNum":"device-1","device":[],"eventInfo":{}}""")]
    [InlineData("""{"projectId":"k4l31d0r4f33db4ck5e7v1c3a2b9c0d1","deviceNum":"device-1","device":{},"eventInfo":{"type":1,"email":"","content":"x","projectChannel":"","projectVersion":""}}""")]
    [InlineData("nope")]
    public async Task Malformed_bodies_answer_400(string body)
    {
        (int status, _) = await Submit(body);

        Assert.Equal(400, status);
    }

    /// <summary>
    /// The content alone is 9000 characters. The reply is the same 400 that a malformed body gets,
    /// not a 413.
    /// </summary>
    [Fact]
    public async Task A_body_over_the_size_limit_is_refused_unread()
    {
        (int status, _) = await Submit(Body(content: new string('x', 9000)));

        Assert.Equal(400, status);
    }
}
