using System.Buffers.Binary;

namespace Kaleidora.Content.Audio;

/// <summary>
/// Encodes 16-bit PCM as QOA ("Quite OK Audio"): 3.2 bits a sample, lossy, decoded by Raylib. Frames hold 256
/// slices of 20 samples per channel; each slice picks the scale factor that reconstructs it with the least error,
/// from an LMS predictor whose state every frame repeats, so a player can start at any frame. The header counts
/// the exact samples, so a loop ends where the source ends and joins its start without a gap. For a loop the
/// first frame's predictor starts warmed up on the loop's end, so its first samples are as exact as any
/// others and the seam does not click.
/// </summary>
public static class QoaEncoder
{
    public const int SliceLength = 20;
    public const int SlicesPerFrame = 256;
    public const int FrameLength = SliceLength * SlicesPerFrame;
    public const int MaxChannels = 8;

    /// <summary>Samples of a loop's end the predictor runs over before the first frame.</summary>
    public const int LoopWarmUp = 1024;

    private static readonly int[] QuantTable = [7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6];
    private static readonly int[] ScaleFactors = Enumerable.Range(0, 16).Select(s => (int)Math.Round(Math.Pow(s + 1, 2.75))).ToArray();
    private static readonly int[] Reciprocals = ScaleFactors.Select(sf => ((1 << 16) + sf - 1) / sf).ToArray();
    private static readonly int[][] Dequant = ScaleFactors.Select(DequantRow).ToArray();

    /// <summary>Encodes interleaved samples of <paramref name="channels"/> channels (the sample count is per channel).</summary>
    /// <param name="loop">The sound plays in a loop: its start follows its end.</param>
    public static byte[] Encode(ReadOnlySpan<short> interleaved, int channels, int sampleRate, bool loop = false) =>
        Encode(interleaved, channels, sampleRate, loop, out _);

    /// <summary>
    /// Like <see cref="Encode(ReadOnlySpan{short}, int, int, bool)"/>, and tells how far below the sound the coding
    /// error lies (decibels; the encoder reconstructs every sample exactly as the decoder will).
    /// </summary>
    public static byte[] Encode(ReadOnlySpan<short> interleaved, int channels, int sampleRate, bool loop, out double signalToNoise)
    {
        if (channels is < 1 or > MaxChannels || sampleRate is < 1 or > 0xFFFFFF || interleaved.Length % channels != 0)
        {
            throw new ArgumentException($"QOA cannot hold {channels} channels at {sampleRate} Hz");
        }

        int samples = interleaved.Length / channels;
        int frames = (samples + FrameLength - 1) / FrameLength;
        int slices = (samples + SliceLength - 1) / SliceLength;
        var output = new byte[8 + (frames * (8 + (16 * channels))) + (slices * 8 * channels)];
        "qoaf"u8.CopyTo(output);
        BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(4), (uint)samples);
        var lms = new Lms[channels];
        for (int c = 0; c < channels; c++)
        {
            lms[c] = Lms.Initial();
            if (loop)
            {
                for (int i = Math.Max(0, samples - LoopWarmUp); i < samples; i++)
                {
                    int sample = interleaved[(i * channels) + c];
                    lms[c].Update(sample, sample - lms[c].Predict());
                }
            }
        }

        int offset = 8;
        long noise = 0;
        for (int start = 0; start < samples; start += FrameLength)
        {
            int length = Math.Min(FrameLength, samples - start);
            offset = WriteFrame(output, offset, interleaved, channels, sampleRate, start, length, lms, ref noise);
        }

        signalToNoise = SignalToNoise(interleaved, noise);
        return output;
    }

    /// <summary>Re-encodes a 16-bit PCM WAV file (as the sound recipes render them) as QOA.</summary>
    public static byte[] FromWav(byte[] wav, bool loop = false) => FromWav(wav, loop, out _);

    /// <summary>Re-encodes a WAV as <see cref="FromWav(byte[], bool)"/> does, telling the coding error as <see cref="Encode(ReadOnlySpan{short}, int, int, bool, out double)"/> does.</summary>
    public static byte[] FromWav(byte[] wav, bool loop, out double signalToNoise)
    {
        ArgumentNullException.ThrowIfNull(wav);
        int channels = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22));
        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24));
        int bits = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34));
        int dataSize = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40));
        if (bits != 16 || PcmWavWriter.HeaderSize + dataSize > wav.Length)
        {
            throw new ArgumentException("only canonical 16-bit PCM WAV files are re-encoded", nameof(wav));
        }

        var samples = new short[dataSize / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(PcmWavWriter.HeaderSize + (i * 2)));
        }

        return Encode(samples, channels, sampleRate, loop, out signalToNoise);
    }

    private static int WriteFrame(byte[] output, int offset, ReadOnlySpan<short> pcm, int channels, int sampleRate, int start, int length, Lms[] lms, ref long noise)
    {
        int slices = (length + SliceLength - 1) / SliceLength;
        int size = 8 + (16 * channels) + (slices * 8 * channels);
        Span<byte> frame = output.AsSpan(offset, size);
        frame[0] = (byte)channels;
        frame[1] = (byte)(sampleRate >> 16);
        frame[2] = (byte)(sampleRate >> 8);
        frame[3] = (byte)sampleRate;
        BinaryPrimitives.WriteUInt16BigEndian(frame[4..], (ushort)length);
        BinaryPrimitives.WriteUInt16BigEndian(frame[6..], (ushort)size);
        int at = 8;
        for (int c = 0; c < channels; c++)
        {
            BinaryPrimitives.WriteUInt64BigEndian(frame[at..], lms[c].PackHistory());
            BinaryPrimitives.WriteUInt64BigEndian(frame[(at + 8)..], lms[c].PackWeights());
            at += 16;
        }

        for (int s = 0; s < length; s += SliceLength)
        {
            int sliceLength = Math.Min(SliceLength, length - s);
            for (int c = 0; c < channels; c++)
            {
                ulong slice = EncodeSlice(pcm, channels, c, start + s, sliceLength, ref lms[c], ref noise);
                BinaryPrimitives.WriteUInt64BigEndian(frame[at..], slice);
                at += 8;
            }
        }

        return offset + size;
    }

    /// <summary>
    /// Tries every scale factor and keeps the slice (and predictor state) with the least weighted error; adds the
    /// kept slice's squared sample error to <paramref name="noise"/>.
    /// </summary>
    private static ulong EncodeSlice(ReadOnlySpan<short> pcm, int channels, int channel, int first, int length, ref Lms lms, ref long noise)
    {
        long bestError = long.MaxValue;
        long bestDistortion = 0;
        ulong bestSlice = 0;
        Lms bestLms = lms;
        for (int sf = 0; sf < 16; sf++)
        {
            Lms trial = lms;
            ulong slice = (ulong)sf;
            long error = 0;
            long distortion = 0;
            for (int i = 0; i < length && error < bestError; i++)
            {
                int sample = pcm[((first + i) * channels) + channel];
                int predicted = trial.Predict();
                int residual = sample - predicted;
                int scaled = Math.Clamp(Divide(residual, sf), -8, 8);
                int quantized = QuantTable[scaled + 8];
                int dequantized = Dequant[sf][quantized];
                int reconstructed = Math.Clamp(predicted + dequantized, short.MinValue, short.MaxValue);
                long difference = sample - reconstructed;

                // Large predictor weights make later slices unstable; the penalty keeps them in check.
                long penalty = Math.Max(0L, (((long)trial.W0 * trial.W0) + ((long)trial.W1 * trial.W1) + ((long)trial.W2 * trial.W2) + ((long)trial.W3 * trial.W3) >> 18) - 0x8ff);
                distortion += difference * difference;
                error += (difference * difference) + (penalty * penalty);
                trial.Update(reconstructed, dequantized);
                slice = (slice << 3) | (uint)quantized;
            }

            if (error < bestError)
            {
                bestError = error;
                bestDistortion = distortion;
                bestSlice = slice << ((SliceLength - length) * 3);
                bestLms = trial;
            }
        }

        lms = bestLms;
        noise += bestDistortion;
        return bestSlice;
    }

    private static double SignalToNoise(ReadOnlySpan<short> samples, long noise)
    {
        double signal = 0;
        foreach (short sample in samples)
        {
            signal += (double)sample * sample;
        }

        return 10 * Math.Log10(Math.Max(signal, 1) / Math.Max(noise, 1));
    }

    private static int Divide(int value, int sf)
    {
        int n = (int)((((long)value * Reciprocals[sf]) + (1 << 15)) >> 16);
        return n + (Math.Sign(value) - Math.Sign(n));
    }

    private static int[] DequantRow(int sf)
    {
        int[] steps = [.. new[] { 0.75, 2.5, 4.5, 7.0 }.Select(f => (int)Math.Round(sf * f, MidpointRounding.AwayFromZero))];
        return [steps[0], -steps[0], steps[1], -steps[1], steps[2], -steps[2], steps[3], -steps[3]];
    }

    /// <summary>The sign-sign LMS predictor of one channel: four past samples and their weights.</summary>
    private struct Lms
    {
        public int H0, H1, H2, H3;
        public int W0, W1, W2, W3;

        public static Lms Initial() => new() { W2 = -(1 << 13), W3 = 1 << 14 };

        // 32-bit arithmetic, as the decoder does it, so both sides predict the same sample.
        public readonly int Predict() => unchecked((W0 * H0) + (W1 * H1) + (W2 * H2) + (W3 * H3)) >> 13;

        public void Update(int sample, int residual)
        {
            int delta = residual >> 4;
            W0 += H0 < 0 ? -delta : delta;
            W1 += H1 < 0 ? -delta : delta;
            W2 += H2 < 0 ? -delta : delta;
            W3 += H3 < 0 ? -delta : delta;
            H0 = H1;
            H1 = H2;
            H2 = H3;
            H3 = sample;
        }

        public readonly ulong PackHistory() => Pack(H0, H1, H2, H3);

        public readonly ulong PackWeights() => Pack(W0, W1, W2, W3);

        private static ulong Pack(int a, int b, int c, int d) =>
            ((ulong)(ushort)(short)a << 48) | ((ulong)(ushort)(short)b << 32) | ((ulong)(ushort)(short)c << 16) | (ushort)(short)d;
    }
}
