namespace Kaleidora.Engine;

/// <summary>
/// Plays clips on its world's audio device: one main clip (<see cref="Clip"/>, replayable, loopable) plus any
/// number of overlapping one-shots. Disabling or destroying the component stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(IAudioVoice Voice, float Scale)> _oneShots = [];
    private IAudioVoice? _voice;
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _loop;
    private bool _mute;

    /// <summary>The main clip; may be null (then <see cref="Play"/> plays nothing). Changing it stops the main clip.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            DropMainVoice();
            _clip = value;
        }
    }

    /// <summary>0..1; one-shots play at this volume times their own scale.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            ApplyVolumes();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null)
            {
                _voice.Loop = value;
            }
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>True while the main clip or any one-shot plays (not while paused).</summary>
    public bool IsPlaying => (_voice?.IsPlaying ?? false) || _oneShots.Any(s => s.Voice.IsPlaying);

    public bool IsPaused => _voice?.IsPaused ?? false;

    /// <summary>Plays the main clip from its start; nothing when there is none, it was unloaded, or the source is not running.</summary>
    public void Play()
    {
        if (_clip is not { IsLoaded: true } || !IsActiveAndEnabled || World is not { } world)
        {
            return;
        }

        if (_voice is null || _voice.Clip != _clip)
        {
            DropMainVoice();
            _voice = AudioSystem.DeviceOf(world).CreateVoice(_clip);
        }

        _voice.Loop = _loop;
        _voice.Volume = EffectiveVolume(1f);
        _voice.Play();
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays already; <see cref="Clip"/> is left alone.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is not { IsLoaded: true } || !IsActiveAndEnabled || World is not { } world)
        {
            return;
        }

        float scale = Math.Max(0f, volumeScale);
        IAudioVoice voice = AudioSystem.DeviceOf(world).CreateVoice(clip);
        voice.Volume = EffectiveVolume(scale);
        voice.Play();
        _oneShots.Add((voice, scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        _voice?.Stop();
        DropOneShots();
    }

    public void Pause()
    {
        _voice?.Pause();
        foreach ((IAudioVoice voice, _) in _oneShots)
        {
            voice.Pause();
        }
    }

    public void UnPause()
    {
        _voice?.Resume();
        foreach ((IAudioVoice voice, _) in _oneShots)
        {
            voice.Resume();
        }
    }

    protected internal override void Update()
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            IAudioVoice voice = _oneShots[i].Voice;
            if (!voice.IsPlaying && !voice.IsPaused)
            {
                voice.Dispose();
                _oneShots.RemoveAt(i);
            }
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        DropMainVoice();
        DropOneShots();
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : Math.Clamp(_volume * scale, 0f, 1f);

    private void ApplyVolumes()
    {
        if (_voice is not null)
        {
            _voice.Volume = EffectiveVolume(1f);
        }

        foreach ((IAudioVoice voice, float scale) in _oneShots)
        {
            voice.Volume = EffectiveVolume(scale);
        }
    }

    private void DropMainVoice()
    {
        _voice?.Dispose();
        _voice = null;
    }

    private void DropOneShots()
    {
        foreach ((IAudioVoice voice, _) in _oneShots)
        {
            voice.Dispose();
        }

        _oneShots.Clear();
    }
}
