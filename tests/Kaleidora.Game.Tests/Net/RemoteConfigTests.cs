/*
 * Covers the remote configuration from the parsing of a reply to its effect on a running game. The
 * parsing tests feed text straight into a CommonConfig and count ConfigComplete events, while the
 * others start a game and let it fetch from a dead address or from real local services. Entries
 * are stored under keys that begin with the version code, so version and address must be set
 * before parsing or starting. Settings, event listeners, version and the config instance are
 * static, and the constructor and Dispose put them back between tests.
 */
using CsCheck;
using Kaleidora.Engine;
using Kaleidora.Game.Tests.Statistics;
using Kaleidora.Services;
using Kaleidora.Services.Config;
using QZ;

namespace Kaleidora.Game.Tests.Net;

[Collection("Game")]
public sealed class RemoteConfigTests : IDisposable
{
    private readonly AnalyticsRecorder _analytics = new();
    private int _completes;

    /// <summary>
    /// xUnit builds a new instance for each case, so this runs before each one. Clearing the
    /// listeners keeps an earlier test's handlers from being called.
    /// </summary>
    public RemoteConfigTests()
    {
        ServiceSettings.Reset();
        EventCenter.Clear();
    }

    /// <summary>
    /// Undoes the static changes, so later tests in the collection do not see a version such as 122
    /// or a leftover configuration.
    /// </summary>
    public void Dispose()
    {
        ServiceSettings.Reset();
        CommonConfig.instance = null!;
        CurrentBundleVersion.version = CurrentBundleVersion.DefaultVersion;
    }

    /// <summary>
    /// An entry counts only if its key starts with the running version: 121_SwitchInter is found
    /// under 121 and not under 122. Values are split at commas, so "3,60,9" gives three. Of two
    /// entries with the same key the first wins. The code may be a string or 500 and the data is
    /// still stored, and data that is not a list stores nothing yet completes.
    /// </summary>
    [Theory]
    [InlineData("121", """{"code":200,"data":[{"configKey":"121_SwitchInter","configValue":"0"}]}""", new[] { "0" })]
    [InlineData("122", """{"code":200,"data":[{"configKey":"121_SwitchInter","configValue":"0"}]}""", null)]
    [InlineData("121", """{"code":"200","data":[{"configKey":"121_SwitchInter","configValue":"3,60,9"}]}""", new[] { "3", "60", "9" })]
    [InlineData("121", """{"code":500,"data":[{"configKey":"121_SwitchInter","configValue":"1"}]}""", new[] { "1" })]
    [InlineData("121", """{"code":200,"data":[{"configKey":"121_SwitchInter","configValue":"2"},{"configKey":"121_SwitchInter","configValue":"5"}]}""", new[] { "2" })]
    [InlineData("121", """{"code":200,"data":{"configKey":"121_SwitchInter"}}""", null)]
    public void A_reply_stores_the_entries_of_the_running_version(string version, string reply, string[]? expected)
    {
        CurrentBundleVersion.version = version;
        var config = new CommonConfig();
        EventCenter.AddListener(CommonConfigEvent.ConfigComplete, () => _completes++);

        config.AnalysisCommonConfig(reply);

        Assert.Equal(expected, config.GetSwitchInter());
        Assert.True(config.isSucceed);
        Assert.Equal(1, _completes);
    }

    /// <summary>
    /// Empty text, broken JSON, an object without a code and a bare array are all left unprocessed:
    /// no dictionary, no success flag, no event.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{"data":[]}""")]
    [InlineData("[1]")]
    public void A_reply_without_a_code_stores_nothing_and_completes_nothing(string reply)
    {
        var config = new CommonConfig();
        EventCenter.AddListener(CommonConfigEvent.ConfigComplete, () => _completes++);

        config.AnalysisCommonConfig(reply);

        Assert.Null(config.commonConfigDataDic);
        Assert.Equal((false, 0), (config.isSucceed, _completes));
    }

    [Fact]
    public void Fuzzed_reply_texts_never_throw_into_the_game()
    {
        // The weights 2, 3 and 1 make a third of the samples raw text, half well-formed replies
        // with odd keys, values and codes, and a sixth replies whose data is unquoted noise.
        Gen<string> json = Gen.Frequency(
            (2, Gen.String),
            (3, Gen.Select(Gen.String, Gen.String, Gen.Int).Select((key, value, code) =>
                "{\"code\":" + code + ",\"data\":[{\"configKey\":" + System.Text.Json.JsonSerializer.Serialize(key) + ",\"configValue\":" + System.Text.Json.JsonSerializer.Serialize(value) + "}]}")),
            (1, Gen.String.Select(s => "{\"code\":200,\"data\":" + s + "}")));

        json.Sample(text =>
        {
            // There is nothing to assert: an exception from either call fails the sample.
            new CommonConfig().AnalysisCommonConfig(text);
            ReplyText.Prepare(text);
        }, iter: 2000);
    }

    [Fact]
    public void With_no_reply_the_fallback_completes_once_after_5_s_and_each_failed_attempt_is_reported()
    {
        // Nothing is expected to listen on this port, so attempts fail quickly. It must be set
        // before the game starts, as the fetch belongs to the start.
        ServiceSettings.ConfigUrl = "http://127.0.0.1:1";
        using GameDriver game = GameDriver.Start();
        AnalyticsController.Instance.analyticsInstance = _analytics;
        EventCenter.AddListener(CommonConfigEvent.ConfigComplete, () => _completes++);

        MainThread.Until(game, () => global::GameData.Instance.OnlineABType != 0);
        // Runs on after the group is chosen, so that a second completion would be counted too.
        game.Seconds(6f);

        Assert.Equal(1, _completes);
        Assert.False(CommonConfig.instance.isSucceed);
        // One per failed attempt, and one more for the empty result that then cannot be read.
        Assert.Equal(3, _analytics.Events.Count(e => e.Id == "start" && Equals(e.Data.GetValueOrDefault("activity_mode"), "0")));
    }

    [Fact]
    public void The_fetch_starts_under_the_running_version_so_an_early_reply_keeps_its_entries()
    {
        ServiceSettings.ConfigUrl = "http://127.0.0.1:1";
        string? versionAtFetch = null;
        // Reads the version at the moment the fetch is logged; looking at it after the start would
        // not show what the fetch ran under.
        void OnWritten(LogLevel level, string message)
        {
            if (message.StartsWith("CommonConfig fetch at", StringComparison.Ordinal))
            {
                versionAtFetch = CurrentBundleVersion.version;
            }
        }

        // Subscribed before the game starts, or the log line could be missed.
        Log.Written += OnWritten;
        try
        {
            using GameDriver game = GameDriver.Start();
            game.Frames(3);
        }
        finally
        {
            Log.Written -= OnWritten;
        }

        string running = NativeBridge.Current.GetVersionCode();
        // If the running version equalled the default, the next check would pass even for a fetch
        // made too early.
        Assert.NotEqual(CurrentBundleVersion.DefaultVersion, running);
        Assert.Equal(running, versionAtFetch);
    }

    [Fact]
    public async Task The_configuration_of_the_local_services_fixes_the_A_B_group_and_the_chat_persona()
    {
        string folder = Directory.CreateTempSubdirectory("kaleidora-config-").FullName;
        // Builds the version code from the entry assembly, since the key in the file has to match
        // the one the game looks up.
        string version = DesktopNativeBridge.VersionCodeOf((System.Reflection.Assembly.GetEntryAssembly() ?? typeof(DesktopNativeBridge).Assembly).GetName().Version);

        // Written before the services start, so the first reply already holds it (no wait for the file watcher).
        File.WriteAllText(Path.Combine(folder, RemoteConfigFile.FileName), "{\"projects\":{\"kaleidora\":[{\"configKey\":\"" + version + "_ABTest\",\"configValue\":\"0,100,0\"}]}}");
        RunningServices services = await KaleidoraServices.StartAsync(new ServicesOptions { DataDir = folder, Log = _ => { } });
        try
        {
            // The address is known only once the services listen, and the game must not start
            // before it is set.
            ServiceSettings.ConfigUrl = services.Address;
            using GameDriver game = GameDriver.Start();

            MainThread.Until(game, () => global::GameData.Instance.OnlineABType != 0);

            // The weights "0,100,0" put everything on the second of three groups, so the outcome
            // is 2 and does not depend on chance.
            Assert.Equal(2, global::GameData.Instance.OnlineABType);
            Assert.Equal(AIAgentID.IdOf(AgentType.天才少女, QZ.CommonData.Instance.LanguageName), ChatDataManager.Instance.agent_id);
            Assert.True(CommonConfig.instance.isSucceed);
            Assert.Equal(["0", "100", "0"], CommonConfig.instance.GetABTestConfig()!);
        }
        finally
        {
            // Runs after the game declared inside the try block has been disposed, so no client is
            // left when the services stop.
            await services.DisposeAsync();
        }
    }
}
