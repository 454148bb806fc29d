using Kaleidora.Content.Recipes;

namespace Kaleidora.Content.Audio;

/// <summary>
/// How a rendered sound goes into its bundle. Sounds ship as QOA, a fifth of their 16-bit WAV, which Raylib decodes
/// into the same kind of sound buffer a WAV gives (a short sound is decoded whole when first played, so it starts as
/// promptly as before). A short sound stays WAV where QOA does not pay: under <see cref="SmallestQoaSource"/> bytes it
/// would save a few kilobytes at most, and a sound whose coding error would come within
/// <see cref="MinimumSignalToNoise"/> dB of it (bright, noisy effects) keeps its exact samples. Music loops always ship
/// as QOA: they are most of the sound, and their error sits well under the music.
/// </summary>
public static class ShippedSound
{
    /// <summary>About a fifth of a second of mono sound at 44.1 kHz.</summary>
    public const int SmallestQoaSource = 16 * 1024;

    public const double MinimumSignalToNoise = 30;

    /// <summary>The extension and bytes <paramref name="wav"/> ships as.</summary>
    /// <param name="loop">A music loop: its encoding is warmed up on its own end, so the seam stays clean.</param>
    public static (string Extension, byte[] Bytes) Encode(byte[] wav, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(wav);
        if (!loop && wav.Length < SmallestQoaSource)
        {
            return ("wav", wav);
        }

        byte[] qoa = QoaEncoder.FromWav(wav, loop, out double signalToNoise);
        return loop || signalToNoise >= MinimumSignalToNoise ? ("qoa", qoa) : ("wav", wav);
    }

    /// <summary>Makes <paramref name="wav"/> the main asset of <paramref name="pack"/>, in the format <see cref="Encode"/> picks.</summary>
    public static void Pack(ItemPack pack, byte[] wav, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(pack);
        (string extension, byte[] bytes) = Encode(wav, loop);
        pack.Main(extension, bytes);
    }
}
