namespace Kaleidora.Engine.Typography;

/// <summary>The bidirectional character types the simplified resolver tells apart.</summary>
internal enum BidiClass : byte
{
    LeftToRight,
    RightToLeft,
    EuropeanNumber,
    NumberSeparator,
    CommonSeparator,
    NumberTerminator,
    NonSpacingMark,
    Whitespace,
    Neutral,
}
