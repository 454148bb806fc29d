using System.Buffers.Binary;

namespace Kaleidora.Engine;

/// <summary>
/// Reads the length and format of WAV, Ogg Vorbis and QOA files from their bytes without decoding them, so a clip
/// knows how long it plays even where no sound device exists.
/// </summary>
public static class AudioHeaderReader
{
    private const int OggPageHeaderSize = 27;
    private const int QoaFileHeaderSize = 8;
    private const int QoaFrameHeaderSize = 8;

    /// <summary>False when the bytes are not a readable WAV, Ogg Vorbis or QOA file.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out AudioHeader header)
    {
        if (IsTag(data, 0, "RIFF") && IsTag(data, 8, "WAVE"))
        {
            return TryReadWav(data, out header);
        }

        if (IsTag(data, 0, "OggS"))
        {
            return TryReadOggVorbis(data, out header);
        }

        if (IsTag(data, 0, "qoaf"))
        {
            return TryReadQoa(data, out header);
        }

        header = default;
        return false;
    }

    private static bool TryReadWav(ReadOnlySpan<byte> data, out AudioHeader header)
    {
        header = default;
        int channels = 0;
        int sampleRate = 0;
        int blockAlign = 0;
        long dataBytes = -1;
        int offset = 12;
        while (offset + 8 <= data.Length)
        {
            long chunkSize = BinaryPrimitives.ReadUInt32LittleEndian(data[(offset + 4)..]);
            int body = offset + 8;
            long available = Math.Min(chunkSize, data.Length - body);
            if (IsTag(data, offset, "fmt ") && available >= 16)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 2)..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(data[(body + 4)..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 12)..]);
            }
            else if (IsTag(data, offset, "data"))
            {
                // Writers that stream often leave the size unset or too large: the bytes present count.
                dataBytes = available;
            }

            // Chunks are padded to an even size.
            long next = body + chunkSize + (chunkSize & 1);
            if (next > int.MaxValue)
            {
                break;
            }

            offset = (int)next;
        }

        if (channels <= 0 || sampleRate <= 0 || blockAlign <= 0 || dataBytes < 0)
        {
            return false;
        }

        header = new AudioHeader(AudioEncoding.Wav, channels, sampleRate, dataBytes / blockAlign);
        return true;
    }

    // The file header counts the samples per channel; the first frame's header gives channels and rate.
    private static bool TryReadQoa(ReadOnlySpan<byte> data, out AudioHeader header)
    {
        header = default;
        if (data.Length < QoaFileHeaderSize + QoaFrameHeaderSize)
        {
            return false;
        }

        long samples = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        ReadOnlySpan<byte> frame = data[QoaFileHeaderSize..];
        int channels = frame[0];
        int sampleRate = (frame[1] << 16) | (frame[2] << 8) | frame[3];
        if (samples == 0 || channels == 0 || sampleRate == 0)
        {
            return false;
        }

        header = new AudioHeader(AudioEncoding.Qoa, channels, sampleRate, samples);
        return true;
    }

    private static bool TryReadOggVorbis(ReadOnlySpan<byte> data, out AudioHeader header)
    {
        header = default;
        if (data.Length < OggPageHeaderSize)
        {
            return false;
        }

        int segments = data[26];
        int packet = OggPageHeaderSize + segments;
        // The identification packet: type 1, "vorbis", version (4 bytes), channels (1), rate (4).
        if (packet + 16 > data.Length || data[packet] != 1 || !IsTag(data, packet + 1, "vorbis"))
        {
            return false;
        }

        int channels = data[packet + 11];
        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(data[(packet + 12)..]);
        int serial = BinaryPrimitives.ReadInt32LittleEndian(data[14..]);
        long lastGranule = LastGranulePosition(data, serial);
        if (channels <= 0 || sampleRate <= 0 || lastGranule < 0)
        {
            return false;
        }

        header = new AudioHeader(AudioEncoding.OggVorbis, channels, sampleRate, lastGranule);
        return true;
    }

    // The granule position of the stream's last page is its length in sample frames.
    private static long LastGranulePosition(ReadOnlySpan<byte> data, int serial)
    {
        for (int offset = data.Length - OggPageHeaderSize; offset >= 0; offset--)
        {
            if (data[offset] != (byte)'O' || !IsTag(data, offset, "OggS") || data[offset + 4] != 0)
            {
                continue;
            }

            if (BinaryPrimitives.ReadInt32LittleEndian(data[(offset + 14)..]) != serial)
            {
                continue;
            }

            long granule = BinaryPrimitives.ReadInt64LittleEndian(data[(offset + 6)..]);
            if (granule >= 0)
            {
                return granule;
            }
        }

        return -1;
    }

    private static bool IsTag(ReadOnlySpan<byte> data, int offset, string tag)
    {
        if (offset < 0 || offset + tag.Length > data.Length)
        {
            return false;
        }

        for (int i = 0; i < tag.Length; i++)
        {
            if (data[offset + i] != tag[i])
            {
                return false;
            }
        }

        return true;
    }
}
