using Raylib_cs;

namespace Kaleidora.Engine;

/// <summary>
/// The sound card through Raylib's audio module. Short clips are decoded once into sounds and played through
/// aliases; clips of <see cref="StreamThreshold"/> seconds or more are streamed (music). At most one is open
/// per process; main thread only.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Music loops are long; effects and voiced lines are a few seconds.</summary>
    public const float DefaultStreamThreshold = 10f;

    private static RaylibAudioDevice? _open;

    private readonly List<RaylibVoice> _voices = [];
    private readonly List<RaylibClipSound> _sounds = [];

    private RaylibAudioDevice()
    {
    }

    public string Name => "raylib";

    public bool IsSilent => false;

    public int VoiceCount => _voices.Count;

    public bool IsDisposed { get; private set; }

    /// <summary>Clips at least this long (seconds) are streamed instead of decoded whole.</summary>
    public float StreamThreshold { get; set; } = DefaultStreamThreshold;

    /// <summary>
    /// On Linux a machine with no sound cards and no sound server (a build machine, a container) is known before
    /// asking: probing it anyway only fills standard error with the sound library's complaints.
    /// </summary>
    public static bool SoundOutputLikely()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return Directory.Exists("/dev/snd")
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
    }

    /// <summary>
    /// The open device, opening it on first use; null when the audio module cannot start (no sound hardware,
    /// no native library). Never throws.
    /// </summary>
    public static RaylibAudioDevice? TryOpen()
    {
        if (_open is { IsDisposed: false })
        {
            return _open;
        }

        if (!SoundOutputLikely())
        {
            return null;
        }

        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"audio: the Raylib audio module cannot be loaded: {e.Message}");
            return null;
        }

        _open = new RaylibAudioDevice();
        return _open;
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        RaylibVoice voice = clip.Length >= StreamThreshold
            ? new RaylibStreamVoice(this, clip)
            : new RaylibSoundVoice(this, clip, SharedSound(clip));
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        if (IsDisposed)
        {
            return;
        }

        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            _voices[i].Update();
        }

        for (int i = _sounds.Count - 1; i >= 0; i--)
        {
            if (!_sounds[i].IsWanted)
            {
                _sounds[i].Free();
                _sounds.RemoveAt(i);
            }
        }
    }

    /// <summary>Stops and frees every voice and sound, then closes the audio module.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        foreach (RaylibVoice voice in _voices.ToArray())
        {
            voice.Dispose();
        }

        foreach (RaylibClipSound sound in _sounds)
        {
            sound.Free();
        }

        _sounds.Clear();
        IsDisposed = true;
        Raylib.CloseAudioDevice();
        if (_open == this)
        {
            _open = null;
        }
    }

    internal void Forget(RaylibVoice voice) => _voices.Remove(voice);

    private RaylibClipSound? SharedSound(AudioClip clip)
    {
        foreach (RaylibClipSound sound in _sounds)
        {
            if (sound.Serves(clip))
            {
                return sound;
            }
        }

        RaylibClipSound? decoded = RaylibClipSound.Decode(clip);
        if (decoded is not null)
        {
            _sounds.Add(decoded);
        }

        return decoded;
    }
}
