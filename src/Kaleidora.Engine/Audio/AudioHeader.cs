namespace Kaleidora.Engine;

/// <summary>What the header of an audio file says: its container, channels, rate and length in sample frames.</summary>
public readonly record struct AudioHeader(AudioEncoding Encoding, int Channels, int SampleRate, long SampleFrames)
{
    /// <summary>Seconds of sound; 0 when the rate is unknown.</summary>
    public float Length => SampleRate > 0 ? (float)((double)SampleFrames / SampleRate) : 0f;

    /// <summary>The file extension audio decoders expect for this container (".wav", ".ogg", ".qoa").</summary>
    public string FileExtension => Encoding switch
    {
        AudioEncoding.Wav => ".wav",
        AudioEncoding.Qoa => ".qoa",
        _ => ".ogg",
    };
}
