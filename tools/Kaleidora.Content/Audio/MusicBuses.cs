namespace Kaleidora.Content.Audio;

/// <summary>
/// The three groups a loop is arranged into before mixing: the tune (which gets an echo), the
/// chords and bass, and the drums. Each runs on past the loop's end by a ring-out tail.
/// </summary>
public sealed class MusicBuses
{
    public const double TailSeconds = 4.0;

    public const int BusCount = 3;

    /// <param name="live">Only this bus (0 lead, 1 bed, 2 drums) takes voices; null: all of them.</param>
    public MusicBuses(MusicStyle style, int? live = null)
    {
        Style = style;
        int length = style.LoopSamples + (int)(TailSeconds * MusicStyle.SampleRate);
        Lead = NewBus(length, live is null or 0);
        Bed = NewBus(length, live is null or 1);
        Drums = NewBus(length, live is null or 2);
    }

    private MusicBuses(MusicStyle style, AudioBuffer lead, AudioBuffer bed, AudioBuffer drums)
    {
        Style = style;
        Lead = lead;
        Bed = bed;
        Drums = drums;
    }

    public MusicStyle Style { get; }

    public AudioBuffer Lead { get; }

    public AudioBuffer Bed { get; }

    public AudioBuffer Drums { get; }

    /// <summary>
    /// Plays the arrangement once per bus, each time into only that bus, on parallel threads, and gathers the
    /// three. The arrangement must be deterministic (its own seeded random source per call); the result is the
    /// same, sample for sample, as one arrangement into all buses.
    /// </summary>
    public static MusicBuses ArrangeInParallel(MusicStyle style, Action<MusicBuses> arrange)
    {
        ArgumentNullException.ThrowIfNull(arrange);
        var parts = new MusicBuses[BusCount];
        Parallel.For(0, BusCount, bus =>
        {
            parts[bus] = new MusicBuses(style, bus);
            arrange(parts[bus]);
        });
        return new MusicBuses(style, parts[0].Lead, parts[1].Bed, parts[2].Drums);
    }

    /// <summary>Seconds from the loop's start of a beat position.</summary>
    public double At(double beat) => beat * Style.SecondsPerBeat;

    private static AudioBuffer NewBus(int length, bool live) =>
        live ? new AudioBuffer(MusicStyle.SampleRate, 2, length) : new AudioBuffer(MusicStyle.SampleRate, 2, 0) { Muted = true };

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
