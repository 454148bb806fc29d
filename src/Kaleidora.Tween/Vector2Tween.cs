/*
 * Interpolates and adds Vector2 values component-wise, leaving timing, capture and writing to
 * ValueTween.
 */
using System.Numerics;

namespace Kaleidora.Tween;

internal sealed class Vector2Tween : ValueTween<Vector2>
{
    protected override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * t);

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}
