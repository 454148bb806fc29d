namespace Kaleidora.Engine;

/// <summary>
/// A sound held as its encoded file bytes (WAV, QOA or Ogg Vorbis) with the facts of its header. Devices decode it
/// when it is first played. After <see cref="Unload"/> the bytes are gone and nothing plays it any more.
/// </summary>
public sealed class AudioClip
{
    private byte[]? _bytes;

    private AudioClip(string name, byte[] bytes, AudioHeader header)
    {
        Name = name;
        _bytes = bytes;
        Header = header;
    }

    public string Name { get; }

    public AudioHeader Header { get; }

    /// <summary>Seconds of sound, from the file's header.</summary>
    public float Length => Header.Length;

    public int Channels => Header.Channels;

    public int Frequency => Header.SampleRate;

    /// <summary>The encoded file; null once unloaded. Shared, not copied: do not change it.</summary>
    public byte[]? Bytes => _bytes;

    public bool IsLoaded => _bytes is not null;

    /// <summary>Raised once, by the first <see cref="Unload"/>. Devices do not rely on it: they check <see cref="IsLoaded"/> every frame.</summary>
    public event Action<AudioClip>? Unloaded;

    /// <summary>A clip over <paramref name="bytes"/> (kept, not copied); null with a warning when they are not WAV, QOA or Ogg Vorbis.</summary>
    public static AudioClip? FromBytes(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bytes);
        if (!AudioHeaderReader.TryRead(bytes, out AudioHeader header))
        {
            Log.Warning($"audio clip {name}: not a WAV, QOA or Ogg Vorbis file");
            return null;
        }

        return new AudioClip(name, bytes, header);
    }

    /// <summary>The clip's data is in memory from its creation; true while it is loaded.</summary>
    public bool LoadAudioData() => IsLoaded;

    /// <summary>Drops the bytes; voices playing it stop at their next update. Calling it twice is harmless.</summary>
    public void Unload()
    {
        if (_bytes is null)
        {
            return;
        }

        _bytes = null;
        Unloaded?.Invoke(this);
        Unloaded = null;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
