/*
 * Checks how the window's start size is chosen and how a choice made through DisplayOptions
 * travels on. DesktopDisplay passes it to the window and the pacer and writes it to the settings
 * folder, from which the test loads it again.
 */
using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Framework;

[Collection("Game")]
public sealed class DesktopDisplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kaleidora-display-").FullName;

    public void Dispose()
    {
        // DisplayOptions is static, so choices left in it would leak into the next test.
        DisplayOptions.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The command line wins over the kept size, and a kept text that is no size, such as "tiny",
    /// gives 540 by 960.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "720x1280", 720, 1280)]
    [InlineData(new[] { "--window", "600x1000" }, "720x1280", 600, 1000)]
    [InlineData(new string[0], "tiny", 540, 960)]
    public void The_window_opens_at_the_kept_size_unless_the_command_line_names_one(string[] args, string kept, int width, int height)
    {
        var settings = new GameSettings { WindowSize = kept };

        Assert.Equal((width, height), DesktopDisplay.StartSize(CommandLineOptions.Parse(args), settings));
    }

    [Fact]
    public void A_choice_in_the_settings_window_reaches_the_window_the_pacer_and_the_next_start()
    {
        var window = new RecordingWindow();
        GameSettings settings = GameSettings.Load(_folder);
        using var display = new DesktopDisplay(window, settings, _folder, (540, 960));
        Assert.NotNull(display.Pacer);

        DisplayOptions.NextWindowChoice();
        // Three steps lead to Unlimited, where no pacer is left.
        DisplayOptions.NextFrameRate();
        DisplayOptions.NextFrameRate();
        DisplayOptions.NextFrameRate();

        Assert.Equal((720, 1280), window.Size);
        Assert.Null(display.Pacer);
        // Loading afresh proves the choices were written to disk.
        GameSettings again = GameSettings.Load(_folder);
        Assert.Equal(("720x1280", false, DisplayOptions.Unlimited), (again.WindowSize, again.FullScreen, again.FrameRateCap));
    }

    private sealed class RecordingWindow : IWindowControl
    {
        public (int Width, int Height) Size { get; private set; }

        public int RefreshRate => 0;

        public bool FullScreen { get; set; }

        public void SetWindowSize(int width, int height) => Size = (width, height);
    }
}
