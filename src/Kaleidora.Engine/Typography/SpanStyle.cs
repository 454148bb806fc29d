namespace Kaleidora.Engine.Typography;

/// <summary>The look of one stretch of text. <see cref="Color"/> null means the base colour; <see cref="Size"/> null the layout's size.</summary>
internal readonly record struct SpanStyle(bool Bold, bool Italic, Color? Color, float? Size);
