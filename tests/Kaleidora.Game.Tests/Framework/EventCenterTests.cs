/*
 * Checks the static EventCenter: which listener signatures an event accepts, when its entry
 * disappears, and who hears a broadcast. Listeners are stored per event and must share one
 * delegate type; a mismatch raises EventCenterException, while removing from an unknown event is
 * only logged. The constructor and Dispose both clear the centre, since its listeners would
 * otherwise outlive a test. Log messages are collected in _log through the Log.Written handler.
 */
using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Framework;

[Collection("Game")]
public sealed class EventCenterTests : IDisposable
{
    private readonly List<string> _log = [];

    public EventCenterTests()
    {
        EventCenter.Clear();
        Log.WriteToConsole = false;
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        // Log.Written is static too, so a handler left attached would keep this instance alive and
        // go on collecting messages.
        Log.Written -= OnLog;
        EventCenter.Clear();
    }

    [Fact]
    public void Broadcasting_an_event_nobody_listens_to_does_nothing()
    {
        EventCenter.Broadcast(FrameEventType.CustomInit);
        // The payload may be of any type here, because there is no stored delegate to compare it
        // with.
        EventCenter.Broadcast(EventType.UpdateDressGroup, BigEquipTypeStandIn.Hair);
        Assert.False(EventCenter.HasEvent(FrameEventType.CustomInit));
    }

    [Fact]
    public void A_listener_of_another_signature_is_refused_and_the_first_stays()
    {
        int calls = 0;
        EventCenter.AddListener(EventType.CloseGuide, () => calls++);

        var error = Assert.Throws<EventCenterException>(() => EventCenter.AddListener<bool>(EventType.CloseGuide, _ => { }));

        Assert.Equal("尝试为事件CloseGuide添加不同类型的委托，当前事件所对应委托是Action，要添加的委托类型为Action<Boolean>", error.Message);
        // Broadcasts after the refusal to show that the first listener is still registered and was
        // not replaced.
        EventCenter.Broadcast(EventType.CloseGuide);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Broadcasting_with_another_signature_raises_and_calls_nobody()
    {
        int calls = 0;
        EventCenter.AddListener<bool>(EventType.UpdateDressTopFunctionUI, _ => calls++);

        var error = Assert.Throws<EventCenterException>(() => EventCenter.Broadcast(EventType.UpdateDressTopFunctionUI));

        Assert.Equal("广播事件错误：事件UpdateDressTopFunctionUI对应的委托有不同类型", error.Message);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Removing_from_an_unknown_event_only_logs()
    {
        // The typed lambda parameter selects the overload for one int argument; the event has no
        // entry, so nothing is raised.
        EventCenter.RemoveListener(EventType.ChangeMainBg, (int _) => { });

        Assert.Contains("移除监听错误：没有事件码ChangeMainBg", _log);
        Assert.False(EventCenter.HasEvent(EventType.ChangeMainBg));
    }

    [Fact]
    public void Removing_with_another_signature_raises()
    {
        EventCenter.AddListener(EventType.PlayMusic, Nothing);

        var error = Assert.Throws<EventCenterException>(() => EventCenter.RemoveListener<int>(EventType.PlayMusic, _ => { }));

        Assert.Equal("移除监听错误：尝试为事件PlayMusic移除不同类型的委托，当前委托类型为Action，要移除的委托类型为Action<Int32>", error.Message);
    }

    /// <summary>
    /// Adding the same method twice stores it twice, and each removal takes one away: two
    /// listeners, then one, then no entry.
    /// </summary>
    [Fact]
    public void Removing_the_last_listener_deletes_the_entry()
    {
        var probe = new Probe();
        EventCenter.AddListener<bool>(EventType.UpdateGoldText, probe.Hit);
        EventCenter.AddListener<bool>(EventType.UpdateGoldText, probe.Hit);

        EventCenter.RemoveListener<bool>(EventType.UpdateGoldText, probe.Hit);
        Assert.Equal(1, EventCenter.ListenerCount(EventType.UpdateGoldText));
        EventCenter.RemoveListener<bool>(EventType.UpdateGoldText, probe.Hit);
        Assert.False(EventCenter.HasEvent(EventType.UpdateGoldText));

        EventCenter.Broadcast<bool>(EventType.UpdateGoldText, true);
        Assert.Equal(0, probe.Hits);
    }

    [Fact]
    public void A_listener_added_during_a_broadcast_hears_only_the_next_one()
    {
        var heard = new List<string>();
        void Late() => heard.Add("late");
        void Early()
        {
            heard.Add("early");
            // True only in the first broadcast, when the list holds one word; otherwise Early
            // would add Late again in the second.
            if (heard.Count == 1)
            {
                EventCenter.AddListener(EventType.UpdateRedPoint, Late);
            }
        }

        EventCenter.AddListener(EventType.UpdateRedPoint, Early);
        // Delegates are immutable, so adding Late builds a new one and the call list already
        // running stays as it was.
        EventCenter.Broadcast(EventType.UpdateRedPoint);
        Assert.Equal(["early"], heard);
        EventCenter.Broadcast(EventType.UpdateRedPoint);
        Assert.Equal(["early", "early", "late"], heard);
    }

    /// <summary>
    /// One listener takes no argument and the other takes an int. If the two events shared an
    /// entry, the second AddListener would be refused for its signature.
    /// </summary>
    [Fact]
    public void Members_of_different_enumerations_with_equal_numbers_never_meet()
    {
        int frame = 0;
        int game = 0;
        EventCenter.AddListener(FrameEventType.FrameWorkInit, () => frame++);
        EventCenter.AddListener<int>(EventType.UpdateDressGroup, _ => game++);

        EventCenter.Broadcast(FrameEventType.FrameWorkInit);
        EventCenter.Broadcast(EventType.UpdateDressGroup, 3);

        Assert.Equal((1, 1), (frame, game));
    }

    [Fact]
    public void A_throwing_listener_ends_the_broadcast()
    {
        var heard = new List<int>();
        EventCenter.AddListener<int>(EventType.ChangeMainBg, heard.Add);
        EventCenter.AddListener<int>(EventType.ChangeMainBg, _ => throw new InvalidOperationException("listener fails"));
        EventCenter.AddListener<int>(EventType.ChangeMainBg, i => heard.Add(i * 10));

        Assert.Throws<InvalidOperationException>(() => EventCenter.Broadcast(EventType.ChangeMainBg, 2));
        // The first listener has stored 2 when the second throws, and the third, which would have
        // added 20, is never reached.
        Assert.Equal([2], heard);
    }

    private static void Nothing()
    {
    }

    private void OnLog(LogLevel level, string message) => _log.Add(message);

    private enum BigEquipTypeStandIn
    {
        Hair = 2,
    }

    /// <summary>
    /// Removal needs an equal delegate. Two uses of probe.Hit are equal because target and method
    /// match, which separately written lambdas would not be.
    /// </summary>
    private sealed class Probe
    {
        public int Hits { get; private set; }

        public void Hit(bool value) => Hits++;
    }
}
