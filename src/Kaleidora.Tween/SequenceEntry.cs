namespace Kaleidora.Tween;

/// <summary>A tween placed in a sequence: its slot begins at <see cref="Start"/> plus the tween's own delay.</summary>
internal readonly record struct SequenceEntry(TweenBase Tween, double Start)
{
    public double Begin => Start + Tween.Delay;

    public double End => Begin + Tween.Total;
}
