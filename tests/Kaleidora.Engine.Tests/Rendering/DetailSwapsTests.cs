/*
 * Drives the swapping of a texture's GPU copy between whole and half size, which a worker prepares
 * in the background. Baked registers a texture through Uploaded with the divisor it is held at,
 * Drawn then reports how many pixels each texel gets, and TryTake hands over a finished copy. As
 * the worker answers in its own time, the tests poll through Take when a copy must come and
 * through TakeSoon when none may. The reload callback counts its calls in _reads, which shows
 * whether the picture was fetched again and how often.
 */
using System.Diagnostics;
using Kaleidora.Engine;
using Xunit;

namespace Kaleidora.Engine.Tests.Rendering;

public class DetailSwapsTests
{
    private int _reads;

    [Fact]
    public void A_half_picture_drawn_large_is_read_again_whole_once()
    {
        var swaps = new DetailSwaps();
        Texture texture = Baked(swaps, divisor: 2);
        swaps.Drawn(texture, 0.8f);
        // A second large draw of the same texture must not queue a second read, whether or not the
        // first has finished.
        swaps.Drawn(texture, 0.9f);

        GpuPixels pixels = Take(swaps, texture);
        // Divisor 1 is the full 8 × 6 picture; the half copy it replaces was 4 × 3.
        Assert.Equal((1, 8, 6), (pixels.Divisor, pixels.Width, pixels.Height));
        Assert.Equal(1, _reads);
    }

    [Fact]
    public void A_half_picture_drawn_near_the_line_is_left_alone()
    {
        var swaps = new DetailSwaps();
        Texture texture = Baked(swaps, divisor: 2);
        // 0.6 is more than a half copy is chosen for but not enough to call for the whole one, so
        // nothing may be read.
        swaps.Drawn(texture, 0.6f);
        Assert.False(TakeSoon(swaps, out _, out _));
        Assert.Equal(0, _reads);
    }

    [Fact]
    public void A_whole_picture_no_longer_drawn_large_goes_back_to_half()
    {
        var swaps = new DetailSwaps();
        Texture texture = Baked(swaps, divisor: 1);
        // Runs some 60 frames past the waiting time, so that the halving does not hang on the
        // exact frame at which it falls due.
        for (int frame = 0; frame <= DetailSwaps.FramesBeforeHalving + 60; frame++)
        {
            swaps.NextFrame();
            swaps.Drawn(texture, 0.4f);
        }

        GpuPixels pixels = Take(swaps, texture);
        Assert.Equal((2, 4, 3), (pixels.Divisor, pixels.Width, pixels.Height));
    }

    [Fact]
    public void A_whole_picture_still_drawn_large_stays_whole()
    {
        var swaps = new DetailSwaps();
        Texture texture = Baked(swaps, divisor: 1);
        for (int frame = 0; frame <= DetailSwaps.FramesBeforeHalving * 2; frame++)
        {
            swaps.NextFrame();
            // One large draw in every 30 frames has to restart the wait; without that, the small
            // draws between them would bring on a halving within the two waiting times covered
            // here.
            swaps.Drawn(texture, frame % 30 == 0 ? 0.9f : 0.4f);
        }

        Assert.False(TakeSoon(swaps, out _, out _));
    }

    [Fact]
    public void A_picture_that_cannot_be_read_again_is_asked_for_once()
    {
        var swaps = new DetailSwaps();
        Texture texture = Baked(swaps, divisor: 2, readable: false);
        swaps.Drawn(texture, 0.9f);
        // Also gives the worker time to finish the failed read, so the next Drawn meets a texture
        // known to be unreadable and not merely one still being read.
        Assert.False(TakeSoon(swaps, out _, out _));
        swaps.Drawn(texture, 0.9f);
        Assert.False(TakeSoon(swaps, out _, out _));
        Assert.Equal(1, _reads);
    }

    [Fact]
    public void A_picture_disposed_while_it_is_read_is_not_handed_back()
    {
        var swaps = new DetailSwaps();
        Texture texture = Baked(swaps, divisor: 2);
        swaps.Drawn(texture, 0.9f);
        // The read may be waiting, running or done by now; in each case the copy must be dropped.
        texture.Dispose();
        Assert.False(TakeSoon(swaps, out _, out _));
    }

    /// <summary>A baked 8 × 6 picture as the renderer holds it after upload: pixels dropped, copy at the divisor.</summary>
    private Texture Baked(DetailSwaps swaps, int divisor, bool readable = true)
    {
        var texture = new Texture(TestQuads.Filled(8, 6, 10, 20, 30, 255))
        {
            ReloadPixels = () =>
            {
                // Interlocked because the callback runs on the worker while the test's thread
                // reads the count.
                Interlocked.Increment(ref _reads);
                return readable ? TestQuads.Filled(8, 6, 10, 20, 30, 255) : null;
            },
        };
        swaps.Uploaded(texture, divisor);
        return texture;
    }

    /// <summary>
    /// Waits up to ten seconds, which a passing test does not use up, since polling ends with the
    /// first copy. Also checks that the copy belongs to the expected texture.
    /// </summary>
    private static GpuPixels Take(DetailSwaps swaps, Texture expected)
    {
        Assert.True(TakeSoon(swaps, out Texture texture, out GpuPixels pixels, TimeSpan.FromSeconds(10)), "no copy came back from the worker");
        Assert.Same(expected, texture);
        return pixels;
    }

    // The copy is made on a worker; waits for it (or, when none is expected, long enough for a wrong one to arrive).
    private static bool TakeSoon(DetailSwaps swaps, out Texture texture, out GpuPixels pixels, TimeSpan? patience = null)
    {
        var clock = Stopwatch.StartNew();
        TimeSpan limit = patience ?? TimeSpan.FromMilliseconds(300);
        while (true)
        {
            // Tried before the clock is looked at, so there is at least one attempt however short
            // the limit.
            if (swaps.TryTake(out texture, out pixels))
            {
                return true;
            }

            if (clock.Elapsed > limit)
            {
                return false;
            }

            Thread.Sleep(5);
        }
    }
}
