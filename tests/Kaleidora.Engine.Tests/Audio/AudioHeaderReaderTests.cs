/*
 * Checks that AudioHeaderReader finds encoding, channels, sample rate and length in WAV and Ogg
 * Vorbis bytes, and that AudioClip builds on that result. Two data tables feed the reader's
 * theories, one of headers to accept and one of input to refuse. The bytes come from TestSounds,
 * so the expected numbers follow from the arguments passed there.
 */
using Kaleidora.Engine.Tests.Core;
namespace Kaleidora.Engine.Tests.Audio;

public sealed class AudioHeaderReaderTests
{
    /// <summary>
    /// The last number of each expected header counts frames, not single samples: 88200 stereo
    /// frames at 44.1 kHz last two seconds. Where the data size is claimed as -1, the 1600 frames
    /// can only come from the 3200 bytes that are present.
    /// </summary>
    public static TheoryData<string, byte[], AudioHeader> Readable => new()
    {
        { "mono 16-bit", TestSounds.Wav(4000), new AudioHeader(AudioEncoding.Wav, 1, 8000, 4000) },
        { "stereo 16-bit at 44.1 kHz", TestSounds.Wav(88200, 44100, 2), new AudioHeader(AudioEncoding.Wav, 2, 44100, 88200) },
        { "8-bit", TestSounds.Wav(1000, 8000, 1, 8), new AudioHeader(AudioEncoding.Wav, 1, 8000, 1000) },
        { "odd chunk before the samples", TestSounds.Wav(800, padChunk: true), new AudioHeader(AudioEncoding.Wav, 1, 8000, 800) },
        { "data size left unset by a streaming writer", TestSounds.Wav(1600, claimedDataBytes: -1), new AudioHeader(AudioEncoding.Wav, 1, 8000, 1600) },
        { "ogg vorbis", TestSounds.OggVorbis(132300), new AudioHeader(AudioEncoding.OggVorbis, 2, 44100, 132300) },
        { "ogg with a later page of another stream", TestSounds.OggVorbis(44100, 22050, 1, otherStreamGranule: 999_999), new AudioHeader(AudioEncoding.OggVorbis, 1, 22050, 44100) },
    };

    /// <summary>
    /// The cut points follow the layout TestSounds writes. The WAV format chunk's body spans bytes
    /// 20 to 35, so 30 bytes end inside it and 36 end right before the data chunk. An Ogg page
    /// header takes 28 bytes, so 20 cut it short.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "empty", [] },
        { "text", "not a sound at all"u8.ToArray() },
        { "riff without wave", [.. "RIFF"u8, 0, 0, 0, 0, .. "AVI "u8] },
        { "wav cut inside the format chunk", TestSounds.Wav(100)[..30] },
        { "wav without samples", TestSounds.Wav(100)[..36] },
        { "ogg cut inside the first page", TestSounds.OggVorbis(100)[..20] },
        { "ogg of another codec", OggWithoutVorbis() },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void The_header_gives_format_and_length(string file, byte[] bytes, AudioHeader expected)
    {
        Assert.True(AudioHeaderReader.TryRead(bytes, out AudioHeader header), file);
        Assert.Equal(expected, header);
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Anything_else_is_refused(string file, byte[] bytes)
    {
        Assert.False(AudioHeaderReader.TryRead(bytes, out _), file);
    }

    [Fact]
    public void A_clip_takes_its_length_from_the_header()
    {
        AudioClip clip = AudioClip.FromBytes("chime", TestSounds.Wav(12000, 8000))!;

        // 12000 frames at 8000 per second make 1.5 seconds.
        Assert.Equal(1.5f, clip.Length, 4);
        Assert.Equal(8000, clip.Frequency);
        Assert.Equal(".wav", clip.Header.FileExtension);
        Assert.Equal(".ogg", AudioClip.FromBytes("loop", TestSounds.OggVorbis(44100))!.Header.FileExtension);
    }

    [Fact]
    public void Bytes_that_are_not_sound_give_no_clip_and_a_warning()
    {
        using var log = new LogCapture();

        Assert.Null(AudioClip.FromBytes("broken", [1, 2, 3]));

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("broken", StringComparison.Ordinal));
    }

    [Fact]
    public void Unloading_drops_the_bytes_and_tells_listeners_once()
    {
        AudioClip clip = TestSounds.Clip("pop", 0.1f);
        int told = 0;
        clip.Unloaded += _ => told++;

        clip.Unload();
        // The second call must raise no further event, which the count of one at the end proves.
        clip.Unload();

        Assert.False(clip.IsLoaded);
        Assert.False(clip.LoadAudioData());
        Assert.Null(clip.Bytes);
        Assert.Equal(1, told);
    }

    /// <summary>
    /// The codec name starts at byte 29, after the 28-byte page header and the packet type byte.
    /// The replacement also has six letters, so every page keeps its length and only the name is
    /// wrong.
    /// </summary>
    private static byte[] OggWithoutVorbis()
    {
        byte[] bytes = TestSounds.OggVorbis(100);
        "opus!!"u8.CopyTo(bytes.AsSpan(29));
        return bytes;
    }
}
