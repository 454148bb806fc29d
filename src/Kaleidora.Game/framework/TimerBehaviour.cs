using Kaleidora.Engine;

/// <summary>The component of "TimerNode": joins the frame loop's timer phase and runs the <see cref="Timer"/> pass there.</summary>
public sealed class TimerBehaviour : Component, IFrameHook
{
    private World? _world;

    void IFrameHook.OnTimers(FrameTime time) => Timer.RunPass(time.Time);

    protected override void Awake()
    {
        _world = World;
        _world?.AddHook(this);
    }

    protected override void OnDestroy()
    {
        _world?.RemoveHook(this);
        Timer.Detach(this);
    }
}
