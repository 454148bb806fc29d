/*
 * Pins down how anchors, pivot, size, scale and rotation turn into pixels on the screen, how
 * points are hit-tested, and how a canvas fits its window. The placement tests build a TestWorld,
 * where one unit is one pixel, set a few rect properties and compare WorldRect or WorldPosition.
 * Local y points up and screen y points down, so expected y values are flipped about the canvas
 * centre. The scaler tests need a scale other than 1 and therefore set up their own canvas or call
 * the formula directly.
 */
using System.Numerics;

namespace Kaleidora.Engine.Tests.Core;

public class RectTransformTests
{
    // Canvas 1080 × 1920, one unit a pixel: screen x = 540 + x, screen y = 960 − y.
    public static TheoryData<float[], Rect> Placements => new()
    {
        // anchorMin.x, anchorMin.y, anchorMax.x, anchorMax.y, pivot.x, pivot.y, pos.x, pos.y, size.x, size.y
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10f, 20f, 100f, 50f], new Rect(500f, 915f, 100f, 50f) },
        { [0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -200f], new Rect(50f, 100f, 980f, 1720f) },
        { [0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 200f, 100f], new Rect(20f, 30f, 200f, 100f) },
        { [0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 40f, 0f, 300f], new Rect(0f, 1580f, 1080f, 300f) },
        { [1f, 0.5f, 1f, 0.5f, 1f, 0.5f, -10f, 0f, 60f, 60f], new Rect(1010f, 930f, 60f, 60f) },
        { [0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 100f], new Rect(540f, 860f, 100f, 100f) },
    };

    /// <summary>
    /// In the first row the left edge is 540 + 10 − 50 = 500 and the top is 960 − 20 − 25 = 915. In
    /// the second the anchors span the canvas, so a size of −100 means 100 narrower than the
    /// parent: 1080 − 100 = 980.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_node(float[] p, Rect expected)
    {
        using var t = new TestWorld();
        Node node = t.Add("n");
        node.AnchorMin = new Vector2(p[0], p[1]);
        node.AnchorMax = new Vector2(p[2], p[3]);
        node.Pivot = new Vector2(p[4], p[5]);
        node.AnchoredPosition = new Vector2(p[6], p[7]);
        node.SizeDelta = new Vector2(p[8], p[9]);

        AssertRect(expected, node.WorldRect);
    }

    /// <summary>
    /// A positive angle turns counter-clockwise on screen. With scale 2 and 90 degrees the offset
    /// (50, 0) becomes (0, 100), so the child lands at y = 960 − 100 = 860.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 50f, 0f, 640f, 960f)]
    [InlineData(1f, 90f, 50f, 0f, 540f, 910f)]
    [InlineData(2f, 90f, 50f, 0f, 540f, 860f)]
    [InlineData(0.5f, 180f, 0f, 100f, 540f, 1010f)]
    public void Parent_scale_and_rotation_carry_to_children(float scale, float rotation, float x, float y, float screenX, float screenY)
    {
        using var t = new TestWorld();
        Node parent = t.Add("parent");
        parent.LocalScale = new Vector3(scale, scale, 1f);
        parent.LocalRotation = rotation;
        Node child = t.Add("child", parent, position: new Vector2(x, y));

        Vector2 at = child.WorldPosition;
        Assert.Equal(screenX, at.X, 3);
        Assert.Equal(screenY, at.Y, 3);
    }

    /// <summary>
    /// The square is 100 wide. Turned by 45 degrees its corners reach about 70.7 along the axes, so
    /// (65, 0) is inside, while (45, 45) lies 63.6 out in a direction where the side is only 50
    /// away. The exact corner (50, 50) still counts as a hit.
    /// </summary>
    [Theory]
    [InlineData(0f, 45f, 45f, true)]
    [InlineData(45f, 45f, 45f, false)]
    [InlineData(45f, 65f, 0f, true)]
    [InlineData(0f, 51f, 0f, false)]
    [InlineData(0f, 50f, 50f, true)]
    public void Hit_test_follows_rotation(float rotation, float dx, float dy, bool inside)
    {
        using var t = new TestWorld();
        Node node = t.Add("square");
        node.LocalRotation = rotation;

        Assert.Equal(inside, node.HitTest(new Vector2(540f + dx, 960f - dy)));
    }

    [Fact]
    public void Local_position_and_anchored_position_agree_under_any_anchors()
    {
        using var t = new TestWorld();
        Node node = t.Add("n");
        node.AnchorMin = new Vector2(0f, 1f);
        node.AnchorMax = new Vector2(0f, 1f);
        node.LocalPosition = new Vector3(-300f, 500f, 7f);

        // The top-left anchor lies at (−540, 960) from the canvas centre, so the anchored position
        // is (−300 + 540, 500 − 960). Anchors do not touch z, which comes back as 7.
        Assert.Equal(new Vector2(240f, -460f), node.AnchoredPosition);
        Assert.Equal(new Vector3(-300f, 500f, 7f), node.LocalPosition);
    }

    [Fact]
    public void Setting_the_world_position_moves_the_pivot_there()
    {
        using var t = new TestWorld();
        Node parent = t.Add("parent", position: new Vector2(100f, 100f));
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        Node child = t.Add("child", parent);

        // The parent's pivot is at screen (640, 860) with scale 2, so the setter must undo both,
        // which puts the child at a local offset of (−170, 230).
        child.WorldPosition = new Vector2(300f, 400f);

        Assert.Equal(300f, child.WorldPosition.X, 3);
        Assert.Equal(400f, child.WorldPosition.Y, 3);
    }

    [Fact]
    public void Offsets_resize_a_stretched_node()
    {
        using var t = new TestWorld();
        Node node = t.Add("n");
        node.StretchToParent();
        node.OffsetMin = new Vector2(10f, 20f);
        node.OffsetMax = new Vector2(-30f, -40f);

        // OffsetMin moves the left and bottom edges, OffsetMax the right and top: width 1080 − 10
        // − 30 = 1040, height 1920 − 20 − 40 = 1860, top at 40.
        AssertRect(new Rect(10f, 40f, 1040f, 1860f), node.WorldRect);
    }

    /// <summary>
    /// Match 0 uses the width ratio, match 1 the height ratio, and values between blend them
    /// geometrically: 1200 × 1600 at 0.5 gives √(1.1111 × 0.8333) ≈ 0.9623, where a plain average
    /// would give 0.9722.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(1200, 1600, 0f, 1.1111f)]
    [InlineData(1200, 1600, 1f, 0.8333f)]
    [InlineData(1200, 1600, 0.5f, 0.9623f)]
    [InlineData(720, 1920, 1f, 1f)]
    public void Scaler_blends_width_and_height_fit(int width, int height, float match, float expected)
    {
        float scale = CanvasScaler.ComputeScale(new Vector2(width, height), new Vector2(1080f, 1920f), match);
        Assert.Equal(expected, scale, 3);
    }

    [Theory]
    [InlineData(540, 960, 0f, 1080f, 1920f)]
    [InlineData(720, 960, 1f, 1440f, 1920f)]
    [InlineData(720, 960, 0f, 1080f, 1440f)]
    public void Canvas_covers_the_window_in_reference_units(int width, int height, float match, float unitsWide, float unitsHigh)
    {
        // The expected units rest on the scaler's default reference of 1080 × 1920, which is not
        // set here: 720 × 960 matched by height gives scale 0.5, hence 1440 × 1920 units.
        var world = new World(new HeadlessPlatform(width, height), new HeadlessRenderer());
        Node canvas = world.CreateNode("CanvasRoot");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        Node full = world.CreateNode("full", canvas);
        full.StretchToParent();
        world.RunFrame();

        Assert.Equal(new Vector2(unitsWide, unitsHigh), canvas.Size);
        AssertRect(new Rect(0f, 0f, width, height), full.WorldRect);
        world.Dispose();
    }

    [Fact]
    public void Find_walks_child_paths()
    {
        using var t = new TestWorld();
        Node a = t.Add("a");
        Node b = t.Add("b", a);
        Node c = t.Add("c", b);

        // Paths given to Find start below the node itself, while Path starts at the root.
        Assert.Same(c, a.Find("b/c"));
        Assert.Null(a.Find("b/x"));
        Assert.Equal("CanvasRoot/a/b/c", c.Path);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
