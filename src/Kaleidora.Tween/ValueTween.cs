using Kaleidora.Engine;

namespace Kaleidora.Tween;

/// <summary>
/// A tween of one value through a getter and a setter: plain delegates, or static delegates over a context
/// object (which lets the node helpers run without a closure per tween). The start value is read when the
/// tween first plays, so a tween placed later in a sequence starts from wherever earlier steps left the value.
/// </summary>
internal abstract class ValueTween<T> : TweenBase
    where T : struct
{
    private Func<T>? _getter;
    private Action<T>? _setter;
    private object? _context;
    private Func<object, T>? _contextGetter;
    private Action<object, T>? _contextSetter;
    private T _given;
    private T _start;
    private T _end;
    private bool _relative;
    private bool _from;
    private bool _captured;
    private bool _broken;

    public void Configure(Func<T> getter, Action<T> setter, T end, float duration)
    {
        _getter = getter;
        _setter = setter;
        _given = end;
        Duration = Math.Max(0f, duration);
    }

    public void Configure(object context, Func<object, T> getter, Action<object, T> setter, T end, float duration)
    {
        _context = context;
        _contextGetter = getter;
        _contextSetter = setter;
        _given = end;
        Duration = Math.Max(0f, duration);
    }

    public override void SetRelative(bool relative)
    {
        if (_captured)
        {
            Log.Warning("tween relative flag ignored: the start value is already taken");
            return;
        }

        _relative = relative;
    }

    /// <summary>Swaps the ends: the given value becomes the start, applied at once, and the current value the end.</summary>
    public override void MakeFrom()
    {
        if (_captured)
        {
            Log.Warning("tween From ignored: the start value is already taken");
            return;
        }

        _from = true;
        Capture();
        Write(_start);
    }

    protected abstract T Lerp(T from, T to, float t);

    protected abstract T Add(T a, T b);

    protected override void BeginCore()
    {
        if (!_captured)
        {
            Capture();
        }
    }

    protected override void PlayContent(double from, double to, bool inclusive) => ApplyAt(to);

    protected override void JumpContent(double time, bool tiesToEnd) => ApplyAt(time);

    protected override void ApplyZero(bool endSide) => Write(endSide ? _end : _start);

    protected override void ResetCore()
    {
        _getter = null;
        _setter = null;
        _context = null;
        _contextGetter = null;
        _contextSetter = null;
        _given = default;
        _start = default;
        _end = default;
        _relative = false;
        _from = false;
        _captured = false;
        _broken = false;
    }

    private void ApplyAt(double time)
    {
        float t = Duration > 0f ? (float)(time / Duration) : 1f;
        Write(Lerp(_start, _end, EvaluateEase(t)));
    }

    private void Capture()
    {
        if (_broken || !IsTargetAlive())
        {
            return;
        }

        T current;
        try
        {
            current = _contextGetter is not null ? _contextGetter(_context!) : _getter!();
        }
        catch (Exception e)
        {
            Fail(e, "getter");
            return;
        }

        _captured = true;
        T given = _relative ? Add(current, _given) : _given;
        (_start, _end) = _from ? (given, current) : (current, given);
    }

    private void Write(T value)
    {
        if (_broken || !_captured || !IsTargetAlive())
        {
            return;
        }

        try
        {
            if (_contextSetter is not null)
            {
                _contextSetter(_context!, value);
            }
            else
            {
                _setter!(value);
            }
        }
        catch (Exception e)
        {
            Fail(e, "setter");
        }
    }

    /// <summary>A broken accessor would fail every frame, so the tween stops touching the value (and ends unless nested).</summary>
    private void Fail(Exception e, string what)
    {
        Log.Error(e, $"tween {what} failed; the tween stops");
        _broken = true;
        if (!IsNested)
        {
            Die();
        }
    }
}
