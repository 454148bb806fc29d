using System.Collections.Concurrent;

namespace Kaleidora.Engine;

/// <summary>
/// Moves baked pictures between whole and half size while the game runs. A half-size picture drawn larger is read
/// again and made whole; a whole one not drawn larger than half for a few seconds goes back to half, so zooming in
/// on the princess sharpens her and zooming out gives the memory back. The reading, premultiplying and halving
/// happen on a worker; the renderer uploads what is ready at the start of a frame.
/// </summary>
public sealed class DetailSwaps
{
    /// <summary>Frames a whole picture may go without being drawn large before it returns to half (3 s at 60 a second).</summary>
    public const int FramesBeforeHalving = 180;

    private const int FramesBetweenSweeps = 60;

    private readonly ConcurrentQueue<(Texture Texture, GpuPixels? Pixels)> _ready = new();
    private readonly HashSet<Texture> _heldWhole = [];
    private long _frame;

    /// <summary>Counts a frame; every second, asks for half copies of whole pictures that stopped being drawn large.</summary>
    public void NextFrame()
    {
        _frame++;
        if (_frame % FramesBetweenSweeps != 0)
        {
            return;
        }

        _heldWhole.RemoveWhere(t => t.IsDisposed);
        foreach (Texture texture in _heldWhole)
        {
            if (_frame - texture.LastDrawnLarge > FramesBeforeHalving)
            {
                Request(texture, 2);
            }
        }
    }

    /// <summary>Notes a reducible picture's drawn size this frame; asks for it whole when it is drawn large at half.</summary>
    public void Drawn(Texture texture, float pixelsPerTexel)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerTexel > TextureDetail.HalfAtMost)
        {
            texture.LastDrawnLarge = _frame;
        }

        if (texture.UploadedDivisor > 1 && TextureDetail.NeedsWhole(pixelsPerTexel))
        {
            Request(texture, 1);
        }
    }

    /// <summary>
    /// Records the copy just uploaded at <paramref name="divisor"/> and drops the picture's pixels unless it keeps
    /// them; whole reducible pictures are then swept.
    /// </summary>
    public void Uploaded(Texture texture, int divisor)
    {
        ArgumentNullException.ThrowIfNull(texture);
        texture.UploadedDivisor = divisor;
        if (!texture.KeepPixels)
        {
            texture.Pixels = null;
        }

        if (texture.ReloadPixels is null)
        {
            return;
        }

        texture.LastDrawnLarge = _frame;
        if (texture.UploadedDivisor == 1)
        {
            _heldWhole.Add(texture);
        }
        else
        {
            _heldWhole.Remove(texture);
        }
    }

    /// <summary>The next copy read on a worker whose picture is still alive and not at that detail already.</summary>
    public bool TryTake(out Texture texture, out GpuPixels pixels)
    {
        while (_ready.TryDequeue(out (Texture Texture, GpuPixels? Pixels) item))
        {
            item.Texture.PendingDivisor = 0;
            item.Texture.CannotReload |= item.Pixels is null;
            if (item.Pixels is { } ready && !item.Texture.IsDisposed && item.Texture.UploadedDivisor != ready.Divisor)
            {
                texture = item.Texture;
                pixels = ready;
                return true;
            }
        }

        texture = null!;
        pixels = null!;
        return false;
    }

    private void Request(Texture texture, int divisor)
    {
        if (texture.CannotReload || texture.PendingDivisor == divisor || texture.UploadedDivisor == divisor)
        {
            return;
        }

        texture.PendingDivisor = divisor;
        ImageData? kept = texture.Pixels;
        Func<ImageData?> reload = texture.ReloadPixels!;
        _ = Task.Run(() =>
        {
            ImageData? source = kept ?? GpuPixels.ReadAgain(texture.Name, reload);
            _ready.Enqueue((texture, source is null ? null : GpuPixels.From(source, divisor)));
        });
    }
}
