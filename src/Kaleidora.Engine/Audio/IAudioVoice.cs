namespace Kaleidora.Engine;

/// <summary>
/// One playback of one clip on a device: a handle an <see cref="AudioSource"/> keeps and replays. Main thread only.
/// </summary>
public interface IAudioVoice : IDisposable
{
    AudioClip Clip { get; }

    /// <summary>True from <see cref="Play"/> until the clip ends (never, while looping) or the voice is stopped; false while paused.</summary>
    bool IsPlaying { get; }

    bool IsPaused { get; }

    /// <summary>0..1.</summary>
    float Volume { get; set; }

    bool Loop { get; set; }

    /// <summary>Starts the clip from its beginning, also when it was already playing.</summary>
    void Play();

    void Stop();

    void Pause();

    /// <summary>Goes on from where <see cref="Pause"/> left it; does nothing unless paused.</summary>
    void Resume();
}
