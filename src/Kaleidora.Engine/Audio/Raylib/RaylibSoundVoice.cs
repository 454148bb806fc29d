/*
 * Plays a short clip through a Raylib alias, which shares the decoded samples but keeps its own
 * playback. RaylibVoice guards the state and calls in here while the voice is live. The count
 * raised in the constructor and lowered in Release stops the device freeing samples an alias still
 * uses.
 */
using Raylib_cs;

namespace Kaleidora.Engine;

/// <summary>A short clip held fully decoded: an alias of the clip's shared sound, restarted by hand to loop.</summary>
internal sealed class RaylibSoundVoice : RaylibVoice
{
    private readonly RaylibClipSound? _shared;
    private readonly Sound _alias;

    public RaylibSoundVoice(RaylibAudioDevice device, AudioClip clip, RaylibClipSound? shared)
        : base(device, clip)
    {
        _shared = shared;
        if (shared is not null)
        {
            _alias = Raylib.LoadSoundAlias(shared.Sound);
            shared.Users++;
        }
    }

    protected override bool HasBackendData => _shared is not null;

    /// <summary>
    /// A looping alias falls silent between its end and the next Feed, so Loop alone counts as
    /// heard.
    /// </summary>
    protected override bool IsHeard() => Loop || Raylib.IsSoundPlaying(_alias);

    protected override void ApplyVolume(float volume) => Raylib.SetSoundVolume(_alias, volume);

    protected override void ApplyLoop(bool loop)
    {
    }

    protected override void StartFromBeginning()
    {
        Raylib.StopSound(_alias);
        Raylib.PlaySound(_alias);
    }

    protected override void Halt() => Raylib.StopSound(_alias);

    protected override void Hold() => Raylib.PauseSound(_alias);

    protected override void Continue() => Raylib.ResumeSound(_alias);

    protected override void Feed()
    {
        // Only a voice in the Playing state is fed, so silence here means the clip ran out.
        if (Raylib.IsSoundPlaying(_alias))
        {
            return;
        }

        if (Loop)
        {
            Raylib.PlaySound(_alias);
        }
        else
        {
            State = VoiceState.Stopped;
        }
    }

    protected override void Release()
    {
        Raylib.UnloadSoundAlias(_alias);
        _shared!.Users--;
    }
}
