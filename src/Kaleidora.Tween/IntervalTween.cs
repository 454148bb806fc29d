namespace Kaleidora.Tween;

/// <summary>Time that passes and touches nothing: delays and the interval repeater are made of it.</summary>
internal sealed class IntervalTween : TweenBase
{
    public void Configure(float duration) => Duration = Math.Max(0f, duration);

    protected override void PlayContent(double from, double to, bool inclusive)
    {
    }

    protected override void JumpContent(double time, bool tiesToEnd)
    {
    }

    protected override void ApplyZero(bool endSide)
    {
    }

    protected override void ResetCore()
    {
    }
}
