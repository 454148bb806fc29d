/*
 * Checks the test that lets drawing skip whatever lies hidden under an opaque quad. Covers decides
 * for one quad and one pixel area, and FirstVisible applies that to a draw list, giving the index
 * from which drawing must start. A wrong yes would leave out something visible, so most cases here
 * are near misses that have to be refused.
 */
using System.Numerics;
using Kaleidora.Engine;
using Xunit;

namespace Kaleidora.Engine.Tests.Rendering;

public class OpaqueCoverTests
{
    private static readonly PixelRect Window = new(0, 0, 540, 960);
    private static readonly Texture Opaque = new(TestQuads.Filled(4, 4, 200, 180, 220, 255));
    private static readonly Texture Holed = HoledTexture();

    /// <summary>
    /// Nearly every row is the full-window opaque quad with one thing changed, so a refusal points
    /// to that one property. At a width of 539.4 the last pixel column, 539 to 540, is only partly
    /// covered, which is not enough.
    /// </summary>
    public static TheoryData<string, DrawCommand, bool> Cases => new()
    {
        { "opaque backdrop over the window", TestQuads.Quad(0, 0, 540, 960, Opaque), true },
        { "larger than the window", TestQuads.Quad(-54, -96, 648, 1152, Opaque), true },
        { "half a pixel short at the right edge", TestQuads.Quad(0, 0, 539.4f, 960, Opaque), false },
        { "one transparent texel", TestQuads.Quad(0, 0, 540, 960, Holed), false },
        { "untextured", TestQuads.Quad(0, 0, 540, 960), false },
        { "faded by its canvas group", TestQuads.Quad(0, 0, 540, 960, Opaque) with { Color = new Color(1, 1, 1, 0.99f) }, false },
        { "grey material", TestQuads.Quad(0, 0, 540, 960, Opaque) with { Material = MaterialKind.Grey }, false },
        { "clipped to the top half", TestQuads.Quad(0, 0, 540, 960, Opaque, new Rect(0, 0, 540, 480)), false },
        { "turned a little", Turned(TestQuads.Quad(0, 0, 540, 960, Opaque), 0.01f), false },
        { "disposed texture", TestQuads.Quad(0, 0, 540, 960, DisposedTexture()), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_quad_covers_the_window_only_when_nothing_under_it_can_show(string name, DrawCommand quad, bool covers)
    {
        Assert.True(covers == OpaqueCover.Covers(quad, Window), name);
    }

    [Fact]
    public void Drawing_starts_at_the_last_cover_of_the_area()
    {
        DrawCommand[] list =
        [
            TestQuads.Quad(0, 0, 540, 960, Opaque), // the title's backdrop
            TestQuads.Quad(100, 100, 50, 50),
            TestQuads.Quad(0, 0, 540, 960, Opaque), // the wardrobe's backdrop
            TestQuads.Quad(10, 10, 20, 20, Opaque),
            TestQuads.Quad(200, 200, 80, 80, Holed),
        ];

        // For the whole window, quad 3 is too small and quad 4 has a hole, so the backdrop at 2 is
        // the last cover. The area from 12 to 22 lies inside quad 3 (10 to 30), which therefore
        // covers it. The area at 205 lies inside quad 4, but the hole in its texture sends the
        // search back to 2. A list without any cover starts at 0.
        Assert.Equal(2, OpaqueCover.FirstVisible(list, Window));
        Assert.Equal(3, OpaqueCover.FirstVisible(list, new PixelRect(12, 12, 10, 10)));
        Assert.Equal(2, OpaqueCover.FirstVisible(list, new PixelRect(205, 205, 10, 10)));
        Assert.Equal(0, OpaqueCover.FirstVisible(list[1..2], Window));
    }

    [Fact]
    public void A_clipped_cover_hides_only_what_its_clip_lets_through()
    {
        DrawCommand list = TestQuads.Quad(0, 0, 540, 960, Opaque, new Rect(0, 600, 540, 360));
        Assert.True(OpaqueCover.Covers(list, new PixelRect(0, 600, 540, 360)));
        // Starts one row above the clip's top edge at 600, and that single row is enough to
        // refuse.
        Assert.False(OpaqueCover.Covers(list, new PixelRect(0, 599, 540, 10)));
    }

    private static Texture HoledTexture()
    {
        ImageData image = TestQuads.Filled(4, 4, 200, 180, 220, 255);
        // Four bytes per texel, so this is the alpha of texel 5, the second in the second row. 254
        // is the smallest step below opaque.
        image.Pixels[(5 * 4) + 3] = 254;
        return new Texture(image);
    }

    private static Texture DisposedTexture()
    {
        var texture = new Texture(TestQuads.Filled(2, 2, 1, 2, 3, 255));
        texture.Dispose();
        return texture;
    }

    /// <summary>
    /// Turns the corners about the window's centre, (270, 480). They lie about 551 pixels from it,
    /// so 0.01 radians moves each by some 5.5 pixels and bares slivers along the window's edges.
    /// </summary>
    private static DrawCommand Turned(DrawCommand c, float radians)
    {
        Matrix3x2 turn = Matrix3x2.CreateRotation(radians, new Vector2(270, 480));
        c.P0 = Vector2.Transform(c.P0, turn);
        c.P1 = Vector2.Transform(c.P1, turn);
        c.P2 = Vector2.Transform(c.P2, turn);
        c.P3 = Vector2.Transform(c.P3, turn);
        return c;
    }
}
