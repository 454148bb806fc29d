using Kaleidora.Engine;

namespace Kaleidora.Tween;

/// <summary>
/// The timing shared by every tween: delay, loops, ease, callbacks, pooling and the walk along its timeline.
/// A tween's content is one loop, <see cref="Duration"/> seconds long; the loops lay copies of it end to end
/// (mirrored on odd loops for yoyo). A loop boundary belongs to the loop it starts, except the very end of a
/// finite tween, which belongs to its last loop.
/// <para>
/// Playing (<see cref="MoveTo"/>) fires callbacks on the way; jumping (<see cref="JumpTo"/>) sets the state at
/// a position silently, which is how loops rewind and how <see cref="Complete"/> lands on the end.
/// Nested tweens are walked by their sequence, never by the runner; their own delay is part of their slot.
/// </para>
/// </summary>
internal abstract class TweenBase
{
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private Action? _onKill;
    private double _position;
    private float _delayLeft;
    private bool _freshStart;

    public TweenRunner Runner { get; private set; } = null!;

    /// <summary>Handles compare against this; 0 while pooled, a new number on every rent.</summary>
    public int Id { get; private set; }

    public TweenState State { get; private set; }

    public SequenceTween? Parent { get; private set; }

    /// <summary>What kill-by-target matches; a node or component here also ends the tween once destroyed. May be null.</summary>
    public object? Target { get; set; }

    /// <summary>One loop, in seconds.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    /// <summary>1 or more; −1 repeats forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; set; }

    /// <summary>NaN picks the ease's default.</summary>
    public float Overshoot { get; set; } = float.NaN;

    /// <summary>NaN picks the ease's default.</summary>
    public float Period { get; set; } = float.NaN;

    /// <summary>Replaces <see cref="Ease"/> when set. May be null.</summary>
    public Func<float, float>? CustomEase { get; set; }

    public bool IgnoreTimeScale { get; set; }

    public bool IsPaused { get; set; }

    /// <summary>True once the tween first played: start values are captured and OnStart has run.</summary>
    public bool IsStarted { get; private set; }

    public long CompletedLoops { get; private set; }

    /// <summary>Seconds played, delay excluded, all loops included.</summary>
    public double Position => _position;

    public bool IsNested => Parent is not null;

    /// <summary>Content seconds of all loops; 0 for an instant tween, infinity when it loops forever.</summary>
    public double Total => Duration <= 0f ? 0d : Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>The room the tween takes inside a sequence.</summary>
    public double SlotLength => Delay + Total;

    public bool IsRootAlive
    {
        get
        {
            TweenBase root = this;
            while (root.Parent is { } parent)
            {
                root = parent;
            }

            return root.State == TweenState.Alive;
        }
    }

    /// <summary>Playing means alive and not paused, up to the outermost sequence.</summary>
    public bool IsPlayingNow
    {
        get
        {
            for (TweenBase? t = this; t is not null; t = t.Parent)
            {
                if (t.State != TweenState.Alive || t.IsPaused)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public void Init(TweenRunner runner, int id)
    {
        Runner = runner;
        Id = id;
        State = TweenState.Alive;
    }

    public void SetOnStart(Action? callback) => _onStart = callback;

    public void SetOnUpdate(Action? callback) => _onUpdate = callback;

    public void SetOnStepComplete(Action? callback) => _onStepComplete = callback;

    public void SetOnComplete(Action? callback) => _onComplete = callback;

    public void SetOnKill(Action? callback) => _onKill = callback;

    public void SetDelay(float seconds)
    {
        if (!CanReshape("delay"))
        {
            return;
        }

        if (IsStarted)
        {
            Log.Warning("tween delay ignored: the tween has already started");
            return;
        }

        Delay = float.IsNaN(seconds) ? 0f : Math.Max(0f, seconds);
        _delayLeft = Delay;
    }

    public virtual void SetDuration(float seconds)
    {
        if (CanReshape("duration"))
        {
            Duration = float.IsNaN(seconds) ? 0f : Math.Max(0f, seconds);
        }
    }

    /// <summary>0 counts as 1; any negative number repeats forever.</summary>
    public void SetLoops(int loops, LoopType loopType)
    {
        if (CanReshape("loops"))
        {
            Loops = loops < 0 ? -1 : Math.Max(1, loops);
            LoopType = loopType;
        }
    }

    /// <summary>Only value tweens have a direction to change; others ignore it.</summary>
    public virtual void SetRelative(bool relative)
    {
    }

    /// <summary>Only value tweens can start from their end value; others ignore it.</summary>
    public virtual void MakeFrom()
    {
    }

    public bool IsTargetAlive() => Target switch
    {
        Node node => !node.IsDestroyed,
        Component component => !component.IsDestroyed,
        _ => true,
    };

    /// <summary>One frame of a tween that belongs to no sequence.</summary>
    public void AdvanceTopLevel(float deltaTime)
    {
        if (State != TweenState.Alive || IsPaused)
        {
            return;
        }

        if (!IsTargetAlive())
        {
            Die();
            return;
        }

        float dt = deltaTime > 0f ? deltaTime : 0f;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
            {
                return;
            }

            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        if (Total <= 0d)
        {
            PassZeroLength(forward: true);
        }
        else
        {
            MoveTo(_position + dt);
        }

        if (State == TweenState.Alive && _position >= Total)
        {
            Die();
        }
    }

    /// <summary>Plays from the current position to <paramref name="target"/>, either way, firing callbacks.</summary>
    public void MoveTo(double target)
    {
        if (!IsRootAlive)
        {
            return;
        }

        double total = Total;
        target = Math.Clamp(target, 0d, total);
        if (!IsStarted)
        {
            if (target < _position)
            {
                return;
            }

            Begin(silent: false);
            if (!IsRootAlive)
            {
                return;
            }
        }

        double from = _position;
        bool inclusive = _freshStart;
        _freshStart = false;
        _position = target;
        if (target >= from)
        {
            PlayForward(from, target, inclusive);
        }
        else
        {
            PlayBackward(from, target);
        }

        if (!IsRootAlive)
        {
            return;
        }

        Fire(_onUpdate, "OnUpdate");
        if (target >= total && (from < total || inclusive) && IsRootAlive)
        {
            CompletedLoops = Loops;
            Fire(_onStepComplete, "OnStepComplete");
            Fire(_onComplete, "OnComplete");
        }
    }

    /// <summary>Sets the state at <paramref name="position"/> without callbacks. A tie on a loop boundary goes to the end side when asked.</summary>
    public void JumpTo(double position, bool tiesToEnd)
    {
        if (!IsStarted)
        {
            if (position <= 0d && !tiesToEnd)
            {
                return;
            }

            Begin(silent: true);
        }

        if (Total <= 0d)
        {
            ApplyZero(endSide: tiesToEnd || position > 0d);
            return;
        }

        position = Math.Clamp(position, 0d, Total);
        _position = position;
        _freshStart = position <= 0d;
        (long loop, double local) = Split(position);
        if (tiesToEnd && loop > 0 && local <= 0d)
        {
            loop--;
            local = Duration;
        }

        CompletedLoops = loop;
        JumpContent(Content(loop, local), tiesToEnd);
    }

    /// <summary>A tween without length is passed, not played: forward it lands on its end and completes, backward on its start.</summary>
    public void PassZeroLength(bool forward)
    {
        if (forward)
        {
            if (!IsStarted)
            {
                Begin(silent: false);
            }

            if (!IsRootAlive)
            {
                return;
            }

            PassZero(forward: true);
            if (!IsRootAlive)
            {
                return;
            }

            CompletedLoops = 1;
            Fire(_onUpdate, "OnUpdate");
            Fire(_onStepComplete, "OnStepComplete");
            Fire(_onComplete, "OnComplete");
        }
        else if (IsStarted)
        {
            PassZero(forward: false);
            CompletedLoops = 0;
        }
    }

    /// <summary>The silent form of <see cref="PassZeroLength"/>.</summary>
    public void JumpZeroLength(bool endSide)
    {
        if (!IsStarted)
        {
            if (!endSide)
            {
                return;
            }

            Begin(silent: true);
        }

        ApplyZero(endSide);
    }

    public void Kill(bool complete)
    {
        if (State != TweenState.Alive)
        {
            return;
        }

        if (IsNested)
        {
            Log.Warning("a tween inside a sequence cannot be killed on its own; kill the sequence");
            return;
        }

        if (complete)
        {
            Complete();
        }
        else
        {
            Die();
        }
    }

    /// <summary>
    /// Lands on the end values (the end of the current loop for an endless tween) without the callbacks on the
    /// way, then runs OnComplete and OnKill.
    /// </summary>
    public void Complete()
    {
        if (State != TweenState.Alive)
        {
            return;
        }

        if (IsNested)
        {
            Log.Warning("a tween inside a sequence cannot be completed on its own; complete the sequence");
            return;
        }

        _delayLeft = 0f;
        if (!IsStarted)
        {
            Begin(silent: false);
        }

        if (State != TweenState.Alive)
        {
            return;
        }

        if (Total <= 0d)
        {
            PassZeroLength(forward: true);
        }
        else
        {
            if (Loops < 0)
            {
                JumpContent(Content(CompletedLoops, Duration), tiesToEnd: true);
            }
            else
            {
                JumpTo(Total, tiesToEnd: true);
                CompletedLoops = Loops;
            }

            Fire(_onComplete, "OnComplete");
        }

        Die();
    }

    /// <summary>Ends the tween now: nested tweens first, then this tween's OnKill. Going back to the pool waits for the runner.</summary>
    public void Die()
    {
        if (State != TweenState.Alive)
        {
            return;
        }

        State = TweenState.Dead;
        OnDying();
        Fire(_onKill, "OnKill");
    }

    public void AttachTo(SequenceTween parent)
    {
        Parent = parent;
        _delayLeft = 0f;
        IsPaused = false;
    }

    /// <summary>Clears every reference and returns to the runner's pool.</summary>
    public virtual void Recycle()
    {
        ResetCore();
        _onStart = _onUpdate = _onStepComplete = _onComplete = _onKill = null;
        _position = 0d;
        _delayLeft = 0f;
        _freshStart = false;
        Id = 0;
        State = TweenState.Pooled;
        Parent = null;
        Target = null;
        Duration = 0f;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        Overshoot = float.NaN;
        Period = float.NaN;
        CustomEase = null;
        IgnoreTimeScale = false;
        IsPaused = false;
        IsStarted = false;
        CompletedLoops = 0;
        Runner.ReturnToPool(this);
    }

    /// <summary>The ease at normalised time t; a failing custom curve is logged and dropped for linear.</summary>
    protected float EvaluateEase(float t)
    {
        if (CustomEase is { } curve)
        {
            try
            {
                return curve(t);
            }
            catch (Exception e)
            {
                Log.Error(e, "tween custom ease failed; using linear");
                CustomEase = null;
                return t;
            }
        }

        return Easing.Evaluate(Ease, t, Overshoot, Period);
    }

    protected static void Fire(Action? callback, string what) => CallbackGuard.Invoke(callback, what);

    /// <summary>Captures start values. Called once, when the tween first plays or is first jumped.</summary>
    protected virtual void BeginCore()
    {
    }

    /// <summary>Plays the content from one content time to another (either direction).</summary>
    protected abstract void PlayContent(double from, double to, bool inclusive);

    /// <summary>Sets the state at a content time without callbacks.</summary>
    protected abstract void JumpContent(double time, bool tiesToEnd);

    /// <summary>The state of a tween without length: its end or its start.</summary>
    protected abstract void ApplyZero(bool endSide);

    /// <summary>Passing a tween without length; callbacks override this to run.</summary>
    protected virtual void PassZero(bool forward) => ApplyZero(endSide: forward);

    protected virtual void OnDying()
    {
    }

    /// <summary>Drops the subclass's references before the instance is pooled.</summary>
    protected abstract void ResetCore();

    private bool CanReshape(string what)
    {
        if (!IsNested)
        {
            return true;
        }

        Log.Warning($"tween {what} ignored: the tween is already inside a sequence");
        return false;
    }

    private void Begin(bool silent)
    {
        IsStarted = true;
        _freshStart = true;
        BeginCore();
        if (!silent)
        {
            Fire(_onStart, "OnStart");
        }
    }

    private void PlayForward(double from, double to, bool inclusive)
    {
        (long firstLoop, double firstLocal) = Split(from);
        (long lastLoop, double lastLocal) = Split(to);
        if (firstLoop == lastLoop)
        {
            PlayContent(Content(firstLoop, firstLocal), Content(firstLoop, lastLocal), inclusive);
            return;
        }

        PlayContent(Content(firstLoop, firstLocal), Content(firstLoop, Duration), inclusive);
        bool restart = LoopType == LoopType.Restart;
        for (long loop = firstLoop + 1; loop <= lastLoop; loop++)
        {
            if (!IsRootAlive)
            {
                return;
            }

            CompletedLoops = loop;
            Fire(_onStepComplete, "OnStepComplete");
            if (!IsRootAlive)
            {
                return;
            }

            if (restart)
            {
                JumpContent(0d, tiesToEnd: false);
            }

            double end = loop == lastLoop ? lastLocal : Duration;
            PlayContent(Content(loop, 0d), Content(loop, end), inclusive: restart);
        }
    }

    private void PlayBackward(double from, double to)
    {
        (long firstLoop, double firstLocal) = Split(from);
        (long lastLoop, double lastLocal) = Split(to);
        CompletedLoops = lastLoop;
        if (firstLoop == lastLoop)
        {
            PlayContent(Content(firstLoop, firstLocal), Content(firstLoop, lastLocal), inclusive: false);
            return;
        }

        PlayContent(Content(firstLoop, firstLocal), Content(firstLoop, 0d), inclusive: false);
        bool restart = LoopType == LoopType.Restart;
        for (long loop = firstLoop - 1; loop >= lastLoop; loop--)
        {
            if (!IsRootAlive)
            {
                return;
            }

            if (restart)
            {
                JumpContent(Duration, tiesToEnd: true);
            }

            double end = loop == lastLoop ? lastLocal : 0d;
            PlayContent(Content(loop, Duration), Content(loop, end), inclusive: false);
        }
    }

    /// <summary>Which loop a position lies in and how far into it.</summary>
    private (long Loop, double Local) Split(double position)
    {
        double duration = Duration;
        if (duration <= 0d || position <= 0d)
        {
            return (0, 0d);
        }

        if (Loops > 0 && position >= Total)
        {
            return (Loops - 1, duration);
        }

        long loop = (long)Math.Floor(position / duration);
        double local = Math.Clamp(position - (loop * duration), 0d, duration);
        return (loop, local);
    }

    /// <summary>Content time for a place in a loop: yoyo mirrors the odd loops.</summary>
    private double Content(long loop, double local) =>
        LoopType == LoopType.Yoyo && (loop & 1) == 1 ? Duration - local : local;
}
