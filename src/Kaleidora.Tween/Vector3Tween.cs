/*
 * Interpolates and adds Vector3 values component-wise, leaving timing, capture and writing to
 * ValueTween.
 */
using System.Numerics;

namespace Kaleidora.Tween;

internal sealed class Vector3Tween : ValueTween<Vector3>
{
    protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + ((to - from) * t);

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
}
