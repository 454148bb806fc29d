/*
 * Read checks the RIFF header, then walks the chunks from byte 12, keeping the format fields until
 * the data chunk supplies the samples and ends the walk. The format chunk must therefore come
 * before the data.
 */
namespace Kaleidora.Content.Tests.Audio;

/// <summary>The header and samples of a 16-bit PCM WAV file, read the simple way the builder writes it.</summary>
internal sealed record WavFacts(int Channels, int SampleRate, short[] Samples)
{
    /// <summary>
    /// Samples counts all channels: 96,000 samples in stereo at 48,000 Hz last one second.
    /// </summary>
    public double Seconds => Samples.Length / (double)(Channels * SampleRate);

    public static WavFacts Read(byte[] wav)
    {
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        int pos = 12;
        int channels = 0;
        int rate = 0;
        // A chunk header takes eight bytes, four of id and four of size; fewer left over end the
        // search.
        while (pos + 8 <= wav.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(wav, pos, 4);
            int size = BitConverter.ToInt32(wav, pos + 4);
            if (id == "fmt ")
            {
                Assert.Equal(1, BitConverter.ToInt16(wav, pos + 8));
                channels = BitConverter.ToInt16(wav, pos + 10);
                rate = BitConverter.ToInt32(wav, pos + 12);
                Assert.Equal(16, BitConverter.ToInt16(wav, pos + 22));
            }
            else if (id == "data")
            {
                // The data must run to the end of the file, so no chunk may follow it.
                Assert.Equal(wav.Length - pos - 8, size);
                var samples = new short[size / 2];
                Buffer.BlockCopy(wav, pos + 8, samples, 0, size);
                return new WavFacts(channels, rate, samples);
            }

            pos += 8 + size;
        }

        throw new Xunit.Sdk.XunitException("no data chunk");
    }
}
