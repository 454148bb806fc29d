namespace Kaleidora.Tween;

/// <summary>Anything that names a tween: the options in <see cref="TweenOptions"/> work on every such handle.</summary>
public interface ITweenHandle
{
    TweenHandle AsTween();
}
