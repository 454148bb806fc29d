/*
 * Verifies how the attribution component fills isOrganic and UserChannel and what it writes to the
 * journal. The constructor runs the real start-up for three frames, so the organic defaults are
 * already set and recorded before a test feeds conversion data in by hand. Results are read from
 * the GameData singleton and from the journal in the driver's data folder.
 */
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Services;

[Collection("Game")]
public sealed class AttributionTests : IDisposable
{
    private readonly GameDriver _game;

    public AttributionTests()
    {
        Log.WriteToConsole = false;
        _game = GameDriver.Start();
        _game.Frames(3);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up by its host name under the persistent root, so it exists only once start-up has
    /// run.
    /// </summary>
    private static AttributionInit Attribution =>
        SingletonScene.Current!.PersistentRoot.FindChild(AttributionInit.HostName)!.GetComponent<AttributionInit>()!;

    [Fact]
    public void The_desktop_reports_every_player_as_organic_at_start()
    {
        Assert.True(global::GameData.Instance.isOrganic);
        Assert.Equal(AttributionInit.OrganicSource, global::GameData.Instance.UserChannel);
        Assert.Contains(Journal.Read(_game.DataFolder), e => e is { Kind: "user_property", Key: "af_source", Value: "organic" });
    }

    /// <summary>
    /// Status is compared without regard to case, and the channel is lower-cased. An organic status
    /// overrides any media source, so TikTok becomes "organic"; a non-organic status with no source
    /// counts as organic with an empty channel.
    /// </summary>
    [Theory]
    [InlineData("""{"af_status":"Non-organic","media_source":"FaceBook_Ads"}""", false, "facebook_ads")]
    [InlineData("""{"af_status":"organic","media_source":"TikTok"}""", true, "organic")]
    [InlineData("""{"af_status":"ORGANIC"}""", true, "organic")]
    [InlineData("""{"af_status":"Non-organic"}""", true, "")]
    public void Conversion_data_set_the_channel_and_the_attribution_source(string data, bool organic, string source)
    {
        Attribution.OnConversionDataSuccess(data);

        Assert.Equal((organic, source), (global::GameData.Instance.isOrganic, global::GameData.Instance.UserChannel));
        // Start-up has already written one af_source line, so only the last one reflects this
        // call.
        Assert.Equal(source, Journal.Read(_game.DataFolder).Last(e => e.Key == "af_source").Value);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public void Empty_or_unreadable_conversion_data_change_nothing(string data)
    {
        // Both values differ from the start-up defaults, so a handler that fell back to those
        // defaults on bad input would be caught.
        global::GameData.Instance.isOrganic = false;
        global::GameData.Instance.UserChannel = "kept";
        int lines = Journal.Read(_game.DataFolder).Count;

        Attribution.OnConversionDataSuccess(data);

        Assert.Equal((false, "kept"), (global::GameData.Instance.isOrganic, global::GameData.Instance.UserChannel));
        Assert.Equal(lines, Journal.Read(_game.DataFolder).Count);
    }

    [Fact]
    public void Play_time_milestones_reach_the_attribution_journal()
    {
        global::GameData.AttributionEvent!("video_count_5");

        Assert.Contains(Journal.Read(_game.DataFolder), e => e is { Kind: "attribution_event", Name: "video_count_5" });
    }
}
