namespace Kaleidora.Engine;

/// <summary>The containers an <see cref="AudioClip"/> can hold.</summary>
public enum AudioEncoding
{
    /// <summary>RIFF/WAVE with PCM or float samples.</summary>
    Wav,

    /// <summary>Ogg with a Vorbis stream.</summary>
    OggVorbis,

    /// <summary>QOA ("Quite OK Audio"): frames of LMS-predicted, 3-bit quantised slices.</summary>
    Qoa,
}
