/*
 * Builds a 44-byte WAV header followed by zero samples, which are silence in 16-bit PCM.
 */
using System.Buffers.Binary;

namespace Kaleidora.Game.Tests.Audio;

/// <summary>Silent 8 kHz mono WAV files of a given length.</summary>
public static class TestWav
{
    private const int SampleRate = 8000;

    public static byte[] Of(float seconds)
    {
        // Two bytes per sample: 0.1 s gives 800 samples, 1600 data bytes and a file of 1644 bytes.
        int dataBytes = (int)Math.Round(seconds * SampleRate) * 2;
        var bytes = new byte[44 + dataBytes];
        Span<byte> s = bytes;
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the first eight bytes, so it is the 44-byte header less 8, plus
        // the data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        return bytes;
    }
}
