using Raylib_cs;

namespace Kaleidora.Content.Tests.Audio;

/// <summary>QOA bytes decoded by the same Raylib the game plays them with, and how close they come to their source.</summary>
internal static class QoaDecoding
{
    public static unsafe short[] Decode(byte[] qoa, out int channels, out int rate)
    {
        Wave wave = Raylib.LoadWaveFromMemory(".qoa", qoa);
        try
        {
            Assert.Equal(16, (int)wave.SampleSize);
            channels = (int)wave.Channels;
            rate = (int)wave.SampleRate;
            return new ReadOnlySpan<short>(wave.Data, (int)(wave.SampleCount * wave.Channels)).ToArray();
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    public static double SignalToNoise(short[] source, short[] decoded)
    {
        double signal = 0, noise = 0;
        for (int i = 0; i < source.Length; i++)
        {
            signal += (double)source[i] * source[i];
            double d = source[i] - decoded[i];
            noise += d * d;
        }

        return 10 * Math.Log10(signal / Math.Max(noise, 1));
    }
}
