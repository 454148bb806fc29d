namespace Kaleidora.Tween.Tests;

/// <summary>A value for tweens to drive, counting how often it was written.</summary>
public sealed class Box
{
    private float _value;

    public Box(float value = 0f)
    {
        _value = value;
    }

    public int Writes { get; private set; }

    public float Value
    {
        get => _value;
        set
        {
            _value = value;
            Writes++;
        }
    }

    public TweenHandle To(TweenRunner runner, float end, float duration) =>
        runner.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear);
}
