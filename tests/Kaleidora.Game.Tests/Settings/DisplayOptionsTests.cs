/*
 * Checks how the window size and frame rate choices step through their values. DisplayOptions is
 * static, so each test installs its own starting state and Dispose resets it, or the choice and
 * the Changed handler could reach the next test.
 */
namespace Kaleidora.Game.Tests.Settings;

[Collection("Game")]
public sealed class DisplayOptionsTests : IDisposable
{
    public void Dispose() => DisplayOptions.Reset();

    [Fact]
    public void The_window_choice_runs_through_the_sizes_then_full_screen_and_back()
    {
        int changes = 0;
        // The window starts at the smallest preset, so five steps pass the two larger sizes, full
        // screen, the smallest again and then the second.
        DisplayOptions.Install((540, 960), false, DisplayOptions.DisplayRate);
        DisplayOptions.Changed += () => changes++;
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            DisplayOptions.NextWindowChoice();
            seen.Add(DisplayOptions.FullScreen ? "full" : $"{DisplayOptions.WindowSize.Width}x{DisplayOptions.WindowSize.Height}");
        }

        Assert.Equal(["720x1280", "900x1600", "full", "540x960", "720x1280"], seen);
        Assert.Equal(5, changes);
    }

    /// <summary>
    /// The cycle is 0, 30, 60, -1 and back to 0. A kept 45 is not part of it and moves to 30, just
    /// as 0 does.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(30, 60)]
    [InlineData(60, -1)]
    [InlineData(-1, 0)]
    [InlineData(45, 30)]
    public void The_frame_rate_choice_cycles_and_an_unknown_kept_value_starts_at_the_display_rate(int kept, int next)
    {
        DisplayOptions.Install((540, 960), false, kept);

        DisplayOptions.NextFrameRate();

        Assert.Equal(next, DisplayOptions.FrameRateCap);
    }

    [Fact]
    public void A_size_between_presets_steps_to_the_next_larger_one()
    {
        DisplayOptions.Install((600, 1000), false, DisplayOptions.DisplayRate);

        DisplayOptions.NextWindowChoice();

        Assert.Equal((720, 1280), DisplayOptions.WindowSize);
    }
}
