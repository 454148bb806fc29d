using Kaleidora.Engine;

namespace Kaleidora.Storage;

/// <summary>Decodes saved pictures, refusing a PNG that was cut short (the decoder alone would fill in the rest).</summary>
internal static class PngFile
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>An empty IEND chunk: length 0, type, CRC. Every complete PNG ends with it.</summary>
    private static ReadOnlySpan<byte> EndChunk => [0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];

    public static ImageData? TryDecode(byte[] bytes)
    {
        if (!bytes.AsSpan().StartsWith(Signature) || !bytes.AsSpan().EndsWith(EndChunk))
        {
            return null;
        }

        try
        {
            return PngCodec.Decode(bytes);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }
}
