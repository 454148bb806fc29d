namespace Kaleidora.Engine;

/// <summary>
/// A voice that is never heard but plays for exactly the clip's length on the device's clock, so code that waits
/// for a sound to end behaves as it would with a real device.
/// </summary>
public sealed class SilentVoice : IAudioVoice
{
    private readonly SilentAudioDevice _device;
    private VoiceState _state;
    private double _playedBeforeRun;
    private double _runStartedAt;
    private bool _loop;
    private float _volume = 1f;

    internal SilentVoice(SilentAudioDevice device, AudioClip clip)
    {
        _device = device;
        Clip = clip;
    }

    public AudioClip Clip { get; }

    public bool IsDisposed { get; private set; }

    public bool IsPlaying => CurrentState == VoiceState.Playing;

    public bool IsPaused => CurrentState == VoiceState.Paused;

    /// <summary>Seconds into the clip (wrapped while looping); 0 when stopped.</summary>
    public double Position
    {
        get
        {
            VoiceState state = CurrentState;
            if (state == VoiceState.Stopped)
            {
                return 0d;
            }

            double elapsed = Elapsed(state);
            return _loop && Clip.Length > 0f ? elapsed % Clip.Length : elapsed;
        }
    }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value)
            {
                return;
            }

            // Leaving a loop keeps the place within the current lap, so the sound ends when that lap does.
            if (_loop && CurrentState != VoiceState.Stopped && Clip.Length > 0f)
            {
                double position = Elapsed(CurrentState) % Clip.Length;
                _playedBeforeRun = position;
                _runStartedAt = _device.Now;
            }

            _loop = value;
        }
    }

    private VoiceState CurrentState
    {
        get
        {
            if (_state != VoiceState.Stopped && (IsDisposed || !Clip.IsLoaded || (!_loop && Elapsed(_state) >= Clip.Length)))
            {
                _state = VoiceState.Stopped;
            }

            return _state;
        }
    }

    public void Play()
    {
        if (IsDisposed || !Clip.IsLoaded)
        {
            return;
        }

        _playedBeforeRun = 0d;
        _runStartedAt = _device.Now;
        _state = VoiceState.Playing;
    }

    public void Stop() => _state = VoiceState.Stopped;

    public void Pause()
    {
        if (CurrentState != VoiceState.Playing)
        {
            return;
        }

        _playedBeforeRun = Elapsed(VoiceState.Playing);
        _state = VoiceState.Paused;
    }

    public void Resume()
    {
        if (CurrentState != VoiceState.Paused)
        {
            return;
        }

        _runStartedAt = _device.Now;
        _state = VoiceState.Playing;
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        _state = VoiceState.Stopped;
        _device.Forget(this);
    }

    private double Elapsed(VoiceState state) =>
        state == VoiceState.Playing ? _playedBeforeRun + (_device.Now - _runStartedAt) : _playedBeforeRun;
}
