namespace Kaleidora.Content.Audio;

/// <summary>
/// The three groups a loop is arranged into before mixing: the tune (which gets an echo), the
/// chords and bass, and the drums. Each runs on past the loop's end by a ring-out tail.
/// </summary>
public sealed class MusicBuses
{
    public const double TailSeconds = 4.0;

    public MusicBuses(MusicStyle style)
    {
        Style = style;
        int length = style.LoopSamples + (int)(TailSeconds * MusicStyle.SampleRate);
        Lead = new AudioBuffer(MusicStyle.SampleRate, 2, length);
        Bed = new AudioBuffer(MusicStyle.SampleRate, 2, length);
        Drums = new AudioBuffer(MusicStyle.SampleRate, 2, length);
    }

    public MusicStyle Style { get; }

    public AudioBuffer Lead { get; }

    public AudioBuffer Bed { get; }

    public AudioBuffer Drums { get; }

    /// <summary>Seconds from the loop's start of a beat position.</summary>
    public double At(double beat) => beat * Style.SecondsPerBeat;

    /// <summary>Echo on the tune, one shared room on everything, summed into one stereo buffer (still with its tail).</summary>
    public AudioBuffer Mix(double echoBeats, double echoWet, double reverbWet, double roomSize)
    {
        var mix = new AudioBuffer(MusicStyle.SampleRate, 2, Lead.Length);
        mix.MixIn(Lead, 1.0);
        mix.MixIn(Bed, 1.0);
        mix.MixIn(Drums, 1.0);
        new StereoEcho(echoBeats * Style.SecondsPerBeat, 0.35, 3500).AddTo(mix, Lead, echoWet);

        var send = new AudioBuffer(MusicStyle.SampleRate, 1, Lead.Length);
        send.MixIn(Lead, 1.0);
        send.MixIn(Bed, 0.6);
        send.MixIn(Drums, 0.15);
        new Reverb(MusicStyle.SampleRate, roomSize, 0.5).AddTo(mix, send, reverbWet);
        return mix;
    }
}
