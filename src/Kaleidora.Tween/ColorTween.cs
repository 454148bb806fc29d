using Kaleidora.Engine;

namespace Kaleidora.Tween;

/// <summary>Channels move straight and unclamped, so an overshooting ease may leave 0..1 on the way.</summary>
internal sealed class ColorTween : ValueTween<Color>
{
    protected override Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);

    protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}
