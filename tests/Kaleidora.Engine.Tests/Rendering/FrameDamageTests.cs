/*
 * Checks which rectangles of the window must be redrawn when one frame's draw list is compared
 * with the last. FrameDamage remembers the list given to Compare, so a test first feeds it the old
 * frame, mostly through After, and then looks at what Compare returns for the new one. An empty
 * result means nothing has to be drawn, and a single rectangle of the window's size means
 * everything has. The expected rectangles are in whole pixels and cut to the window.
 */
using System.Numerics;
using Kaleidora.Engine;
using Xunit;

namespace Kaleidora.Engine.Tests.Rendering;

public class FrameDamageTests
{
    private const int Width = 540;
    private const int Height = 960;

    private static readonly PixelRect Window = new(0, 0, Width, Height);

    private static DrawCommand Quad(float x, float y, float w, float h, Texture? texture = null, Rect? clip = null) =>
        TestQuads.Quad(x, y, w, h, texture, clip);

    /// <summary>
    /// The first Compare reports the whole window whatever is in the list; its result is dropped,
    /// as the call only serves to store the frame for the next comparison.
    /// </summary>
    private static FrameDamage After(params DrawCommand[] first)
    {
        var damage = new FrameDamage();
        damage.Compare(first, Width, Height);
        return damage;
    }

    /// <summary>
    /// Right and bottom edges are exclusive. Pixels may be covered by different rectangles, so an
    /// area split between two still counts, and an empty area is covered trivially.
    /// </summary>
    private static bool Covers(IReadOnlyList<PixelRect> damage, PixelRect area)
    {
        // Every pixel of the area lies in some rectangle of the damage.
        for (int y = area.Y; y < area.YMax; y++)
        {
            for (int x = area.X; x < area.XMax; x++)
            {
                if (!damage.Any(r => x >= r.X && x < r.XMax && y >= r.Y && y < r.YMax))
                {
                    return false;
                }
            }
        }

        return true;
    }

    [Fact]
    public void The_first_frame_and_a_resized_window_are_damaged_whole()
    {
        var damage = new FrameDamage();
        Assert.Equal([Window], damage.Compare([Quad(10, 10, 20, 20)], Width, Height));
        // The quads are the same as before; the new size alone damages everything.
        Assert.Equal([new PixelRect(0, 0, 600, 900)], damage.Compare([Quad(10, 10, 20, 20)], 600, 900));
        // Size and quads now both match the last call, so without Invalidate the next result would
        // be empty.
        damage.Invalidate();
        Assert.Equal([new PixelRect(0, 0, 600, 900)], damage.Compare([Quad(10, 10, 20, 20)], 600, 900));
    }

    [Fact]
    public void An_unchanged_frame_has_no_damage()
    {
        var texture = new Texture(new ImageData(4, 4));
        // Both frames share one texture object; a second texture with equal pixels would be a
        // different one to compare.
        FrameDamage damage = After(Quad(0, 0, 540, 960), Quad(10.5f, 20.25f, 30, 40, texture));
        Assert.Empty(damage.Compare([Quad(0, 0, 540, 960), Quad(10.5f, 20.25f, 30, 40, texture)], Width, Height));
    }

    /// <summary>
    /// Each row holds a name, the old frame, the new frame and the expected damage. "Moved a
    /// little" joins x 10–30 with 15–35 and y 10–30 with 12–32 into 25 × 22 at (10, 10). The
    /// fractional quads reach from 10.5 to 20.75, which rounds outwards to 10–21. The quad partly
    /// off the window spans x -50 to 60 over both frames and y 900 to 1000, of which 60 × 60 lies
    /// inside. In the inserted and removed rows, the quad that only changes its index must not
    /// count as changed.
    /// </summary>
    public static TheoryData<string, DrawCommand[], DrawCommand[], PixelRect[]> Changes() => new()
    {
        // A moved quad damages where it was and where it is; apart they stay two rectangles.
        { "moved far", [Quad(0, 0, 540, 960), Quad(10, 10, 20, 20)], [Quad(0, 0, 540, 960), Quad(300, 500, 20, 20)], [new(10, 10, 20, 20), new(300, 500, 20, 20)] },
        { "moved a little", [Quad(0, 0, 540, 960), Quad(10, 10, 20, 20)], [Quad(0, 0, 540, 960), Quad(15, 12, 20, 20)], [new(10, 10, 25, 22)] },
        { "fractional edges round outwards", [Quad(10.5f, 10.5f, 10, 10)], [Quad(10.75f, 10.5f, 10, 10)], [new(10, 10, 11, 11)] },
        { "inserted mid-list", [Quad(0, 0, 540, 960), Quad(400, 10, 20, 20)], [Quad(0, 0, 540, 960), Quad(100, 100, 8, 8), Quad(400, 10, 20, 20)], [new(100, 100, 8, 8)] },
        { "removed mid-list", [Quad(0, 0, 540, 960), Quad(100, 100, 8, 8), Quad(400, 10, 20, 20)], [Quad(0, 0, 540, 960), Quad(400, 10, 20, 20)], [new(100, 100, 8, 8)] },
        { "recoloured", [Quad(50, 50, 10, 10)], [Quad(50, 50, 10, 10) with { Color = Color.White.WithAlpha(0.5f) }], [new(50, 50, 10, 10)] },
        { "cut by its clip", [Quad(0, 0, 200, 200, clip: new Rect(20, 30, 40, 50))], [Quad(0, 0, 210, 200, clip: new Rect(20, 30, 40, 50))], [new(20, 30, 40, 50)] },
        { "partly off the window", [Quad(-50, 900, 100, 100)], [Quad(-40, 900, 100, 100)], [new(0, 900, 60, 60)] },
        { "most of the window", [Quad(0, 0, 540, 800)], [Quad(0, 0, 540, 810)], [Window] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_damages_its_old_and_new_footprints(string change, DrawCommand[] before, DrawCommand[] now, PixelRect[] expected)
    {
        FrameDamage damage = After(before);
        // Compared as sets, because the order in which the rectangles come is not part of the
        // contract.
        Assert.True(expected.ToHashSet().SetEquals(damage.Compare(now, Width, Height)), change);
    }

    [Fact]
    public void A_texture_disposed_since_last_frame_damages_its_quads()
    {
        var texture = new Texture(new ImageData(4, 4));
        FrameDamage damage = After(Quad(0, 0, 540, 960), Quad(30, 40, 16, 16, texture));
        // The command still refers to the same texture object, so the change has to be noticed
        // from the texture's state and not from the command.
        texture.Dispose();
        Assert.Equal([new PixelRect(30, 40, 16, 16)], damage.Compare([Quad(0, 0, 540, 960), Quad(30, 40, 16, 16, texture)], Width, Height));

        // Drawn white last frame as well: nothing changes now.
        Assert.Empty(damage.Compare([Quad(0, 0, 540, 960), Quad(30, 40, 16, 16, texture)], Width, Height));
    }

    [Fact]
    public void Many_scattered_changes_merge_into_a_few_rectangles_that_still_cover_them()
    {
        // Five rows of six 10 × 10 quads, 90 apart across and 190 apart down, the last at (450,
        // 760): too far apart to touch, so any joining is due to the limit on the number of
        // rectangles.
        DrawCommand[] before = Enumerable.Range(0, 30).Select(i => Quad((i % 6) * 90, (i / 6) * 190, 10, 10)).ToArray();
        DrawCommand[] now = before.Select(q => q with { Color = new Color(1f, 0.5f, 0.5f) }).ToArray();
        FrameDamage damage = After(before);
        IReadOnlyList<PixelRect> rectangles = damage.Compare(now, Width, Height);
        Assert.InRange(rectangles.Count, 1, FrameDamage.MaximumRectangles);
        // Merging may add area but must not lose any changed quad's footprint.
        Assert.All(now, q => Assert.True(Covers(rectangles, FrameDamage.Footprint(q, Window))));
        // Overlapping rectangles would have their common pixels drawn twice.
        Assert.All(rectangles, r => Assert.DoesNotContain(rectangles, o => o != r && o.Overlaps(r)));
    }
}
