/*
 * Checks the geometry that ImageMesh produces for filled, sliced and aspect-fitted images, and
 * what an Image then sends to the draw list. Most tests call ImageMesh directly and compare
 * corners, texture coordinates or summed areas with numbers worked out by hand. Centroid and
 * SignedArea reduce a radial fill to a direction and a winding, so those tests do not depend on
 * how it is split into triangles. The tests that use a TestWorld run a frame to cover the path
 * from component settings to draw commands.
 */
using Kaleidora.Engine.Tests.Core;
using System.Numerics;

namespace Kaleidora.Engine.Tests.Widgets;

public class ImageMeshTests
{
    /// <summary>
    /// Centred on the origin with y up, so the signs of a point name its quadrant; the area is
    /// 10000.
    /// </summary>
    private static readonly Rect Box = new(-50f, -50f, 100f, 100f);
    private static readonly Rect FullUv = new(0f, 0f, 1f, 1f);

    /// <summary>
    /// Origin 0 is the left or bottom edge and 1 the opposite one. A vertical fill of 0.25 ends at
    /// -50 + 25 = -25 from the bottom and starts at 50 - 25 = 25 from the top.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.5f, -50f, -50f, 0f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 0.5f, 0f, -50f, 50f, 50f)]
    [InlineData(FillMethod.Vertical, 0, 0.25f, -50f, -50f, 50f, -25f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, -50f, 25f, 50f, 50f)]
    [InlineData(FillMethod.Horizontal, 0, 1f, -50f, -50f, 50f, 50f)]
    public void Linear_fills_cover_the_part_from_their_origin(FillMethod method, int origin, float amount, float xMin, float yMin, float xMax, float yMax)
    {
        var quads = new List<UiQuad>();
        ImageMesh.Filled(quads, Box, FullUv, method, origin, amount, clockwise: true);

        UiQuad q = Assert.Single(quads);
        // P0 holds both minimums and P2 is diagonally across, so these two corners fix the
        // rectangle.
        Assert.Equal(new Vector2(xMin, yMin), q.P0);
        Assert.Equal(new Vector2(xMax, yMax), q.P2);
    }

    [Fact]
    public void A_linear_fill_crops_the_texture_with_the_geometry()
    {
        var quads = new List<UiQuad>();
        ImageMesh.Filled(quads, Box, FullUv, FillMethod.Vertical, 0, 0.25f, clockwise: true);

        UiQuad q = Assert.Single(quads);

        // v runs down, so the bottom quarter of the picture is v 0.75..1.
        Assert.Equal(new Vector2(0f, 1f), q.Uv0);
        // P1 lies above P0, at the top of the strip, where v is 1 - 0.25 = 0.75.
        Assert.Equal(new Vector2(0f, 0.75f), q.Uv1);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial360)]
    public void A_fill_of_zero_draws_nothing(FillMethod method)
    {
        var quads = new List<UiQuad>();
        ImageMesh.Filled(quads, Box, FullUv, method, 0, 0f, clockwise: true);
        Assert.Empty(quads);
    }

    /// <summary>
    /// At multiples of an eighth the sweep stops on a corner or at the middle of an edge, where
    /// area and angle agree. For 0.125 that is 45 degrees: a triangle with legs of 50 and 50, area
    /// 1250.
    /// </summary>
    [Theory]
    [InlineData(1f, 10000f)]
    [InlineData(0.5f, 5000f)]
    [InlineData(0.25f, 2500f)]
    [InlineData(0.125f, 1250f)]
    public void Radial_fill_area_follows_the_amount_at_the_corners_and_edges(float amount, float expectedArea)
    {
        var quads = new List<UiQuad>();
        ImageMesh.Filled(quads, Box, FullUv, FillMethod.Radial360, 0, amount, clockwise: true);

        Assert.Equal(expectedArea, quads.Sum(q => q.Area()), 1);
    }

    [Fact]
    public void Between_corners_the_radial_fill_follows_the_angle_not_the_area()
    {
        var quads = new List<UiQuad>();
        // A tenth of the area would be 1000, while the triangle for 36 degrees has about 908, so
        // the two rules can be told apart.
        ImageMesh.Filled(quads, Box, FullUv, FillMethod.Radial360, 0, 0.1f, clockwise: true);

        // 36 degrees from straight down: one triangle to the bottom edge with legs 50 and 50·tan 36°.
        float expected = 0.5f * 50f * 50f * MathF.Tan(36f * MathF.PI / 180f);
        Assert.Equal(expected, quads.Sum(q => q.Area()), 1);
    }

    /// <summary>
    /// Origins 0 to 3 start at the bottom, right, top and left. Clockwise from the bottom runs
    /// towards the left, hence (-1, -1); the other way gives (1, -1).
    /// </summary>
    [Theory]
    [InlineData(0, true, -1, -1)]
    [InlineData(0, false, 1, -1)]
    [InlineData(1, true, 1, -1)]
    [InlineData(2, true, 1, 1)]
    [InlineData(3, true, -1, 1)]
    [InlineData(3, false, -1, -1)]
    public void A_quarter_radial_fill_covers_the_quadrant_after_its_origin(int origin, bool clockwise, int signX, int signY)
    {
        var quads = new List<UiQuad>();
        ImageMesh.Filled(quads, Box, FullUv, FillMethod.Radial360, origin, 0.25f, clockwise);

        Vector2 centroid = Centroid(quads);
        // A filled quadrant has its centroid 25 from each axis; rounding first keeps float noise
        // from deciding a sign.
        Assert.Equal(signX, Math.Sign(MathF.Round(centroid.X, 3)));
        Assert.Equal(signY, Math.Sign(MathF.Round(centroid.Y, 3)));
        Assert.Equal(2500f, quads.Sum(q => q.Area()), 1);
    }

    [Fact]
    public void Radial_triangles_keep_the_winding_of_plain_quads()
    {
        var quads = new List<UiQuad>();
        ImageMesh.Filled(quads, Box, FullUv, FillMethod.Radial360, 0, 1f, clockwise: true);
        float reference = SignedArea(UiQuad.FromRects(Box, FullUv));

        // Assert.All passes on an empty list, so this has to be checked as well.
        Assert.NotEmpty(quads);
        // A triangle of zero area fails too, because its sign is 0.
        Assert.All(quads, q => Assert.Equal(MathF.Sign(reference), MathF.Sign(SignedArea(q))));
    }

    [Theory]
    [InlineData(300f, 200f)]
    [InlineData(64f, 64f)]
    [InlineData(1000f, 40f)]
    public void Sliced_corners_keep_their_size_whatever_the_rectangle(float width, float height)
    {
        var rect = new Rect(0f, 0f, width, height);
        var quads = new List<UiQuad>();
        // Left, bottom, right and top, all different so that a swapped side shows up.
        var border = new Vector4(10f, 12f, 14f, 16f);
        ImageMesh.Sliced(quads, rect, FullUv, new Vector2(64f, 64f), border, fillCenter: true);

        Assert.Equal(9, quads.Count);
        // The first slice is the bottom-left corner and the last the top-right one; the lookups
        // here depend on that order.
        UiQuad bottomLeft = quads[0];
        UiQuad topRight = quads[8];
        Assert.Equal(new Vector2(10f, 12f), bottomLeft.P2 - bottomLeft.P0);
        Assert.Equal(new Vector2(14f, 16f), topRight.P2 - topRight.P0);
        Assert.Equal(new Vector2(width, height), topRight.P2);

        // The corner shows exactly the border's share of the picture.
        Assert.Equal(new Vector2(10f / 64f, 1f - (12f / 64f)), bottomLeft.Uv2);
        Assert.Equal(width * height, quads.Sum(q => q.Area()), 1);
    }

    [Fact]
    public void Sliced_borders_shrink_together_when_the_rectangle_is_too_small()
    {
        var quads = new List<UiQuad>();
        ImageMesh.Sliced(quads, new Rect(0f, 0f, 20f, 100f), FullUv, new Vector2(64f, 64f), new Vector4(10f, 10f, 30f, 10f), fillCenter: true);

        // Left and right borders (10 + 30) squeeze into 20 units in proportion; no centre column is left.
        Assert.DoesNotContain(quads, q => q.Area() < 0f);
        // The factor is 20 / 40 = 0.5, so the left border is 5 wide and the right one 15.
        Assert.Equal(5f, quads[0].P2.X, 3);
        // Two columns by three rows: the height of 100 still has room for a middle row between
        // borders of 10.
        Assert.Equal(6, quads.Count);
    }

    [Fact]
    public void Without_centre_fill_the_middle_slice_is_left_out()
    {
        var quads = new List<UiQuad>();
        ImageMesh.Sliced(quads, new Rect(0f, 0f, 100f, 100f), FullUv, new Vector2(64f, 64f), new Vector4(10f), fillCenter: false);

        Assert.Equal(8, quads.Count);
        Assert.Equal((100f * 100f) - (80f * 80f), quads.Sum(q => q.Area()), 1);
    }

    /// <summary>
    /// The smaller of the two scales wins and the spare length is split evenly. A 50 by 25 sprite
    /// in 100 by 100 doubles to 100 by 50, which leaves 25 on either side of it.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 100f, 100f, 50f, 0f, 100f, 100f)]
    [InlineData(100f, 200f, 100f, 100f, 0f, 50f, 100f, 100f)]
    [InlineData(100f, 100f, 50f, 25f, 0f, 25f, 100f, 50f)]
    public void Preserve_aspect_fits_the_sprite_centred(float w, float h, float sw, float sh, float x, float y, float rw, float rh)
    {
        Rect fitted = ImageMesh.PreserveAspect(new Rect(0f, 0f, w, h), new Vector2(sw, sh));
        Assert.Equal(new Rect(x, y, rw, rh), fitted);
    }

    [Fact]
    public void An_image_draws_its_mesh_with_the_hole_in_window_pixels()
    {
        using var w = new TestWorld(540, 960);
        // Both window sides are half the reference, so the scale is 0.5 whichever side the scaler
        // follows.
        w.Canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1080f, 1920f);
        Node node = w.Add("mask", size: new Vector2(400f, 400f));
        Image image = node.AddComponent<Image>();
        image.Material = MaterialKind.HoleMask;
        image.SetMaterialValue("_Center", new Vector4(100f, 50f, 0f, 0f));
        image.SetMaterialValue("_SliderX", 40f);
        image.SetMaterialValue("_SliderY", 20f);
        w.Frames(1);

        // Single throws if the mask is drawn twice or not at all.
        DrawCommand command = w.World.LastDrawList.AsSpan().ToArray().Single(c => c.Material == MaterialKind.HoleMask);

        // Half scale, y flipped about the window centre (270, 480).
        Assert.Equal(new Vector4(320f, 455f, 20f, 10f), command.MaterialParameters);
    }

    [Fact]
    public void A_filled_image_draws_nothing_at_zero_and_its_part_otherwise()
    {
        using var w = new TestWorld();
        Node node = w.Add("bar", size: new Vector2(200f, 20f));
        Image image = node.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        w.Frames(1);
        Assert.Equal(0, w.World.LastDrawList.Count);

        image.FillAmount = 0.5f;
        w.Frames(1);
        DrawCommand c = Assert.Single(w.World.LastDrawList.AsSpan().ToArray());
        // Half of the bar's 200 units, at one window pixel per unit.
        Assert.Equal(100f, c.P3.X - c.P0.X, 3);
    }

    /// <summary>
    /// Weights the centre of each triangle by its area. Only P0, P1 and P3 are read, so the result
    /// holds for quads that carry a single triangle, as in radial fills. An empty list gives NaN,
    /// which makes Math.Sign throw in the caller.
    /// </summary>
    private static Vector2 Centroid(List<UiQuad> quads)
    {
        Vector2 sum = Vector2.Zero;
        float total = 0f;
        foreach (UiQuad q in quads)
        {
            float area = q.Area();
            sum += (q.P0 + q.P1 + q.P3) / 3f * area;
            total += area;
        }

        return sum / total;
    }

    /// <summary>
    /// Half the sum of cross products around P1, P0, P3, whose sign gives the direction of travel.
    /// For Box it is +5000, one triangle being half of the 10000.
    /// </summary>
    private static float SignedArea(UiQuad q)
    {
        static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (b.X * a.Y);
        return (Cross(q.P1, q.P0) + Cross(q.P0, q.P3) + Cross(q.P3, q.P1)) / 2f;
    }
}
