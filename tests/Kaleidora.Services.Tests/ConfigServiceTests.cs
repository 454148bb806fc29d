/*
 * Exercises the remote config endpoint over HTTP: the defaults written at first start, edits to
 * the file while the server runs, and the refusal of bad project ids. xUnit builds a new instance
 * for each case, so InitializeAsync gives each one its own server and folder, and DisposeAsync
 * takes them down. The tests ask through Get and change the file at FilePath behind the server's
 * back.
 */
using System.Text.Json;
using Kaleidora.Services.Config;

namespace Kaleidora.Services.Tests;

public sealed class ConfigServiceTests : IAsyncLifetime
{
    private LocalServices _services = null!;

    public async Task InitializeAsync() => _services = await LocalServices.StartAsync(options => options.Config = new ConfigDefaults { ProjectId = "p1", VersionCode = "123" });

    public async Task DisposeAsync() => await _services.DisposeAsync();

    private string FilePath => Path.Combine(_services.DataDir, RemoteConfigFile.FileName);

    [Fact]
    public async Task The_first_start_writes_the_defaults_under_the_game_s_version_code()
    {
        (int status, JsonElement reply) = await Get("p1");

        Assert.Equal((200, 200), (status, reply.GetProperty("code").GetInt32()));
        Assert.Equal(
            ["123_ABTest=33,33,34", "123_NaturalInter=1,60,60", "123_BuyerInter=1,60,60", "123_SwitchInter=1"],
            reply.GetProperty("data").EnumerateArray().Select(e => e.GetProperty("configKey").GetString() + "=" + e.GetProperty("configValue").GetString()));
    }

    [Fact]
    public async Task A_studio_s_edit_of_the_file_is_served_without_a_restart_and_a_damaged_file_keeps_the_last_good_values()
    {
        // Serves the defaults once before the edit, so the next reply shows a change in a running
        // server.
        await Get("p1");
        File.WriteAllText(FilePath, """{"projects":{"p1":[{"configKey":"123_ABTest","configValue":"0,100,0"}]}}""");
        // The stamp is set 5 seconds ahead, and 10 for the damaged text, so that each edit is
        // dated later than the one before even when the writes fall within one clock tick.
        File.SetLastWriteTimeUtc(FilePath, DateTime.UtcNow.AddSeconds(5));
        (_, JsonElement edited) = await Get("p1");
        File.WriteAllText(FilePath, "{ broken");
        File.SetLastWriteTimeUtc(FilePath, DateTime.UtcNow.AddSeconds(10));
        (int status, JsonElement kept) = await Get("p1");

        Assert.Equal("0,100,0", edited.GetProperty("data")[0].GetProperty("configValue").GetString());
        Assert.Equal(200, status);
        Assert.Equal("0,100,0", kept.GetProperty("data")[0].GetProperty("configValue").GetString());
        Assert.Contains(_services.Log, line => line.Contains(RemoteConfigFile.FileName));
    }

    /// <summary>
    /// "other" is well formed but not configured, hence 404, while a space (%20) or a dot in the id
    /// gives 400.
    /// </summary>
    [Theory]
    [InlineData("other", 404)]
    [InlineData("bad%20id", 400)]
    [InlineData("x.y", 400)]
    public async Task Unknown_or_malformed_projects_are_refused(string project, int code)
    {
        (int status, JsonElement reply) = await Get(project);

        Assert.Equal((code, code), (status, reply.GetProperty("code").GetInt32()));
    }

    private async Task<(int, JsonElement)> Get(string project) =>
        await LocalServices.Read(await _services.Http.GetAsync("api/korvu/game/config/v1/" + project + "/prefix"));
}
