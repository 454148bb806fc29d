using System.Globalization;

/// <summary>
/// The desktop's display choices in the settings window: a window size or full screen, and a frame-rate cap.
/// The host installs what its window can do and listens to <see cref="Changed"/> to apply and keep the choice;
/// without a window (headless runs) nothing is available and the settings window hides these rows.
/// </summary>
public static class DisplayOptions
{
    /// <summary>Paced to the display's own rate (60 where it reports none).</summary>
    public const int DisplayRate = 0;

    /// <summary>No pacing: as many frames as the driver's vertical sync lets through.</summary>
    public const int Unlimited = -1;

    public const int WindowTextId = 14600;
    public const int FrameRateTextId = 14601;
    public const int PhotosTextId = 14602;
    public const int FullScreenTextId = 14603;
    public const int DisplayRateTextId = 14604;
    public const int UnlimitedTextId = 14605;

    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(540, 960), (720, 1280), (900, 1600)];

    public static readonly IReadOnlyList<int> FrameRateCaps = [DisplayRate, 30, 60, Unlimited];

    /// <summary>True when a window exists whose size and pacing can change.</summary>
    public static bool Available { get; private set; }

    public static (int Width, int Height) WindowSize { get; private set; } = WindowSizes[0];

    public static bool FullScreen { get; private set; }

    /// <summary>One of <see cref="FrameRateCaps"/>.</summary>
    public static int FrameRateCap { get; private set; } = DisplayRate;

    /// <summary>Raised after a choice changed; the host applies it to the window and stores it.</summary>
    public static event Action? Changed;

    /// <summary>Called by the host once its window exists, with the choices it starts with.</summary>
    public static void Install((int Width, int Height) windowSize, bool fullScreen, int frameRateCap)
    {
        Available = true;
        WindowSize = windowSize;
        FullScreen = fullScreen;
        FrameRateCap = FrameRateCaps.Contains(frameRateCap) ? frameRateCap : DisplayRate;
    }

    /// <summary>The next window choice: the sizes from small to large, then full screen, then the smallest again.</summary>
    public static void NextWindowChoice()
    {
        if (FullScreen)
        {
            FullScreen = false;
            WindowSize = WindowSizes[0];
        }
        else
        {
            int index = IndexOfSize(WindowSize);
            if (index + 1 < WindowSizes.Count)
            {
                WindowSize = WindowSizes[index + 1];
            }
            else
            {
                FullScreen = true;
            }
        }

        Changed?.Invoke();
    }

    public static void NextFrameRate()
    {
        int index = FrameRateCaps.ToList().IndexOf(FrameRateCap);
        FrameRateCap = FrameRateCaps[(index + 1) % FrameRateCaps.Count];
        Changed?.Invoke();
    }

    /// <summary>"720 × 1280", or the full-screen text in the player's language.</summary>
    public static string WindowLabel() =>
        FullScreen
            ? Tools.GetLanguage(FullScreenTextId)
            : string.Create(CultureInfo.InvariantCulture, $"{WindowSize.Width} × {WindowSize.Height}");

    /// <summary>"30 fps", "60 fps", or the texts for the display's own rate and for no cap.</summary>
    public static string FrameRateLabel() => FrameRateCap switch
    {
        DisplayRate => Tools.GetLanguage(DisplayRateTextId),
        Unlimited => Tools.GetLanguage(UnlimitedTextId),
        _ => FrameRateCap.ToString(CultureInfo.InvariantCulture) + " fps",
    };

    /// <summary>Back to a game without a window, for tests and a fresh start in the same process.</summary>
    public static void Reset()
    {
        Available = false;
        WindowSize = WindowSizes[0];
        FullScreen = false;
        FrameRateCap = DisplayRate;
        Changed = null;
    }

    /// <summary>The preset at or just below the size; a size smaller than every preset counts as the first.</summary>
    private static int IndexOfSize((int Width, int Height) size)
    {
        int found = 0;
        for (int i = 0; i < WindowSizes.Count; i++)
        {
            if (WindowSizes[i].Width <= size.Width && WindowSizes[i].Height <= size.Height)
            {
                found = i;
            }
        }

        return found;
    }
}
