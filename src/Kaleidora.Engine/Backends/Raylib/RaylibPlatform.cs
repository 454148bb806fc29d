using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Kaleidora.Engine;

/// <summary>The real window through Raylib: a resizable portrait window, its focus, mouse, wheel and keyboard.</summary>
public sealed class RaylibPlatform : IPlatform, IWindowControl, IDisposable
{
    private static readonly (KeyboardKey Raylib, Key Ours)[] KeyMap =
    [
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.A, Key.A), (KeyboardKey.C, Key.C),
        (KeyboardKey.V, Key.V), (KeyboardKey.X, Key.X), (KeyboardKey.R, Key.R), (KeyboardKey.S, Key.S),
        (KeyboardKey.Y, Key.Y), (KeyboardKey.Z, Key.Z),
        (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4), (KeyboardKey.Five, Key.Digit5), (KeyboardKey.Six, Key.Digit6),
        (KeyboardKey.Seven, Key.Digit7), (KeyboardKey.Eight, Key.Digit8), (KeyboardKey.Nine, Key.Digit9),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5), (KeyboardKey.F6, Key.F6), (KeyboardKey.F7, Key.F7), (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F9, Key.F9), (KeyboardKey.F10, Key.F10), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
    ];

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly int _minWidth;
    private readonly int _minHeight;
    private bool _open;

    public RaylibPlatform(int width, int height, string title, int minWidth = 360, int minHeight = 640)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(width, height, title);
        _open = IsWindowReady();
        if (!_open)
        {
            throw new InvalidOperationException("the window could not be opened (is there a display? try --headless or Xvfb)");
        }

        _minWidth = minWidth;
        _minHeight = minHeight;
        SetWindowMinSize(minWidth, minHeight);
        SetExitKey(KeyboardKey.Null);

        // No target rate here: Raylib waits for it by spinning on the clock, a whole core at idle. The frame
        // loop sleeps between frames through a FramePacer instead.
        SetTargetFPS(0);
    }

    /// <summary>
    /// Starts loading, on a worker, the native libraries that opening the window loads, so that the load overlaps
    /// with what the program does before it can open the window (reading its settings). On Linux with Mesa that is
    /// the GL library and Mesa's driver, one file for every graphics card with LLVM behind it, whose loading is a
    /// good part of opening the first window. Loading them again later only counts a reference; a library that is
    /// not there is skipped. Elsewhere nothing is loaded.
    /// </summary>
    public static Task PreloadNativeLibraries() => OperatingSystem.IsLinux() ? Task.Run(PreloadMesa) : Task.CompletedTask;

    private static void PreloadMesa()
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out _) || !NativeLibrary.TryLoad("libGLX_mesa.so.0", out _))
        {
            return;
        }

        foreach (string folder in MesaDriverFolders())
        {
            string driver = Path.Combine(folder, "swrast_dri.so");
            if (File.Exists(driver) && NativeLibrary.TryLoad(driver, out _))
            {
                return;
            }
        }
    }

    /// <summary>Where Mesa looks for its driver: the folders of LIBGL_DRIVERS_PATH, then the usual system folders.</summary>
    private static IEnumerable<string> MesaDriverFolders()
    {
        string? configured = Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH");
        IEnumerable<string> named = configured is null ? [] : configured.Split(':', StringSplitOptions.RemoveEmptyEntries);
        return named.Concat(["/usr/lib/x86_64-linux-gnu/dri", "/usr/lib/aarch64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri"]);
    }

    /// <summary>The refresh rate of the window's monitor; 0 where the display reports none.</summary>
    public int RefreshRate => GetMonitorRefreshRate(GetCurrentMonitor());

    public bool FullScreen
    {
        get => IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != FullScreen)
            {
                ToggleBorderlessWindowed();
            }
        }
    }

    public void SetWindowSize(int width, int height)
    {
        FullScreen = false;
        int monitor = GetCurrentMonitor();
        int maxWidth = GetMonitorWidth(monitor) is > 0 and var w ? w : width;
        int maxHeight = GetMonitorHeight(monitor) is > 0 and var h ? h : height;
        Raylib.SetWindowSize(Math.Clamp(width, _minWidth, Math.Max(_minWidth, maxWidth)), Math.Clamp(height, _minHeight, Math.Max(_minHeight, maxHeight)));
    }

    public bool HasWindow => true;

    public (int Width, int Height) FramebufferSize => (Math.Max(1, GetRenderWidth()), Math.Max(1, GetRenderHeight()));

    /// <summary>When set, the window counts as focused whatever the window manager says (Xvfb has none).</summary>
    public bool AssumeFocus { get; set; }

    public bool IsFocused => AssumeFocus || IsWindowFocused();

    public bool IsMinimised => IsWindowMinimized();

    public bool CloseRequested => WindowShouldClose();

    public double Now => _clock.Elapsed.TotalSeconds;

    public void Poll(InputState input)
    {
        float scaleX = GetRenderWidth() / (float)Math.Max(1, GetScreenWidth());
        float scaleY = GetRenderHeight() / (float)Math.Max(1, GetScreenHeight());
        Vector2 mouse = GetMousePosition();
        input.PointerPosition = new Vector2(mouse.X * scaleX, mouse.Y * scaleY);
        input.PrimaryPressed = IsMouseButtonPressed(MouseButton.Left);
        input.PrimaryReleased = IsMouseButtonReleased(MouseButton.Left);
        input.PrimaryHeld = IsMouseButtonDown(MouseButton.Left);
        input.SecondaryPressed = IsMouseButtonPressed(MouseButton.Right);
        Vector2 wheel = GetMouseWheelMoveV();
        input.Scroll = new Vector2(wheel.X, wheel.Y);
        input.Control = IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl);
        input.Shift = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift);
        input.Alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);

        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            input.AddTyped(c);
        }

        foreach ((KeyboardKey raylibKey, Key key) in KeyMap)
        {
            if (IsKeyPressed(raylibKey) || IsKeyPressedRepeat(raylibKey))
            {
                input.AddKey(key);
            }

            if (IsKeyDown(raylibKey))
            {
                input.AddHeld(key);
            }
        }
    }

    public string GetClipboard() => GetClipboardText_() ?? string.Empty;

    public void SetClipboard(string text) => SetClipboardText(text ?? string.Empty);

    public void Dispose()
    {
        if (_open)
        {
            _open = false;
            CloseWindow();
        }
    }
}
