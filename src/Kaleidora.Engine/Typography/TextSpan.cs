namespace Kaleidora.Engine.Typography;

/// <summary>A stretch of the tag-free text that shares one <see cref="SpanStyle"/>.</summary>
internal readonly record struct TextSpan(int Start, int Length, SpanStyle Style)
{
    public int End => Start + Length;
}
