/*
 * Runs each test once per store kind, so both databases must show the same behaviour for users,
 * tokens, sessions, turns and feedback. A test gets fresh storage from StoreKind.Options, which
 * also skips the PostgreSQL case when the cluster is unavailable, and opens it with
 * StoreKind.Open. The cluster is shared through the collection, but each PostgreSQL case has a
 * database of its own, so fixed ids such as "s1" do not clash between tests.
 */
using Kaleidora.Services.Storage;

namespace Kaleidora.Services.Tests;

/// <summary>The same contract on both stores: SQLite in a data folder and PostgreSQL on a throwaway cluster.</summary>
[Collection(PostgresCollection.Name)]
public sealed class StoreContractTests(TestCluster cluster)
{
    /// <summary>
    /// A fixed moment in UTC, so stored times can be compared exactly and nothing depends on the
    /// clock.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 1, 10, 0, 0, TimeSpan.Zero);

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task A_device_is_one_player_and_a_player_keeps_only_the_newest_tokens(string kind)
    {
        using IServiceStore store = await StoreKind.Open(StoreKind.Options(kind, cluster));
        StoredUser first = await store.UserAsync("device-a", Now);
        StoredUser again = await store.UserAsync("device-a", Now.AddDays(3));
        StoredUser other = await store.UserAsync("device-b", Now);
        // The second call came three days later, yet it must return the first id and the first
        // creation time.
        Assert.Equal((first.Id, Now), (again.Id, again.Created));
        Assert.NotEqual(first.Id, other.Id);

        // Five tokens with a limit of three: hash-0 and hash-1 must go, hash-2 to hash-4 stay.
        // They share one expiry time, so expiry cannot tell which is newest.
        for (int i = 0; i < 5; i++)
        {
            await store.AddTokenAsync("hash-" + i, first.Id, Now.AddDays(30), keepPerUser: 3);
        }

        await store.AddTokenAsync("hash-b", other.Id, Now.AddDays(30), keepPerUser: 3);
        Assert.Null(await store.FindTokenAsync("hash-0"));
        Assert.Null(await store.FindTokenAsync("hash-1"));
        StoredToken? newest = await store.FindTokenAsync("hash-4");
        Assert.Equal(("device-a", Now.AddDays(30)), (newest?.User.OpenId, newest?.Expires));
        Assert.Equal("device-b", (await store.FindTokenAsync("hash-b"))?.User.OpenId);
        Assert.Null(await store.FindTokenAsync("no-such-hash"));
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task A_session_keeps_its_memory_and_its_newest_turns_in_order(string kind)
    {
        using IServiceStore store = await StoreKind.Open(StoreKind.Options(kind, cluster));
        StoredUser user = await store.UserAsync("device-a", Now);
        var session = new SessionRecord("s1", user.Id, 115836, "en", null, null, 0, []);
        await store.AddSessionAsync(session, keepPerUser: 20);
        for (int i = 0; i < 6; i++)
        {
            // MessageCount rises from 2 to 12 and is stored as given; it does not shrink when old
            // turns are dropped. The language changes from "en" to "fr" to show that a save
            // updates the session too.
            session = session with { PlayerName = "Mia", LastAnswer = "answer " + i, MessageCount = (i + 1) * 2, Language = "fr" };
            await store.SaveTurnsAsync(session, [new StoredTurn(true, "question " + i), new StoredTurn(false, "answer " + i)], keepTurns: 5);
        }

        SessionRecord? back = await store.FindSessionAsync("s1", turns: 40);
        Assert.NotNull(back);
        Assert.Equal((user.Id, 115836, "fr", "Mia", "answer 5", 12), (back.UserId, back.AgentId, back.Language, back.PlayerName, back.LastAnswer, back.MessageCount));
        // Twelve turns were saved and five are kept, so the cut falls inside a pair and the list
        // opens with an answer whose question is gone.
        Assert.Equal(["answer 3", "question 4", "answer 4", "question 5", "answer 5"], back.Turns.Select(t => t.Text));
        Assert.Equal([false, true, false, true, false], back.Turns.Select(t => t.FromPlayer));
        // The turns argument limits the read as well: of the five kept turns, the newest two come
        // back, still oldest first.
        Assert.Equal(["question 5", "answer 5"], (await store.FindSessionAsync("s1", turns: 2))!.Turns.Select(t => t.Text));
        Assert.Null(await store.FindSessionAsync("s2", turns: 40));
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task A_player_keeps_only_the_newest_sessions_and_the_old_ones_lose_their_turns(string kind)
    {
        using IServiceStore store = await StoreKind.Open(StoreKind.Options(kind, cluster));
        StoredUser user = await store.UserAsync("device-a", Now);
        StoredUser other = await store.UserAsync("device-b", Now);
        // The other player's session is the oldest of them all and must survive, because the limit
        // counts per user.
        await store.AddSessionAsync(new SessionRecord("theirs", other.Id, 1, "en", null, null, 0, []), keepPerUser: 2);
        // With a limit of two, adding s2 pushes out s0 and adding s3 pushes out s1.
        for (int i = 0; i < 4; i++)
        {
            var session = new SessionRecord("s" + i, user.Id, 1, "en", null, null, 0, []);
            await store.AddSessionAsync(session, keepPerUser: 2);
            await store.SaveTurnsAsync(session with { MessageCount = 1 }, [new StoredTurn(true, "hi " + i)], keepTurns: 40);
        }

        Assert.Null(await store.FindSessionAsync("s0", 40));
        Assert.Null(await store.FindSessionAsync("s1", 40));
        Assert.Equal("hi 3", Assert.Single((await store.FindSessionAsync("s3", 40))!.Turns).Text);
        Assert.NotNull(await store.FindSessionAsync("theirs", 40));
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task Feedback_is_counted_per_device_since_a_time_and_listed_newest_first_with_outside_text_kept_as_it_came(string kind)
    {
        using IServiceStore store = await StoreKind.Open(StoreKind.Options(kind, cluster));
        // The second text would break a statement built by joining strings; the third needs full
        // Unicode, including an emoji outside the 16-bit range.
        string[] contents = ["first", "'; DROP TABLE feedback; --", "Ünïcødé 💖 中文 العربية"];
        for (int i = 0; i < contents.Length; i++)
        {
            // The records arrive at 0, 40 and 80 minutes; the first two come from dev-1, the last
            // from dev-2.
            await store.AddFeedbackAsync(new FeedbackRecord(Now.AddMinutes(i * 40), "kaleidora", i < 2 ? "dev-1" : "dev-2", "1-4", "a@b.c", contents[i], "", "1.0", "{\"width\":540}"));
        }

        // Only the record at 40 minutes lies after the 30-minute mark. The next check starts
        // exactly at the first record's time and expects 2, so the lower bound is inclusive.
        Assert.Equal(1, await store.CountFeedbackSinceAsync("dev-1", Now.AddMinutes(30)));
        Assert.Equal(2, await store.CountFeedbackSinceAsync("dev-1", Now));
        Assert.Equal(0, await store.CountFeedbackSinceAsync("dev-3", Now));
        IReadOnlyList<FeedbackRecord> latest = await store.LatestFeedbackAsync(2);
        Assert.Equal([contents[2], contents[1]], latest.Select(r => r.Content));
        Assert.Equal(Now.AddMinutes(80), latest[0].ReceivedUtc);
        Assert.Equal(3, (await store.LatestFeedbackAsync(10)).Count);
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task Opening_the_same_storage_again_or_from_several_hosts_at_once_keeps_the_data_and_the_schema(string kind)
    {
        // Built once and used for every opening, since another call to Options would point at new,
        // empty storage.
        ServicesOptions options = StoreKind.Options(kind, cluster);
        using (IServiceStore store = await StoreKind.Open(options))
        {
            await store.UserAsync("device-a", Now);
        }

        // A studio starts several hosts on one database together: each migrates or finds the schema done.
        int hosts = kind == StoreKind.Postgres ? 4 : 1;
        IServiceStore[] opened = await Task.WhenAll(Enumerable.Range(0, hosts).Select(_ => StoreKind.Open(options)));
        try
        {
            // The user was created at Now; a host that lost the row would create it again with a
            // date one day later.
            Assert.All(await Task.WhenAll(opened.Select(s => s.UserAsync("device-a", Now.AddDays(1)))), user => Assert.Equal(Now, user.Created));
        }
        finally
        {
            foreach (IServiceStore store in opened)
            {
                store.Dispose();
            }
        }
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task Many_players_at_once_each_get_their_own_user_token_and_session(string kind)
    {
        using IServiceStore store = await StoreKind.Open(StoreKind.Options(kind, cluster));
        // The hundred calls share 25 devices, so device-3 is asked for by players 3, 28, 53 and
        // 78, possibly at the same moment. The limits of 100 lie far above the four entries per
        // user, so nothing is trimmed.
        async Task<long> Player(int i)
        {
            StoredUser user = await store.UserAsync("device-" + (i % 25), Now);
            await store.AddTokenAsync("hash-" + i, user.Id, Now.AddDays(1), keepPerUser: 100);
            var session = new SessionRecord("session-" + i, user.Id, 1, "en", null, null, 0, []);
            await store.AddSessionAsync(session, keepPerUser: 100);
            await store.SaveTurnsAsync(session with { MessageCount = 2 }, [new StoredTurn(true, "hi " + i), new StoredTurn(false, "hello " + i)], 40);
            return user.Id;
        }

        // Task.Run puts each player on the thread pool, so the calls can overlap even where a
        // store does its work synchronously.
        long[] users = await Task.WhenAll(Enumerable.Range(0, 100).Select(i => Task.Run(() => Player(i))));
        Assert.Equal(25, users.Distinct().Count());
        for (int i = 0; i < 100; i++)
        {
            // WhenAll returns results in the order of its tasks, so users[i] is the id that player
            // i received.
            Assert.Equal(users[i], (await store.FindTokenAsync("hash-" + i))?.User.Id);
            Assert.Equal(["hi " + i, "hello " + i], (await store.FindSessionAsync("session-" + i, 40))!.Turns.Select(t => t.Text));
        }
    }
}
