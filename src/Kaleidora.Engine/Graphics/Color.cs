/*
 * Holds a colour as four floats and converts it to and from bytes and hex text. The arithmetic
 * does not clamp, so channels may leave 0 to 1 until ToHex limits them.
 */
using System.Globalization;

namespace Kaleidora.Engine;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "RRGGBB" or "RRGGBBAA", with or without a leading '#'; null when the text is not a colour.</summary>
    public static Color? TryParseHex(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        ReadOnlySpan<char> hex = text.AsSpan().TrimStart('#');
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value))
        {
            return null;
        }

        if (hex.Length == 6)
        {
            // Six digits carry no alpha, so opaque is appended: FF8000 becomes FF8000FF, and both
            // lengths share the unpacking below.
            value = (value << 8) | 0xFF;
        }

        return FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// t is not clamped: 0 gives a, 1 gives b, and 1.5 overshoots b by half the difference.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    /// <summary>
    /// Writes RRGGBB only; alpha is lost.
    /// </summary>
    public string ToHex() => string.Create(CultureInfo.InvariantCulture, $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}");

    /// <summary>
    /// Rounds, then clamps before the cast: 0.5 gives 127.5 and so 128, while 1.2 gives 306 and is
    /// held at 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
