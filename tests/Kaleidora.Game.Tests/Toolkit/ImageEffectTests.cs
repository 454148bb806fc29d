/*
 * Checks that a frame animation shows its sprites in turn for a tenth of a second each, then loops
 * or holds the last one. The constructor puts an image and the effect on one node, because the
 * effect draws into the image beside it, and gives it three sprites named f0 to f2. The tests
 * start play, advance the effect by hand and read the name of the sprite on the image.
 */
using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Toolkit;

[Collection("Game")]
public sealed class ImageEffectTests : IDisposable
{
    private readonly ToolkitWorld _world = new();
    private readonly Image _image;
    private readonly ImageEffect _effect;
    private readonly List<Sprite> _frames;

    public ImageEffectTests()
    {
        Node node = _world.Node("frames");
        _image = node.AddComponent<Image>();
        _effect = node.AddComponent<ImageEffect>();
        var texture = new Texture(new ImageData(4, 4));
        _frames = [new Sprite(texture, "f0"), new Sprite(texture, "f1"), new Sprite(texture, "f2")];
        _effect.sprite_frames.AddRange(_frames);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The first step of 0.05 s puts the samples mid-frame, away from the switches: at totals of
    /// 0.05, 0.15, 0.25, 0.35 and 0.45 s the loop is back at f0 by 0.35 s, while a single run stays
    /// on f2.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0.05f, 0.1f, 0.1f, 0.1f, 0.1f }, new[] { "f0", "f1", "f2", "f0", "f1" })]
    [InlineData(false, new[] { 0.05f, 0.1f, 0.1f, 0.1f, 0.1f }, new[] { "f0", "f1", "f2", "f2", "f2" })]
    public void Frames_follow_each_other_every_tenth_of_a_second(bool loop, float[] steps, string[] shown)
    {
        if (loop)
        {
            _effect.play_loop();
        }
        else
        {
            _effect.play_once();
        }

        var names = new List<string>();
        foreach (float step in steps)
        {
            _effect.Advance(step);
            names.Add(_image.Sprite!.Name);
        }

        Assert.Equal(shown, names);
        Assert.Equal(loop, _effect.is_playing);
    }

    [Fact]
    public void A_single_frame_never_plays()
    {
        // Only f0 is left, so there is nothing to switch to.
        _effect.sprite_frames.RemoveRange(1, 2);

        _effect.play_loop();

        Assert.False(_effect.is_playing);
    }

    [Fact]
    public void Stopping_keeps_the_frame_that_shows()
    {
        _effect.play_loop();
        _effect.Advance(0.15f);
        _effect.stop_anim();
        _effect.Advance(0.3f);

        Assert.Equal("f1", _image.Sprite!.Name);
        Assert.False(_effect.is_playing);
    }
}
