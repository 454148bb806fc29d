/*
 * Checks how the canvas adapts to the window and what the desktop bridge answers. The weight rule
 * is tested first as a plain function and then through a started game, where the shape of the
 * window decides whether it counts as a tablet.
 */
using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Framework;

[Collection("Game")]
public sealed class FitAndBridgeTests
{
    /// <summary>
    /// The weight is 1 for a vertical tablet or a horizontal phone, and 0 for the other two pairs.
    /// </summary>
    [Theory]
    [InlineData(true, MatchMode.Vertical, 1f)]
    [InlineData(true, MatchMode.Horizontal, 0f)]
    [InlineData(false, MatchMode.Vertical, 0f)]
    [InlineData(false, MatchMode.Horizontal, 1f)]
    public void The_match_weight_follows_device_and_orientation(bool isPad, MatchMode mode, float weight)
    {
        Assert.Equal(weight, GameLanuch.MatchWeight(isPad, mode));
    }

    /// <summary>
    /// The limit is 0.75 inclusive: 720 / 960 is exactly that, while 719 / 960 is just below.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false, 0f)]
    [InlineData(720, 960, true, 1f)]
    [InlineData(1200, 1600, true, 1f)]
    [InlineData(719, 960, false, 0f)]
    public void A_window_of_three_by_four_or_wider_counts_as_a_tablet(int width, int height, bool isPad, float weight)
    {
        Log.WriteToConsole = false;
        using GameDriver game = GameDriver.Start(width: width, height: height);
        game.Frames(1);

        Assert.Equal(isPad, GameLanuch.Instance!.IsPad);
        CanvasScaler scaler = game.Find("CanvasRoot")!.GetComponent<CanvasScaler>()!;
        Assert.Equal(weight, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void The_device_identifier_is_made_once_and_kept()
    {
        // A new folder name ensures no identifier exists yet. The two bridges share only this
        // folder, so equal answers must come from what was stored there.
        string folder = Path.Combine(Path.GetTempPath(), "kaleidora-bridge-" + Guid.NewGuid().ToString("N"));
        try
        {
            string first = new DesktopNativeBridge(() => (540, 960), folder).GetDeviceId();
            string second = new DesktopNativeBridge(() => (540, 960), folder).GetDeviceId();

            Assert.True(Guid.TryParse(first, out _));
            Assert.Equal(first, second);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_desktop_answers_what_the_game_relies_on()
    {
        var bridge = new DesktopNativeBridge(() => (540, 960), Path.GetTempPath());
        Assert.True(bridge.HasPermission());
        Assert.True(bridge.GetTotalRam() > 0d);
        Assert.Equal(0, bridge.GetKeyboardHeight());
        Assert.Equal(1, bridge.GetNetType());
        // Minor and build numbers take two digits each: 1.2.3 gives 10203, and 0.1.0 gives 100.
        Assert.Equal("100", DesktopNativeBridge.VersionCodeOf(new Version(0, 1, 0)));
        Assert.Equal("10203", DesktopNativeBridge.VersionCodeOf(new Version(1, 2, 3)));
    }
}
