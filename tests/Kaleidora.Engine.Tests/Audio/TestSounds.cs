using System.Buffers.Binary;
using System.Text;

namespace Kaleidora.Engine.Tests.Audio;

/// <summary>Small sound files built byte by byte, so each test states exactly what the header says.</summary>
internal static class TestSounds
{
    /// <summary>A WAV of silence; <paramref name="padChunk"/> puts an odd-sized chunk before the samples.</summary>
    public static byte[] Wav(int frames, int sampleRate = 8000, int channels = 1, int bitsPerSample = 16, bool padChunk = false, int? claimedDataBytes = null)
    {
        int blockAlign = channels * bitsPerSample / 8;
        int dataBytes = frames * blockAlign;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * blockAlign);
        w.Write((short)blockAlign);
        w.Write((short)bitsPerSample);
        if (padChunk)
        {
            w.Write("LIST"u8);
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }

        w.Write("data"u8);
        w.Write(claimedDataBytes ?? dataBytes);
        w.Write(new byte[dataBytes]);
        w.Flush();
        byte[] bytes = stream.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>A WAV of <paramref name="seconds"/> at 8 kHz mono.</summary>
    public static byte[] WavOf(float seconds) => Wav((int)Math.Round(seconds * 8000));

    /// <summary>
    /// The frame of an Ogg Vorbis file: the identification page and a last page whose granule position is the
    /// length; <paramref name="otherStreamGranule"/> adds a final page of another stream, which must be ignored.
    /// </summary>
    public static byte[] OggVorbis(long frames, int sampleRate = 44100, int channels = 2, long? otherStreamGranule = null)
    {
        const int serial = 0x4B414C;
        var identification = new byte[30];
        identification[0] = 1;
        "vorbis"u8.CopyTo(identification.AsSpan(1));
        identification[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(identification.AsSpan(12), sampleRate);
        identification[29] = 1;

        using var stream = new MemoryStream();
        WritePage(stream, headerType: 2, granule: 0, serial, sequence: 0, identification);
        WritePage(stream, headerType: 0, granule: -1, serial, sequence: 1, new byte[40]);
        WritePage(stream, headerType: 4, granule: frames, serial, sequence: 2, new byte[25]);
        if (otherStreamGranule is { } other)
        {
            WritePage(stream, headerType: 4, granule: other, serial + 1, sequence: 0, new byte[12]);
        }

        return stream.ToArray();
    }

    public static AudioClip Clip(string name, float seconds) => AudioClip.FromBytes(name, WavOf(seconds))!;

    private static void WritePage(Stream stream, byte headerType, long granule, int serial, int sequence, byte[] payload)
    {
        var header = new byte[28];
        "OggS"u8.CopyTo(header);
        header[4] = 0;
        header[5] = headerType;
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(14), serial);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(18), sequence);
        header[26] = 1;
        header[27] = (byte)payload.Length;
        stream.Write(header);
        stream.Write(payload);
    }
}
