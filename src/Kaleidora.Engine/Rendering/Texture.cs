using System.Collections.Concurrent;

namespace Kaleidora.Engine;

/// <summary>
/// A picture the renderer can draw. It is created from pixels and uploaded by the back-end on first use;
/// <see cref="Dispose"/> hands the GPU copy back at the next frame.
/// </summary>
public sealed class Texture : IDisposable
{
    private static readonly ConcurrentQueue<object> ReleasedHandles = new();

    public Texture(ImageData pixels, string name = "")
    {
        Pixels = pixels;
        Width = pixels.Width;
        Height = pixels.Height;
        Name = name;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The source pixels; dropped by the back-end after upload unless <see cref="KeepPixels"/> is set.</summary>
    public ImageData? Pixels { get; internal set; }

    /// <summary>Keep the pixels in memory after upload (pictures read back by the game, hit tests on alpha).</summary>
    public bool KeepPixels { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The back-end's own handle; null until uploaded.</summary>
    internal object? Handle { get; set; }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        Pixels = null;
        if (Handle is { } handle)
        {
            ReleasedHandles.Enqueue(handle);
            Handle = null;
        }
    }

    /// <summary>Back-ends drain this once a frame on the thread that owns the GPU context.</summary>
    internal static bool TryTakeReleased(out object handle) => ReleasedHandles.TryDequeue(out handle!);
}
