namespace Kaleidora.Engine;

/// <summary>What both kinds of Raylib voice share: the state between plays, volume and loop, and the device link.</summary>
internal abstract class RaylibVoice : IAudioVoice
{
    private float _volume = 1f;
    private bool _loop;

    protected RaylibVoice(RaylibAudioDevice device, AudioClip clip)
    {
        Device = device;
        Clip = clip;
    }

    public AudioClip Clip { get; }

    public bool IsDisposed { get; private set; }

    public bool IsPlaying => State == VoiceState.Playing && IsLive && IsHeard();

    public bool IsPaused => State == VoiceState.Paused && IsLive;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (IsLive)
            {
                ApplyVolume(_volume);
            }
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (IsLive)
            {
                ApplyLoop(value);
            }
        }
    }

    protected RaylibAudioDevice Device { get; }

    protected VoiceState State { get; set; }

    /// <summary>False once disposed, when the device closed, or when the back-end could not load the clip.</summary>
    protected bool IsLive => !IsDisposed && !Device.IsDisposed && HasBackendData;

    protected abstract bool HasBackendData { get; }

    public void Play()
    {
        if (!IsLive || !Clip.IsLoaded)
        {
            return;
        }

        ApplyVolume(_volume);
        ApplyLoop(_loop);
        StartFromBeginning();
        State = VoiceState.Playing;
    }

    public void Stop()
    {
        if (IsLive && State != VoiceState.Stopped)
        {
            Halt();
        }

        State = VoiceState.Stopped;
    }

    public void Pause()
    {
        if (!IsPlaying)
        {
            return;
        }

        Hold();
        State = VoiceState.Paused;
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        Continue();
        State = VoiceState.Playing;
    }

    /// <summary>Once a frame, from the device.</summary>
    public void Update()
    {
        if (State != VoiceState.Playing || !IsLive)
        {
            return;
        }

        if (!Clip.IsLoaded)
        {
            Stop();
            return;
        }

        Feed();
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        if (!Device.IsDisposed && HasBackendData)
        {
            Halt();
            Release();
        }

        IsDisposed = true;
        State = VoiceState.Stopped;
        Device.Forget(this);
    }

    /// <summary>Whether the back-end still outputs the clip (a looping sound counts between its laps).</summary>
    protected abstract bool IsHeard();

    protected abstract void ApplyVolume(float volume);

    protected abstract void ApplyLoop(bool loop);

    protected abstract void StartFromBeginning();

    protected abstract void Halt();

    protected abstract void Hold();

    protected abstract void Continue();

    protected abstract void Feed();

    /// <summary>Frees the back-end's data; called once, while the device is open.</summary>
    protected abstract void Release();
}
