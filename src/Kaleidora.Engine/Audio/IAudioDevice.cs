namespace Kaleidora.Engine;

/// <summary>Where sound goes: a real output device or the silent stand-in. Main thread only.</summary>
public interface IAudioDevice : IDisposable
{
    string Name { get; }

    /// <summary>True when nothing is heard; the bookkeeping (what plays, for how long) is the same either way.</summary>
    bool IsSilent { get; }

    /// <summary>Voices made and not yet disposed.</summary>
    int VoiceCount { get; }

    /// <summary>A stopped voice for <paramref name="clip"/>, which must be loaded.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Once a frame: feeds streams, restarts looping sounds, frees what unloaded clips left behind.</summary>
    void Update();
}
