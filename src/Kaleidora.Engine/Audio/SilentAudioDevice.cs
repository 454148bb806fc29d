namespace Kaleidora.Engine;

/// <summary>
/// The device used where no sound hardware exists (CI, servers, headless runs): nothing is heard, but every
/// voice plays, pauses and ends on the given clock exactly as long as its clip lasts.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Func<double> _clock;
    private readonly HashSet<SilentVoice> _voices = [];

    /// <param name="clock">Seconds; voices measure their play time on it.</param>
    public SilentAudioDevice(Func<double> clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
    }

    public string Name => "silent";

    public bool IsSilent => true;

    public int VoiceCount => _voices.Count;

    /// <summary>The voices made and not yet disposed, in no particular order.</summary>
    public IReadOnlyCollection<SilentVoice> Voices => _voices;

    /// <summary>Voices playing now.</summary>
    public int PlayingCount => _voices.Count(v => v.IsPlaying);

    internal double Now => _clock();

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new SilentVoice(this, clip);
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
    }

    public void Dispose()
    {
        foreach (SilentVoice voice in _voices.ToArray())
        {
            voice.Dispose();
        }
    }

    internal void Forget(SilentVoice voice) => _voices.Remove(voice);
}
