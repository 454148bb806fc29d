/*
 * Gives ValueTween its float arithmetic; a t outside 0..1 extrapolates past the ends.
 */
namespace Kaleidora.Tween;

internal sealed class FloatTween : ValueTween<float>
{
    protected override float Lerp(float from, float to, float t) => from + ((to - from) * t);

    protected override float Add(float a, float b) => a + b;
}
