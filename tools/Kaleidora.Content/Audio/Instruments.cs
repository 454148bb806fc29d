namespace Kaleidora.Content.Audio;

/// <summary>
/// The pitched voices of the game's sounds. Each call adds one note into a buffer; times are in
/// seconds from the buffer's start, pitches are MIDI note numbers, velocity is a linear level.
/// </summary>
public static class Instruments
{
    private static readonly Partial[] _musicBoxPartials =
    [
        new(1.0, 1.0, 0.85), new(2.0, 0.4, 0.35), new(3.0, 0.18, 0.25), new(5.95, 0.1, 0.09), new(8.7, 0.05, 0.04),
    ];

    private static readonly Partial[] _marimbaPartials =
    [
        new(1.0, 1.0, 0.42), new(2.0, 0.08, 0.2), new(3.93, 0.28, 0.075), new(9.8, 0.05, 0.02),
    ];

    private static readonly Partial[] _bellPartials =
    [
        new(1.0, 1.0, 0.9), new(2.76, 0.38, 0.28), new(5.4, 0.18, 0.11), new(8.93, 0.08, 0.05),
    ];

    private static readonly Partial[] _chimePartials =
    [
        new(1.0, 1.0, 1.6), new(2.0, 0.25, 0.6), new(3.0, 0.12, 0.3), new(4.16, 0.1, 0.2),
    ];

    /// <summary>Music-box tine: clear, sweet, long ringing fundamental.</summary>
    public static void MusicBox(AudioBuffer target, double start, double note, double velocity, PanGains pan, double decayScale = 1.0) =>
        Struck(target, start, note, velocity, pan, _musicBoxPartials, attack: 0.003, maxLength: 2.4 * decayScale, decayScale);

    /// <summary>Soft wooden bar: round and short.</summary>
    public static void Marimba(AudioBuffer target, double start, double note, double velocity, PanGains pan, double decayScale = 1.0) =>
        Struck(target, start, note, velocity, pan, _marimbaPartials, attack: 0.002, maxLength: 1.4 * decayScale, decayScale);

    /// <summary>Glockenspiel-like bar with inharmonic overtones: sparkles.</summary>
    public static void Bell(AudioBuffer target, double start, double note, double velocity, PanGains pan, double decayScale = 1.0) =>
        Struck(target, start, note, velocity, pan, _bellPartials, attack: 0.0015, maxLength: 2.0 * decayScale, decayScale);

    /// <summary>Long, near-harmonic chime for rewards.</summary>
    public static void Chime(AudioBuffer target, double start, double note, double velocity, PanGains pan, double decayScale = 1.0) =>
        Struck(target, start, note, velocity, pan, _chimePartials, attack: 0.004, maxLength: 3.0 * decayScale, decayScale);

    /// <summary>
    /// Adds a struck tone built from decaying partials. Partials above 45 % of the sample rate are
    /// left out; the last 20 % of <paramref name="maxLength"/> fades out so long notes end smoothly.
    /// <paramref name="decayScale"/> below 1 damps the bar: short cues use it to die away in time.
    /// </summary>
    public static void Struck(AudioBuffer target, double start, double note, double velocity, PanGains pan,
        IReadOnlyList<Partial> partials, double attack, double maxLength, double decayScale = 1.0)
    {
        if (target.Muted) return;
        int rate = target.SampleRate;
        int first = target.ToSamples(start);
        int count = (int)(maxLength * rate);
        double fundamental = DetMath.MidiToHz(note);
        double fadeStart = maxLength * 0.8;
        foreach (Partial partial in partials)
        {
            double frequency = fundamental * partial.Ratio;
            if (frequency > rate * 0.45) continue;
            // Higher notes ring shorter, as on real bars.
            double decay = partial.DecaySeconds * decayScale * Math.Clamp(DetMath.Exp2((72 - note) / 24.0), 0.5, 1.6);
            double perSample = DetMath.Exp(-1.0 / (decay * rate));
            int length = Math.Min(count, (int)(decay * 9.5 * rate));
            AddDecayingSine(target, first, length, frequency, partial.Amplitude * velocity, perSample, attack, fadeStart, maxLength, pan);
        }
    }

    /// <summary>Warm sustained chord tone: detuned triangles through a gentle low-pass, slow swell.</summary>
    public static void Pad(AudioBuffer target, double start, double duration, double note, double velocity, PanGains pan, double brightnessHz = 1500)
    {
        if (target.Muted) return;
        int rate = target.SampleRate;
        var envelope = new Adsr(0.35, 0.8, 0.75, 0.7);
        int first = target.ToSamples(start);
        int length = (int)(envelope.Length(duration) * rate);
        double frequency = DetMath.MidiToHz(note);
        var oscA = new Oscillator(Waveform.Triangle, rate, 0.0);
        var oscB = new Oscillator(Waveform.Triangle, rate, 0.37);
        var sub = new Oscillator(Waveform.Sine, rate, 0.11);
        var filterA = new OnePoleFilter(rate, brightnessHz);
        var filterB = new OnePoleFilter(rate, brightnessHz);
        double detuneUp = DetMath.Exp2(7.0 / 1200), detuneDown = DetMath.Exp2(-7.0 / 1200);
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / rate;
            double raw = oscA.Next(frequency * detuneUp) + oscB.Next(frequency * detuneDown) + 0.5 * sub.Next(frequency * 0.5);
            double value = filterB.LowPass(filterA.LowPass(raw)) * envelope.Level(t, duration) * velocity * 0.4;
            target.AddPanned(first + i, value, pan);
        }
    }

    /// <summary>Round plucked bass: sine with a touch of triangle, a little brighter at the start.</summary>
    public static void Bass(AudioBuffer target, double start, double duration, double note, double velocity)
    {
        if (target.Muted) return;
        int rate = target.SampleRate;
        var envelope = new Adsr(0.006, 0.35, 0.45, 0.09);
        int first = target.ToSamples(start);
        int length = (int)(envelope.Length(duration) * rate);
        double frequency = DetMath.MidiToHz(note);
        var sine = new Oscillator(Waveform.Sine, rate);
        var edge = new Oscillator(Waveform.Triangle, rate);
        var filter = new OnePoleFilter(rate, 900);
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / rate;
            double raw = sine.Next(frequency) + 0.3 * filter.LowPass(edge.Next(frequency * 2.0));
            target.AddPanned(first + i, raw * envelope.Level(t, duration) * velocity, PanGains.Centre);
        }
    }

    /// <summary>Soft square pluck with a closing filter: a friendly chiptune-ish stab.</summary>
    public static void Pluck(AudioBuffer target, double start, double duration, double note, double velocity, PanGains pan, double brightness = 1.0)
    {
        if (target.Muted) return;
        int rate = target.SampleRate;
        var envelope = new Adsr(0.003, 0.18, 0.25, 0.12);
        int first = target.ToSamples(start);
        int length = (int)(envelope.Length(duration) * rate);
        double frequency = DetMath.MidiToHz(note);
        var osc = new Oscillator(Waveform.Square, rate) { PulseWidth = 0.3 };
        var filterA = new OnePoleFilter(rate, 2000);
        var filterB = new OnePoleFilter(rate, 2000);
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / rate;
            double cutoff = (500 + 3200 * DetMath.Exp(-t / 0.07)) * brightness;
            filterA.SetCutoff(cutoff);
            filterB.SetCutoff(cutoff);
            double value = filterB.LowPass(filterA.LowPass(osc.Next(frequency)));
            target.AddPanned(first + i, value * envelope.Level(t, duration) * velocity * 0.5, pan);
        }
    }

    /// <summary>
    /// Sine whose pitch glides from <paramref name="fromNote"/> to <paramref name="toNote"/> with an
    /// eased curve, shaped by <paramref name="envelope"/>: the building block of boops and chirps.
    /// </summary>
    public static void Glide(AudioBuffer target, double start, double duration, double fromNote, double toNote,
        double velocity, Adsr envelope, PanGains pan, double vibratoDepth = 0.0, double harmonic = 0.0, Waveform waveform = Waveform.Sine)
    {
        if (target.Muted) return;
        int rate = target.SampleRate;
        int first = target.ToSamples(start);
        int length = (int)(envelope.Length(duration) * rate);
        var osc = new Oscillator(waveform, rate);
        var overtone = new Oscillator(Waveform.Sine, rate);
        double total = envelope.Length(duration);
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / rate;
            double x = Math.Min(1.0, t / Math.Max(duration, 1e-3));
            double eased = 1.0 - (1.0 - x) * (1.0 - x);
            double note = fromNote + (toNote - fromNote) * eased + vibratoDepth * DetMath.SinTurns(t * 6.0) * Math.Min(1.0, t / (total * 0.5));
            double frequency = DetMath.MidiToHz(note);
            double value = osc.Next(frequency) + harmonic * overtone.Next(frequency * 2.0);
            target.AddPanned(first + i, value * envelope.Level(t, duration) * velocity, pan);
        }
    }

    private static void AddDecayingSine(AudioBuffer target, int first, int length, double frequency, double amplitude,
        double perSample, double attack, double fadeStart, double maxLength, PanGains pan)
    {
        int rate = target.SampleRate;
        double level = amplitude;
        double phase = 0.0;
        double step = frequency / rate;
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / rate;
            double shape = t < attack ? 0.5 - 0.5 * DetMath.Cos(DetMath.Pi * t / attack) : 1.0;
            if (t > fadeStart) shape *= Math.Max(0.0, (maxLength - t) / (maxLength - fadeStart));
            target.AddPanned(first + i, DetMath.SinTurns(phase) * level * shape, pan);
            level *= perSample;
            phase += step;
            if (phase >= 1.0) phase -= 1.0;
        }
    }
}
