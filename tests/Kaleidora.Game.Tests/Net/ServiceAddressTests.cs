/*
 * Checks when the service addresses become final and who waits for them. ServiceSettings.Ready is
 * the gate: the game's configuration fetch waits for it, and EmbeddedServices completes it once
 * its own services listen, or at once if every address is named in the settings. The tests play
 * either side, once holding the gate themselves and twice letting EmbeddedServices handle it.
 */
using Kaleidora.Engine;
using Kaleidora.Services;
using QZ;

namespace Kaleidora.Game.Tests.Net;

/// <summary>The game's own services start beside the title screen: nothing may talk to them before their address is known.</summary>
[Collection("Game")]
public sealed class ServiceAddressTests : IDisposable
{
    /// <summary>How long the services may take to start or stop on a busy machine before the test gives up.</summary>
    private const double ServiceSeconds = 60;

    private readonly string _folder = Directory.CreateTempSubdirectory("kaleidora-address-").FullName;

    /// <summary>
    /// Clears addresses and the Ready task left in the static settings by an earlier test.
    /// </summary>
    public ServiceAddressTests() => ServiceSettings.Reset();

    public void Dispose()
    {
        ServiceSettings.Reset();
        CommonConfig.instance = null!;
        // Comes last, as services that were started must have let go of their files here.
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_configuration_is_fetched_from_the_address_that_comes_once_the_services_listen()
    {
        var addressKnown = new TaskCompletionSource();
        // Replaced before the game starts, so that its fetch waits on a task this test controls.
        ServiceSettings.Ready = addressKnown.Task;
        using GameDriver game = GameDriver.Start();
        // Half a second in which a fetch that ignored the gate could go wrong or succeed early.
        game.Seconds(0.5f);
        Assert.False(CommonConfig.instance.isSucceed);

        // The services start on a pool thread while frames keep running, much as they do beside
        // the title screen.
        RunningServices services = MainThread.Await(game, Task.Run(() => KaleidoraServices.StartAsync(new ServicesOptions { DataDir = _folder, Log = _ => { } })), ServiceSeconds);
        try
        {
            // The address goes in before the gate opens; the other way round, the fetch could
            // resume and read the old one.
            ServiceSettings.ConfigUrl = services.Address;
            addressKnown.SetResult();

            MainThread.Until(game, () => CommonConfig.instance.isSucceed);

            Assert.StartsWith(services.Address, CommonConfig.instance.url, StringComparison.Ordinal);
        }
        finally
        {
            // The game is still running here, so the stop is awaited by running frames and not by
            // blocking.
            MainThread.Await(game, Task.Run(() => services.DisposeAsync().AsTask()), ServiceSeconds);
        }
    }

    [Fact]
    public async Task Embedded_services_hand_their_address_over_when_they_listen_and_named_ones_stay()
    {
        // Only feedback is named, with a trailing slash; chat and configuration are left for the
        // embedded services to fill.
        var settings = new GameSettings { FeedbackServiceUrl = "https://feedback.example.org/" };

        using (EmbeddedServices services = EmbeddedServices.Start(settings, _folder))
        {
            await ServiceSettings.Ready.WaitAsync(TimeSpan.FromSeconds(30));

            string address = services.Address!;
            Assert.StartsWith("http://127.0.0.1:", address, StringComparison.Ordinal);
            // The chat address ends in a slash and the configuration address does not, so paths
            // are joined differently for the two.
            Assert.Equal(address + "/", ServiceSettings.ChatUrl);
            Assert.Equal(address, ServiceSettings.ConfigUrl);
            Assert.Equal("https://feedback.example.org/api/korvu/event/v1/submit", ServiceSettings.FeedbackUrl);
            // The using block disposes once more afterwards, so Dispose has to bear a second call.
            services.Dispose();
        }

        Assert.True(Directory.Exists(Path.Combine(_folder, EmbeddedServices.FolderName)));
    }

    [Fact]
    public void With_every_address_named_nothing_starts_and_the_addresses_are_final_at_once()
    {
        var settings = new GameSettings
        {
            ChatServiceUrl = "https://chat.example.org",
            ConfigServiceUrl = "https://config.example.org",
            FeedbackServiceUrl = "https://feedback.example.org",
        };

        using EmbeddedServices services = EmbeddedServices.Start(settings, _folder);

        Assert.True(ServiceSettings.Ready.IsCompleted);
        Assert.Null(services.Address);
        Assert.Equal("https://chat.example.org/", ServiceSettings.ChatUrl);
        // The missing folder shows that no service was started, not merely that its address was
        // withheld.
        Assert.False(Directory.Exists(Path.Combine(_folder, EmbeddedServices.FolderName)));
    }
}
