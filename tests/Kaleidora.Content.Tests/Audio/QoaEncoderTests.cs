/*
 * Encodes PCM to QOA, decodes it through QoaDecoding and compares the result with the source.
 * Generated tones cover lengths and formats, and rendered music covers size and looping. Samples
 * are interleaved, so array lengths count all channels together.
 */
using Kaleidora.Content.Audio;
using Kaleidora.Engine;

namespace Kaleidora.Content.Tests.Audio;

/// <summary>The QOA files the builder writes, decoded by the same Raylib the game plays them with.</summary>
public class QoaEncoderTests
{
    /// <summary>
    /// A QOA frame holds 5120 samples per channel, so these lengths stop one short of a frame, fill
    /// it, and spill one sample into a second.
    /// </summary>
    [Theory]
    // The predictor starts cold, so a very short sound is reproduced less closely than a long one.
    [InlineData(1, 22050, 37, 20)]
    [InlineData(2, 44100, 5119, 30)]
    [InlineData(2, 44100, 5120, 30)]
    [InlineData(2, 44100, 5121, 30)]
    [InlineData(2, 44100, 44100, 30)]
    public void A_tone_decodes_to_the_same_length_and_nearly_the_same_samples(int channels, int rate, int samples, double decibels)
    {
        short[] pcm = Tone(channels, rate, samples);

        byte[] qoa = QoaEncoder.Encode(pcm, channels, rate);
        short[] decoded = QoaDecoding.Decode(qoa, out int decodedChannels, out int decodedRate);

        Assert.Equal(channels, decodedChannels);
        Assert.Equal(rate, decodedRate);
        Assert.Equal(pcm.Length, decoded.Length);
        Assert.True(QoaDecoding.SignalToNoise(pcm, decoded) > decibels, $"signal to noise {QoaDecoding.SignalToNoise(pcm, decoded):0.0} dB");
        Assert.True(AudioHeaderReader.TryRead(qoa, out AudioHeader header));
        // The header counts samples per channel: 5121 in stereo is 10242 array entries.
        Assert.Equal(new AudioHeader(AudioEncoding.Qoa, channels, rate, samples), header);
    }

    /// <summary>
    /// 18 divides evenly by 9 and by 2, so an uneven length cannot cause the refusal. Assert.Throws
    /// wants exactly ArgumentException, not a derived type.
    /// </summary>
    [Theory]
    [InlineData(0, 44100)]
    [InlineData(9, 44100)]
    [InlineData(2, 0)]
    public void Formats_qoa_cannot_hold_are_refused(int channels, int rate) =>
        Assert.Throws<ArgumentException>(() => QoaEncoder.Encode(new short[18], channels, rate));

    [Theory]
    [InlineData("DressMusic")]
    [InlineData("PKMusic")]
    public void A_shipped_music_loop_is_a_fifth_of_its_wav_keeps_its_length_and_still_joins_without_a_click(string name)
    {
        byte[] wav = RenderedMusic.Wav(name);
        WavFacts source = WavFacts.Read(wav);

        byte[] qoa = QoaEncoder.FromWav(wav, loop: true);
        short[] decoded = QoaDecoding.Decode(qoa, out _, out _);

        // QOA packs 20 samples of 16 bits, 40 bytes, into 8; a limit of a quarter leaves room for
        // headers.
        Assert.InRange(qoa.Length, 1, wav.Length / 4);
        Assert.Equal(source.Samples.Length, decoded.Length);
        Assert.True(QoaDecoding.SignalToNoise(source.Samples, decoded) > 25, $"signal to noise {QoaDecoding.SignalToNoise(source.Samples, decoded):0.0} dB");
        // Compares each stereo channel's first sample with its last; a source jump of 50 allows up
        // to 250 after decoding.
        for (int c = 0; c < 2; c++)
        {
            double seam = Math.Abs(decoded[c] - decoded[decoded.Length - 2 + c]);
            double sourceSeam = Math.Abs(source.Samples[c] - source.Samples[^(2 - c)]);
            Assert.True(seam <= sourceSeam + 200, $"channel {c}: the loop point jumps by {seam} (the WAV's by {sourceSeam})");
        }
    }

    /// <summary>
    /// The amplitudes sum to at most 0.6, so the cast to short cannot overflow. Channels differ in
    /// pitch (440 Hz, then 550 Hz), so swapped channels would show up as noise.
    /// </summary>
    private static short[] Tone(int channels, int rate, int samples)
    {
        var pcm = new short[samples * channels];
        for (int i = 0; i < samples; i++)
        {
            for (int c = 0; c < channels; c++)
            {
                double t = (double)i / rate;
                double v = (0.4 * Math.Cos(2 * Math.PI * (440 + (c * 110)) * t)) + (0.2 * Math.Sin(2 * Math.PI * 1250 * t));
                pcm[(i * channels) + c] = (short)(v * short.MaxValue);
            }
        }

        return pcm;
    }
}
