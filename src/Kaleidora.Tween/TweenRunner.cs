using System.Numerics;
using System.Runtime.CompilerServices;
using Kaleidora.Engine;

namespace Kaleidora.Tween;

/// <summary>
/// Owns and advances tweens: once per frame through the engine's tween phase, or by <see cref="Step(float, float)"/>
/// in tests. Tweens are pooled instances reached through handles; a tween made during a step first moves in
/// the next one. Main thread only.
/// </summary>
public sealed class TweenRunner : IFrameHook
{
    private static readonly ConditionalWeakTable<World, TweenRunner> WorldRunners = new();

    private readonly List<TweenBase> _active = [];
    private readonly Dictionary<Type, Stack<TweenBase>> _pools = [];
    private int _lastId;
    private bool _stepping;

    /// <summary>The ease of new value and text tweens.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens alive outside sequences (paused and delayed ones included).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (TweenBase tween in _active)
            {
                if (tween.State == TweenState.Alive && !tween.IsNested)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Instances waiting for reuse, of every kind.</summary>
    public int PooledCount => _pools.Values.Sum(static p => p.Count);

    /// <summary>The runner of <paramref name="world"/>, created and hooked into its frame loop on first use.</summary>
    public static TweenRunner Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return WorldRunners.GetValue(world, static w =>
        {
            var runner = new TweenRunner();
            w.AddHook(runner);
            return runner;
        });
    }

    void IFrameHook.OnTweens(FrameTime time) => Step(time.DeltaTime, time.UnscaledDeltaTime);

    /// <summary>Advances every tween: scaled ones by <paramref name="deltaTime"/>, unscaled ones by <paramref name="unscaledDeltaTime"/>.</summary>
    public void Step(float deltaTime, float unscaledDeltaTime)
    {
        if (_stepping)
        {
            Log.Warning("tween step ignored: the runner is already stepping");
            return;
        }

        _stepping = true;
        try
        {
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                TweenBase tween = _active[i];
                if (tween.State == TweenState.Alive && !tween.IsNested)
                {
                    AdvanceGuarded(tween, tween.IgnoreTimeScale ? unscaledDeltaTime : deltaTime);
                }
            }
        }
        finally
        {
            _stepping = false;
            Sweep();
        }
    }

    /// <summary>Advances scaled and unscaled tweens alike.</summary>
    public void Step(float deltaTime) => Step(deltaTime, deltaTime);

    public TweenHandle To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Start(Rent<FloatTween>(), getter, setter, end, duration);

    public TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Start(Rent<Vector2Tween>(), getter, setter, end, duration);

    public TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Start(Rent<Vector3Tween>(), getter, setter, end, duration);

    public TweenHandle To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Start(Rent<ColorTween>(), getter, setter, end, duration);

    /// <summary>Types <paramref name="end"/> into a text over <paramref name="duration"/>. A null getter starts from an empty text.</summary>
    public TweenHandle Text(Func<string>? getter, Action<string> setter, string end, float duration)
    {
        ArgumentNullException.ThrowIfNull(setter);
        TextTween tween = Rent<TextTween>();
        tween.Configure(getter, setter, end, duration);
        tween.Ease = DefaultEase;
        return Activate(tween);
    }

    /// <summary>A tween that only lets time pass; give it callbacks to use it as a timer.</summary>
    public TweenHandle Delay(float seconds)
    {
        IntervalTween tween = Rent<IntervalTween>();
        tween.Configure(seconds);
        return Activate(tween);
    }

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="delay"/> seconds.</summary>
    public TweenHandle Call(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CallbackTween tween = Rent<CallbackTween>();
        tween.Configure(callback);
        tween.SetDelay(delay);
        return Activate(tween);
    }

    /// <summary>
    /// Calls <paramref name="action"/> at the end of every <paramref name="interval"/> seconds, <paramref name="count"/>
    /// times (−1: forever), then <paramref name="onEnd"/> (never, when endless). With <paramref name="immediate"/> the
    /// action also runs once at once, not counted. A long frame catches up with every interval it covered.
    /// Returns <see cref="TweenHandle.None"/> for an interval that is not positive or a count of 0.
    /// </summary>
    public TweenHandle Repeat(float interval, int count, Action action, Action? onEnd = null, bool immediate = false, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!(interval > 0f) || count == 0)
        {
            Log.Warning($"interval repeater not started: interval {interval}, count {count}");
            return TweenHandle.None;
        }

        if (immediate)
        {
            CallbackGuard.Invoke(action, "repeat");
        }

        IntervalTween tween = Rent<IntervalTween>();
        tween.Configure(interval);
        tween.SetLoops(count, LoopType.Restart);
        tween.IgnoreTimeScale = ignoreTimeScale;
        tween.SetOnStepComplete(action);
        tween.SetOnComplete(onEnd);
        return Activate(tween);
    }

    public SequenceHandle Sequence() => new(Activate(Rent<SequenceTween>()).Resolve()!);

    /// <summary>Kills the tweens (outside sequences) whose target is <paramref name="target"/>. Returns how many.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;

        // Completing runs callbacks, which may add tweens; only those present now are considered.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            TweenBase tween = _active[i];
            if (tween.State == TweenState.Alive && !tween.IsNested && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Tweens alive outside sequences whose target is <paramref name="target"/>.</summary>
    public int CountTweensOf(object target)
    {
        int found = 0;
        foreach (TweenBase tween in _active)
        {
            if (tween.State == TweenState.Alive && !tween.IsNested && ReferenceEquals(tween.Target, target))
            {
                found++;
            }
        }

        return found;
    }

    public void KillAll(bool complete = false)
    {
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            TweenBase tween = _active[i];
            if (tween.State == TweenState.Alive && !tween.IsNested)
            {
                tween.Kill(complete);
            }
        }
    }

    internal TweenHandle Start<T>(ValueTween<T> tween, Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        tween.Configure(getter, setter, end, duration);
        tween.Ease = DefaultEase;
        return Activate(tween);
    }

    /// <summary>A tween over a target through static accessors: no closure is made, and the target is set.</summary>
    internal TweenHandle Start<TTween, T>(object target, Func<object, T> getter, Action<object, T> setter, T end, float duration)
        where TTween : ValueTween<T>, new()
        where T : struct
    {
        TTween tween = Rent<TTween>();
        tween.Configure(target, getter, setter, end, duration);
        tween.Ease = DefaultEase;
        tween.Target = target;
        return Activate(tween);
    }

    /// <summary>Takes a tween that has just joined a sequence off the top-level list.</summary>
    internal void Detach(TweenBase tween)
    {
        // During a step the list is being walked; the sweep drops nested tweens afterwards.
        if (!_stepping)
        {
            _active.Remove(tween);
        }
    }

    internal void ReturnToPool(TweenBase tween)
    {
        Type type = tween.GetType();
        if (!_pools.TryGetValue(type, out Stack<TweenBase>? pool))
        {
            pool = new Stack<TweenBase>();
            _pools[type] = pool;
        }

        pool.Push(tween);
    }

    private T Rent<T>()
        where T : TweenBase, new()
    {
        T tween = _pools.TryGetValue(typeof(T), out Stack<TweenBase>? pool) && pool.Count > 0 ? (T)pool.Pop() : new T();
        _lastId = _lastId == int.MaxValue ? 1 : _lastId + 1;
        tween.Init(this, _lastId);
        return tween;
    }

    private TweenHandle Activate(TweenBase tween)
    {
        _active.Add(tween);
        return new TweenHandle(tween);
    }

    private static void AdvanceGuarded(TweenBase tween, float deltaTime)
    {
        try
        {
            tween.AdvanceTopLevel(deltaTime);
        }
        catch (Exception e)
        {
            // Callbacks and accessors are guarded where they run; reaching here means a fault in a tween itself.
            Log.Error(e, "tween step failed; the tween is killed");
            tween.Die();
        }
    }

    /// <summary>Drops finished and nested tweens from the list and pools the finished ones (with their nested tweens).</summary>
    private void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            TweenBase tween = _active[i];
            if (tween.IsNested || tween.State == TweenState.Pooled)
            {
                continue;
            }

            if (tween.State == TweenState.Dead)
            {
                tween.Recycle();
                continue;
            }

            _active[kept++] = tween;
        }

        _active.RemoveRange(kept, _active.Count - kept);
    }
}
