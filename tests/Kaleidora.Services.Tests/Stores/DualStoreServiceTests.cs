/*
 * Runs the same scenarios over HTTP on each kind of store, to show that both keep the same
 * promises. StoreKind supplies the kinds and the options for each, and Start carries these options
 * into a LocalServices. The tests then log in, chat or send feedback, and two of them restart the
 * server to see what was kept. The shared cluster comes in through the constructor from the test
 * collection.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Kaleidora.Services.Feedback;

namespace Kaleidora.Services.Tests;

/// <summary>The services over HTTP on each store: what a player did is still there after the services restart.</summary>
[Collection(PostgresCollection.Name)]
public sealed class DualStoreServiceTests(TestCluster cluster)
{
    private const int MagicGirl = 115836;

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task A_login_and_a_session_survive_a_restart_and_the_session_keeps_what_she_learned(string kind)
    {
        ServicesOptions store = StoreKind.Options(kind, cluster);
        await using LocalServices services = await Start(store);
        // Noted before the restart and compared at the end: the same device must still have the
        // same user number.
        int uid = await UserNumber(services, "device-restart");
        string token = await services.LoginAsync("device-restart");
        string session = await services.CreateSessionAsync(token, MagicGirl);
        await services.SendAsync(token, session, MagicGirl, "hello! my name is Mia");

        // The token and the session id from before the restart are used again below, so both must
        // have been stored.
        await services.RestartAsync();
        string answer = await services.SendAsync(token, session, MagicGirl, "I love the pink dress");
        (int otherStatus, _) = await services.Chat("api/Chatmessage/userSendMsgToAgent",
            LocalServices.Json(new { agent_id = MagicGirl, msg_content = "hi", session_id = session }), await services.LoginAsync("device-other"));
        using Storage.IServiceStore opened = await StoreKind.Open(store);
        // Reads the session straight from the store, next to the running server, to check what was
        // saved and not just what was answered.
        Storage.SessionRecord? stored = await opened.FindSessionAsync(session, 40);

        Assert.False(string.IsNullOrWhiteSpace(answer));
        // A session of another player answers 404, as if it did not exist.
        Assert.Equal(404, otherStatus);
        Assert.Equal(uid, await UserNumber(services, "device-restart"));
        // Two messages from the player and two answers make the count of 4. The name was told
        // before the restart and must still be there.
        Assert.Equal(("Mia", 4, answer), (stored?.PlayerName, stored?.MessageCount, stored?.LastAnswer));
        Assert.Equal(["hello! my name is Mia", "I love the pink dress"], stored!.Turns.Where(t => t.FromPlayer).Select(t => t.Text));
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task An_unknown_or_older_token_is_refused_on_either_store(string kind)
    {
        await using LocalServices services = await Start(StoreKind.Options(kind, cluster));
        string oldest = await services.LoginAsync("device-1");
        // After three more logins on the same device, the first token must no longer work.
        for (int i = 0; i < 3; i++)
        {
            await services.LoginAsync("device-1");
        }

        (int unknown, _) = await services.Chat("api/commons/session/createSession", LocalServices.Json(new { name = "x", prompt_id = MagicGirl }), "f00d" + oldest[4..]);
        (int old, _) = await services.Chat("api/commons/session/createSession", LocalServices.Json(new { name = "x", prompt_id = MagicGirl }), oldest);

        // The unknown token is the oldest one with its first four characters replaced, so it has
        // the usual length but was never issued. Both must answer 401.
        Assert.Equal((401, 401), (unknown, old));
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task Feedback_is_stored_limited_per_device_and_read_back_after_a_restart(string kind)
    {
        ServicesOptions store = StoreKind.Options(kind, cluster);
        // With a limit of two, the third message answers 429.
        store.Feedback.MessagesPerDevicePerHour = 2;
        await using LocalServices services = await Start(store);
        int[] statuses = new int[3];
        for (int i = 0; i < statuses.Length; i++)
        {
            statuses[i] = await Submit(services, FeedbackServiceTests.Body(content: "message " + i));
        }

        await services.RestartAsync();
        (_, JsonElement latest) = await LocalServices.Read(await services.Http.GetAsync("api/korvu/event/v1/latest"));

        Assert.Equal([200, 200, 429], statuses);
        // The newest message comes first, and the refused "message 2" is missing.
        Assert.Equal(["message 1", "message 0"], latest.GetProperty("data").EnumerateArray().Select(m => m.GetProperty("content").GetString()));
    }

    /// <summary>
    /// Copies just the connection string and the feedback settings and passes the folder on. Any
    /// other option that a test sets on the store's options must be added here to take effect.
    /// </summary>
    private static Task<LocalServices> Start(ServicesOptions store) => LocalServices.StartAsync(options =>
    {
        options.PostgresConnectionString = store.PostgresConnectionString;
        options.Feedback = store.Feedback;
    }, store.DataDir);

    /// <summary>
    /// Logging in again on the same device is how the number is read. Each call is a real login and
    /// so issues another token.
    /// </summary>
    private static async Task<int> UserNumber(LocalServices services, string device) =>
        (await services.Chat("api/user/applogin", LocalServices.Json(new { openid = device }))).Reply.GetProperty("data").GetProperty("user_id").GetInt32();

    /// <summary>
    /// Signs for device-1, so the body must name that device. The time is sent in the query alone,
    /// without the header.
    /// </summary>
    private static async Task<int> Submit(LocalServices services, string body)
    {
        long requestTime = FeedbackSignature.RequestTime(DateTimeOffset.UtcNow);
        string text = requestTime.ToString(CultureInfo.InvariantCulture);
        using var request = new HttpRequestMessage(HttpMethod.Post, "api/korvu/event/v1/submit?requestTime=" + text)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("apiSign", FeedbackSignature.Compute(FeedbackDefaults.ProjectId, "device-1", requestTime, body));
        return (await LocalServices.Read(await services.Http.SendAsync(request))).Status;
    }
}
