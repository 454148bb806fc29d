using System.Diagnostics;
using Kaleidora.Engine;

namespace Kaleidora.Bench;

/// <summary>
/// The real renderer with a tally of each frame's quads, texture switches and texels, the time spent drawing and
/// presenting, and on request a copy of the frame's quads for <see cref="BareReplay"/>. Every texture it sees keeps
/// its pixels, so a captured frame can be uploaded again outside the engine.
/// </summary>
public sealed class CountingRenderer(IRenderer inner) : IRenderer
{
    private readonly HashSet<Texture> _seen = [];
    private readonly Stopwatch _drawClock = new();
    private bool _captureNext;

    public string? CaptureUnavailableReason => inner.CaptureUnavailableReason;

    public DrawTally LastTally { get; private set; }

    /// <summary>Milliseconds of the last frame spent in the back-end's draw and present.</summary>
    public double LastDrawMs { get; private set; }

    public CapturedFrame? Captured { get; private set; }

    public IRenderer Inner => inner;

    public void CaptureNextFrame() => _captureNext = true;

    public void Draw(DrawList commands, Color background, int width, int height)
    {
        ReadOnlySpan<DrawCommand> span = commands.AsSpan();
        foreach (ref readonly DrawCommand c in span)
        {
            if (c.Texture is { } t)
            {
                t.KeepPixels = true;
            }
        }

        if (_captureNext)
        {
            Captured = CapturedFrame.From(span, background, width, height);
            _captureNext = false;
        }

        _drawClock.Restart();
        inner.Draw(commands, background, width, height);
        _drawClock.Stop();
        LastTally = Tally(span, width, height);
    }

    /// <summary>Counted after the draw, so the textures' copies are uploaded and the hidden layers are known.</summary>
    private DrawTally Tally(ReadOnlySpan<DrawCommand> span, int width, int height)
    {
        int first = OpaqueCover.FirstVisible(span, new PixelRect(0, 0, width, height));
        _seen.Clear();
        int switches = 0;
        Texture? last = null;
        long baked = 0, held = 0;
        foreach (ref readonly DrawCommand c in span[first..])
        {
            if (c.Texture is { } t && _seen.Add(t))
            {
                baked += (long)t.Width * t.Height;
                held += t.HeldTexels;
            }

            if (!ReferenceEquals(c.Texture, last))
            {
                switches++;
                last = c.Texture;
            }
        }

        return new DrawTally(span.Length, span.Length - first, switches, baked, held);
    }

    public ImageData? Capture(Rect pixels) => inner.Capture(pixels);

    public ImageData? RenderOffscreen(DrawList commands, Color background, int width, int height) =>
        inner.RenderOffscreen(commands, background, width, height);

    public void Present()
    {
        _drawClock.Start();
        inner.Present();
        _drawClock.Stop();
        LastDrawMs = _drawClock.Elapsed.TotalMilliseconds;
    }

    public void Dispose() => inner.Dispose();
}
