/*
 * Sums a font's vertical metrics into its line height, with descent counted as positive.
 */
namespace Kaleidora.Engine.Typography;

/// <summary>Vertical metrics in ems.</summary>
internal readonly record struct FontMetrics(float Ascent, float Descent, float LineGap)
{
    public float LineHeight => Ascent + Descent + LineGap;
}
