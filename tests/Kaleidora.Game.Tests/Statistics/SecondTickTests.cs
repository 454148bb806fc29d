/*
 * Runs a whole game on a temporary folder and counts its one-second events with a listener of its
 * own. Each test advances game time through Seconds and then compares the ticks with the time
 * played.
 */
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Statistics;

[Collection("Game")]
public sealed class SecondTickTests : IDisposable
{
    private readonly TempFolder _folder = new("tick");
    private readonly LogLines _logs = new();
    private readonly RunningGame _game;
    private int _ticks;

    public SecondTickTests()
    {
        _game = RunningGame.Start(_folder.Path);
        EventCenter.AddListener(EventType.OneSceondTimeUp, () => _ticks++);
    }

    public void Dispose()
    {
        _game.Dispose();
        _logs.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_game_ticks_once_a_second_of_game_time_and_counts_play_time()
    {
        // Starting the game may already have counted time, so the test measures growth from here.
        int playedBefore = global::GameData.Instance.AllGameTime;

        _game.Seconds(3);

        Assert.Equal(3, _ticks);
        Assert.Equal(playedBefore + 3, global::GameData.Instance.AllGameTime);
        // The advert wait falls with the same tick: 60 - 3 = 57.
        Assert.Equal(57, global::GameData.Instance.insertTime);
    }

    [Fact]
    public void The_tick_pauses_while_the_time_scale_is_0()
    {
        _game.Seconds(2);
        // At time scale 0 the next five seconds add no tick, so the count stays at 2.
        _game.World.Time.TimeScale = 0f;
        _game.Seconds(5);
        Assert.Equal(2, _ticks);

        _game.World.Time.TimeScale = 1f;
        _game.Seconds(1);
        Assert.Equal(3, _ticks);
    }
}
