using Kaleidora.Engine;

/// <summary>
/// Drives every <see cref="IntervalRepeat"/> once a frame, in the frame loop's timer phase, in game time.
/// Joins the current scene's world (<see cref="SingletonScene.Current"/>) when the first repetition starts there.
/// A failing callback is logged and the other repetitions go on.
/// </summary>
public sealed class IntervalRepeatPass : IFrameHook
{
    private readonly List<IntervalRepeat> _repeats = [];
    private World? _world;

    private IntervalRepeatPass()
    {
    }

    public static IntervalRepeatPass Shared { get; private set; } = new();

    public int Count => _repeats.Count;

    /// <summary>Forgets every repetition and leaves the world it was driven by.</summary>
    public static void Reset()
    {
        Shared._world?.RemoveHook(Shared);
        Shared = new IntervalRepeatPass();
    }

    public void Add(IntervalRepeat repeat)
    {
        ArgumentNullException.ThrowIfNull(repeat);
        World? world = SingletonScene.Current;
        if (world is not null && world != _world)
        {
            _world?.RemoveHook(this);
            _world = world;
            world.AddHook(this);
        }

        repeat.StartFrame = _world?.Time.FrameCount ?? -1;
        _repeats.Add(repeat);
    }

    /// <summary>Advances every repetition; those made in frame <paramref name="frame"/> wait for the next one.</summary>
    public void Step(float deltaTime, int frame = -1)
    {
        IntervalRepeat[] running = _repeats.ToArray();
        foreach (IntervalRepeat repeat in running)
        {
            if (!repeat.IsActive || (frame >= 0 && repeat.StartFrame == frame))
            {
                continue;
            }

            try
            {
                repeat.Advance(deltaTime);
            }
            catch (Exception e)
            {
                Log.Error(e, "a repeated interval callback failed");
            }
        }

        _repeats.RemoveAll(static r => !r.IsActive);
    }

    void IFrameHook.OnTimers(FrameTime time) => Step(time.DeltaTime, time.FrameCount);
}
