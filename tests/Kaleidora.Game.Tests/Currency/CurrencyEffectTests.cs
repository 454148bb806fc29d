/*
 * Runs the whole game through GameDriver and steps its frames to check that the currency icons
 * appear, fly to a counter node and leave the effect hidden, with ten icons for a win and five for
 * a loss.
 */
using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Currency;

[Collection("Game")]
public sealed class CurrencyEffectTests : IDisposable
{
    private readonly GameDriver _game;

    public CurrencyEffectTests()
    {
        Log.WriteToConsole = false;
        _game = GameDriver.Start();
        _game.Frames(3);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, true, 10)]
    [InlineData(0, false, 5)]
    [InlineData(1, true, 10)]
    public void Icons_burst_fly_to_the_counter_and_the_effect_hides_after_the_last(int type, bool isWin, int icons)
    {
        Node counter = _game.World.CreateNode("counter", _game.Find("CanvasRoot/Canvas"));
        counter.AnchoredPosition = new Vector2(-400f, 800f);
        _game.Frames(1);

        GardenTools.Instance.PlayCurrcyEffect(counter, new Vector2(270f, 700f), type, isWin);
        CollectCurrcyEffect effect = GardenTools.Instance.currcyEffects[type]!;

        Assert.True(effect.transform.ActiveSelf);
        Assert.Same(_game.Find("CanvasEffect"), effect.transform.Parent);
        // The burst is over by 0.45 seconds, so the icons in use have a positive scale; two
        // seconds later they have landed.
        _game.Seconds(0.45f);
        Assert.Equal(icons, effect.count);
        Assert.Equal(icons, effect.currencyArr.Count(i => i.Node.LocalScale.X > 0f));

        _game.Seconds(2f);
        Assert.False(effect.transform.ActiveSelf);
        Assert.Equal(Vector3.One, counter.LocalScale);
        // Only the icons used in this run are checked, because a loss uses just the first five.
        // Heights are compared to one decimal place.
        Assert.All(effect.currencyArr.Take(icons), i => Assert.Equal(counter.WorldPosition.Y, i.Node.WorldPosition.Y, 1));
    }
}
