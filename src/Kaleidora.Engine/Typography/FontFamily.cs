namespace Kaleidora.Engine.Typography;

/// <summary>The two typefaces the game's texts choose from.</summary>
public enum FontFamily
{
    /// <summary>Noto Sans, then the Arabic, Thai and CJK fallbacks.</summary>
    Body,

    /// <summary>The rounded title face for Latin, falling back to the body chain for everything else.</summary>
    Title,
}
