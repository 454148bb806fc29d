namespace Kaleidora.Tween;

/// <summary>A point in time that runs a callback whenever it is passed, in either direction.</summary>
internal sealed class CallbackTween : TweenBase
{
    private Action? _callback;

    public void Configure(Action callback) => _callback = callback;

    protected override void PlayContent(double from, double to, bool inclusive)
    {
    }

    protected override void JumpContent(double time, bool tiesToEnd)
    {
    }

    protected override void ApplyZero(bool endSide)
    {
    }

    protected override void PassZero(bool forward) => Fire(_callback, "sequence");

    protected override void ResetCore() => _callback = null;
}
