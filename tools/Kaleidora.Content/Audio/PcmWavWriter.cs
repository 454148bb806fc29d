/*
 * Sizes the whole file up front from the sample count, fills the header at fixed offsets, then
 * appends the samples frame by frame. QoaEncoder.FromWav reads the format fields and samples back
 * from these same offsets, so the layout must change in both places together.
 */
using System.Buffers.Binary;

namespace Kaleidora.Content.Audio;

/// <summary>Encodes a buffer as a canonical 44-byte-header RIFF/WAVE file, 16-bit signed PCM, interleaved.</summary>
public static class PcmWavWriter
{
    public const int HeaderSize = 44;

    public static byte[] Write(AudioBuffer buffer)
    {
        int channels = buffer.ChannelCount;
        int dataSize = buffer.Length * channels * 2;
        var bytes = new byte[HeaderSize + dataSize];
        Span<byte> span = bytes;

        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out the tag and this field itself, hence 8 less than the file: 36
        // for an empty buffer.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], buffer.SampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], buffer.SampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        int offset = HeaderSize;
        for (int i = 0; i < buffer.Length; i++)
        {
            for (int c = 0; c < channels; c++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(span[offset..], Quantise(buffer.Channel(c)[i]));
                offset += 2;
            }
        }
        return bytes;
    }

    private static short Quantise(float sample)
    {
        // Full scale maps symmetrically, 1.0 to 32767 and -1.0 to -32767; the clamp stops louder
        // samples wrapping round in the cast, so 1.2 gives 32767.
        double scaled = Math.Round(sample * 32767.0, MidpointRounding.ToEven);
        return (short)Math.Clamp(scaled, -32768.0, 32767.0);
    }

    private static void WriteTag(Span<byte> span, int offset, string tag)
    {
        // Reads exactly four characters, so a shorter tag needs padding, as "fmt " has.
        for (int i = 0; i < 4; i++) span[offset + i] = (byte)tag[i];
    }
}
