/*
 * Checks the sparkle shown at each press, in a whole running game started by GameDriver. Three
 * frames run before a test begins; a synthetic click is then queued and takes effect when the next
 * frame runs.
 */
using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Toolkit;

[Collection("Game")]
public sealed class ClickEffectTests : IDisposable
{
    private readonly GameDriver _game;

    public ClickEffectTests()
    {
        Log.WriteToConsole = false;
        _game = GameDriver.Start();
        _game.Frames(3);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_sparkle_waits_out_of_view_in_the_tips_layer()
    {
        ClickEffect effect = ClickEffect.Instance;

        Assert.NotNull(effect.effectNode);
        Assert.Equal("CanvasTips", effect.effectNode!.Parent!.Name);
        Assert.NotNull(effect.click);
        Assert.False(effect.click!.IsPlaying);
        // Parked at or beyond 960 on the Y axis, the idle node stays out of view.
        Assert.True(effect.effectNode.WorldPosition.Y >= 960f);
    }

    [Fact]
    public void Every_press_bursts_the_sparkle_where_the_pointer_is()
    {
        var point = new Vector2(120f, 700f);

        _game.World.Synthetic.Click(point);
        _game.Frames(1);

        ClickEffect effect = ClickEffect.Instance;
        Assert.True(effect.click!.IsPlaying);
        Assert.Equal(point.X, effect.effectNode!.WorldPosition.X, 1);
        Assert.Equal(point.Y, effect.effectNode.WorldPosition.Y, 1);

        // One second is long enough for the burst to end by itself.
        _game.Seconds(1f);
        Assert.False(effect.click.IsPlaying);
    }
}
