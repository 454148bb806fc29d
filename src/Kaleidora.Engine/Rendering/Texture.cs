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
        IsOpaque = AllOpaque(pixels);
    }

    /// <summary>Every texel at full alpha: a quad of it hides whatever was drawn under it.</summary>
    public bool IsOpaque { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The source pixels; dropped by the back-end after upload unless <see cref="KeepPixels"/> is set.</summary>
    public ImageData? Pixels { get; internal set; }

    /// <summary>Keep the pixels in memory after upload (pictures read back by the game, hit tests on alpha).</summary>
    public bool KeepPixels { get; set; }

    /// <summary>
    /// Where the whole picture can be had again after its pixels were dropped; null for pictures made at run
    /// time. A picture that has it is baked for the largest size it is drawn at, so a back-end may keep it at
    /// half size while it is drawn at half or less (see <see cref="TextureDetail"/>) and read it again, on any
    /// thread, once it is drawn larger. May return null (the source is gone); the picture then stays as it is.
    /// </summary>
    public Func<ImageData?>? ReloadPixels { get; init; }

    /// <summary>The divisor of the back-end's copy (1 whole, 2 half size); 0 until uploaded.</summary>
    internal int UploadedDivisor { get; set; }

    /// <summary>The texels of the back-end's copy: a quarter of the picture's while it is held at half size; 0 until uploaded.</summary>
    public long HeldTexels => UploadedDivisor == 0 ? 0 : (long)Held(Width) * Held(Height);

    /// <summary>The divisor of a copy being read on a worker; 0 when none is.</summary>
    internal int PendingDivisor { get; set; }

    /// <summary>Reading the picture again failed once; it stays at the size it has.</summary>
    internal bool CannotReload { get; set; }

    /// <summary>The back-end's frame count when it last drew the picture at more than half its texels.</summary>
    internal long LastDrawnLarge { get; set; }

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

    private int Held(int size) => (size + UploadedDivisor - 1) / UploadedDivisor;

    private static bool AllOpaque(ImageData pixels)
    {
        ReadOnlySpan<byte> rgba = pixels.Pixels;
        if (rgba.IsEmpty)
        {
            return false;
        }

        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Back-ends drain this once a frame on the thread that owns the GPU context.</summary>
    internal static bool TryTakeReleased(out object handle) => ReleasedHandles.TryDequeue(out handle!);
}
