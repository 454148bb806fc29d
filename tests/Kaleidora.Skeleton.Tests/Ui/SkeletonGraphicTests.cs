/*
 * Checks what a SkeletonGraphic draws and how it advances its animation inside a headless UI
 * scene. A test creates the graphic under the scene's holder, changes the node, slots, colour or
 * clock, runs frames and reads the resulting draw commands back. Commands reflect the last frame
 * run, so a change shows only after another call to Frames. Drawing tests use the textured
 * fixture, since pages without textures give no quads; timing tests need only the skeleton.
 */
using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Skeleton.Tests.Ui;

public sealed class SkeletonGraphicTests : IDisposable
{
    // The canvas centre in window pixels; the holder sits there.
    private static readonly Vector2 Centre = new(270f, 480f);

    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Each row is an offset in canvas units, y up, and a uniform scale: at rest, moved, enlarged,
    /// then moved and shrunk together.
    /// </summary>
    public static TheoryData<float, float, float> Placements() => new()
    {
        { 0f, 0f, 1f },
        { 100f, -200f, 1f },
        { 0f, 0f, 2f },
        { -60f, 40f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void QuadsFollowTheNodeWhenItMovesAndScales(float x, float y, float scale)
    {
        SkeletonGraphic graphic = SkeletonGraphic.Create(_scene.Holder, UiFixtures.TexturedThreeSlots());
        // A frame is drawn before the node changes, so quads left over from the first placement
        // would be caught.
        _scene.Frames();
        graphic.Node.AnchoredPosition = new Vector2(x, y);
        graphic.Node.LocalScale = new Vector3(scale, scale, 1f);
        _scene.Frames();

        // "back" is a 40 × 20 picture centred on the skeleton origin; y-up units become y-down half pixels.
        Vector2 Window(float u, float v) => Centre + (new Vector2(x + (scale * u), -(y + (scale * v))) * UiScene.PixelsPerUnit);
        DrawCommand back = _scene.Commands()[0];
        // Corners run bottom left, top left, top right, bottom right as seen in skeleton space.
        // For the row (100, -200, 1) the first corner is (80, -210) in units, which lands at (270
        // + 40, 480 + 105) = (310, 585).
        AssertClose(Window(-20f, -10f), back.P0);
        AssertClose(Window(-20f, 10f), back.P1);
        AssertClose(Window(20f, 10f), back.P2);
        AssertClose(Window(20f, -10f), back.P3);
    }

    [Fact]
    public void TextureCoordinatesStayWithTheirCorners()
    {
        SkeletonGraphic.Create(_scene.Holder, UiFixtures.TexturedThreeSlots());
        _scene.Frames();

        // Region "a" covers x 0..40, y 0..20 of the 64 × 64 page; v runs down from the top edge.
        DrawCommand back = _scene.Commands()[0];
        // The coordinates pair up with P0 to P3, so the first belongs to the bottom left corner
        // and has the larger v, 20 / 64.
        Assert.Equal(new Vector2(0f, 20f / 64f), back.Uv0);
        Assert.Equal(new Vector2(0f, 0f), back.Uv1);
        Assert.Equal(new Vector2(40f / 64f, 0f), back.Uv2);
        Assert.Equal(new Vector2(40f / 64f, 20f / 64f), back.Uv3);
        Assert.Equal("three.png", back.Texture!.Name);
    }

    [Fact]
    public void SlotsDrawInOrderWithTheirTintsTimesTheGraphicColour()
    {
        SkeletonGraphic graphic = SkeletonGraphic.Create(_scene.Holder, UiFixtures.TexturedThreeSlots());
        graphic.Color = new Color(0.5f, 1f, 1f, 1f);
        graphic.Skeleton!.FindSlot("plain")!.Color = new Color(1f, 1f, 0f, 1f);
        _scene.Frames();

        DrawCommand[] commands = _scene.Commands();
        // The fixture has four slots, but "empty" shows nothing and gives no command.
        Assert.Equal(3, commands.Length);
        // Channels multiply one by one: the back tint (1, 0.5, 0.25, 1) times (0.5, 1, 1, 1) gives
        // (0.5, 0.5, 0.25, 1). The front slot also takes its attachment's alpha, 0.8 × 0.5 = 0.4.
        AssertColor(new Color(0.5f, 0.5f, 0.25f, 1f), commands[0].Color);
        AssertColor(new Color(0.5f, 1f, 0f, 1f), commands[1].Color);
        AssertColor(new Color(0.1f, 0.4f, 0.6f, 0.4f), commands[2].Color);
    }

    /// <summary>
    /// Nested groups multiply, 0.5 × 0.4 = 0.2, and a zero anywhere above leaves nothing to draw.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f }, 0.5f)]
    [InlineData(new[] { 0.5f, 0.4f }, 0.2f)]
    [InlineData(new[] { 1f, 0f }, 0f)]
    public void CanvasGroupsAboveFadeEveryQuad(float[] groupAlphas, float expected)
    {
        Node parent = _scene.Holder;
        // Puts one group on the current node and steps down to a new child, so the graphic finally
        // sits below all the groups.
        foreach (float alpha in groupAlphas)
        {
            parent.AddComponent<CanvasGroup>().Alpha = alpha;
            parent = _scene.World.CreateNode("Group", parent);
        }

        SkeletonGraphic.Create(parent, UiFixtures.TexturedThreeSlots());
        _scene.Frames();

        DrawCommand[] commands = _scene.Commands();
        if (expected == 0f)
        {
            Assert.Empty(commands);
            return;
        }

        Assert.Equal(3, commands.Length);
        Assert.Equal(expected, commands[0].Color.A, 4);
        // Front tint alpha times attachment alpha times the groups. The tolerance is wider than
        // for the back quad because 0.5 has no exact 8-bit form and the fixture was written and
        // read back.
        Assert.Equal(0.8f * 0.5f * expected, commands[2].Color.A, 2);
    }

    [Fact]
    public void AMaskAboveClipsTheQuads()
    {
        // The expected clip is the holder's world rectangle, so the holder is given a definite
        // size.
        _scene.Holder.SizeDelta = new Vector2(200f, 300f);
        _scene.Holder.AddComponent<RectMask>();
        SkeletonGraphic.Create(_scene.Holder, UiFixtures.TexturedThreeSlots());
        _scene.Frames();

        Assert.All(_scene.Commands(), c => Assert.Equal(_scene.Holder.WorldRect, c.Clip));
    }

    [Fact]
    public void PagesWithoutTexturesDrawNothing()
    {
        SkeletonGraphic.Create(_scene.Holder, UiFixtures.ThreeSlots());
        _scene.Frames(2);

        Assert.Empty(_scene.Commands());
    }

    [Fact]
    public void AnEmptyGraphicDrawsNothingUntilGivenData()
    {
        SkeletonGraphic graphic = SkeletonGraphic.Create(_scene.Holder, null);
        _scene.Frames();
        Assert.Empty(_scene.Commands());
        Assert.Null(graphic.Skeleton);

        graphic.Initialize(UiFixtures.TexturedThreeSlots());
        _scene.Frames();
        Assert.Equal(3, _scene.Commands().Length);
    }

    /// <summary>
    /// The graphic's own scale multiplies whichever clock it uses. A stopped world halts it unless
    /// UnscaledTime is set, in which case the world's scale has no effect at all.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, true)]
    [InlineData(1f, false, 2f, true)]
    [InlineData(0f, false, 1f, false)]
    [InlineData(0f, true, 1f, true)]
    [InlineData(0.5f, true, 1f, true)]
    public void UpdateMovesTheAnimationOnByTheWorldsTime(float worldTimeScale, bool unscaled, float graphicTimeScale, bool moves)
    {
        _scene.World.Time.TimeScale = worldTimeScale;
        SkeletonGraphic graphic = SkeletonGraphic.Create(_scene.Holder, UiFixtures.ThreeSlots());
        graphic.UnscaledTime = unscaled;
        graphic.TimeScale = graphicTimeScale;
        TrackEntry entry = graphic.AnimationState!.SetAnimation(0, "wave", loop: true)!;
        _scene.Frames(20);

        FrameTime time = _scene.World.Time;
        // Taken from the world's own clock rather than from frames / 60, so the test does not
        // depend on how the first frame is timed.
        float elapsed = (unscaled ? time.UnscaledTime : time.Time) * graphicTimeScale;
        Assert.Equal(elapsed, entry.TrackTime, 4);
        Assert.Equal(moves, elapsed > 0f);
        // Twenty frames at double speed are about 0.67 s, still inside the first one-second loop,
        // so the angle is simply 90° times the elapsed time.
        Assert.Equal(90f * elapsed, graphic.Skeleton!.FindBone("role")!.Rotation, 2);
    }

    [Fact]
    public void SlotChangesMadeBetweenFramesShowInTheNextFrame()
    {
        SkeletonGraphic graphic = SkeletonGraphic.Create(_scene.Holder, UiFixtures.TexturedThreeSlots());
        _scene.Frames();
        // Emptying the slot directly, with no call on the graphic, must be enough to drop its
        // quad: three commands become two.
        graphic.Skeleton!.FindSlot("back")!.Attachment = null;
        _scene.Frames();

        Assert.Equal(2, _scene.Commands().Length);
    }

    /// <summary>
    /// Compares by distance, in window pixels, to absorb float rounding in the chained transforms.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }

    private static void AssertColor(Color expected, Color actual)
    {
        // Fixture colours went through the 8-bit JSON form.
        Assert.Equal(expected.R, actual.R, 2);
        Assert.Equal(expected.G, actual.G, 2);
        Assert.Equal(expected.B, actual.B, 2);
        Assert.Equal(expected.A, actual.A, 2);
    }
}
