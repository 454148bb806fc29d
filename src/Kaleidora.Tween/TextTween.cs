using Kaleidora.Engine;

namespace Kaleidora.Tween;

/// <summary>
/// Types a text: at progress p the first round(p × n) characters of the end text show, followed by the start
/// text's characters beyond them, while the whole length moves from the start's to the end's. So a number
/// typed over another overwrites it digit by digit and lands exactly on the end text. Progress is clamped to
/// 0..1; a new string is built only when what shows changes.
/// </summary>
internal sealed class TextTween : TweenBase
{
    private Func<string>? _getter;
    private Action<string>? _setter;
    private string _start = string.Empty;
    private string _end = string.Empty;
    private int _typed = -1;
    private int _length = -1;
    private bool _broken;

    public void Configure(Func<string>? getter, Action<string> setter, string end, float duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end ?? string.Empty;
        Duration = Math.Max(0f, duration);
    }

    protected override void BeginCore()
    {
        if (_getter is null || !IsTargetAlive())
        {
            return;
        }

        try
        {
            _start = _getter() ?? string.Empty;
        }
        catch (Exception e)
        {
            Fail(e, "getter");
        }
    }

    protected override void PlayContent(double from, double to, bool inclusive) => ApplyAt(to);

    protected override void JumpContent(double time, bool tiesToEnd) => ApplyAt(time);

    protected override void ApplyZero(bool endSide) => Show(endSide ? 1f : 0f);

    protected override void ResetCore()
    {
        _getter = null;
        _setter = null;
        _start = string.Empty;
        _end = string.Empty;
        _typed = -1;
        _length = -1;
        _broken = false;
    }

    private void ApplyAt(double time)
    {
        float t = Duration > 0f ? (float)(time / Duration) : 1f;
        Show(Math.Clamp(EvaluateEase(t), 0f, 1f));
    }

    private void Show(float progress)
    {
        int typed = (int)MathF.Round(progress * _end.Length);
        int length = Math.Max(typed, (int)MathF.Round(_start.Length + ((_end.Length - _start.Length) * progress)));
        if (_broken || (typed == _typed && length == _length) || !IsTargetAlive())
        {
            return;
        }

        _typed = typed;
        _length = length;
        int kept = Math.Clamp(length - typed, 0, Math.Max(0, _start.Length - typed));
        string shown = kept == 0
            ? _end[..typed]
            : string.Concat(_end.AsSpan(0, typed), _start.AsSpan(typed, kept));
        try
        {
            _setter!(shown);
        }
        catch (Exception e)
        {
            Fail(e, "setter");
        }
    }

    private void Fail(Exception e, string what)
    {
        Log.Error(e, $"text tween {what} failed; the tween stops");
        _broken = true;
        if (!IsNested)
        {
            Die();
        }
    }
}
