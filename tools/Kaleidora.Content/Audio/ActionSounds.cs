namespace Kaleidora.Content.Audio;

/// <summary>
/// The short cue played with each of the princess's actions: "interactive1" to "interactive4" on the
/// main screen and "pose1" to "pose6" of the photo screen. Every cue has its own gesture so they
/// stay tellable apart; all are under a second.
/// </summary>
public static class ActionSounds
{
    private static readonly PanGains _centre = PanGains.Centre;

    public static IReadOnlyList<string> Names { get; } =
    [
        "interactive1", "interactive2", "interactive3", "interactive4", "pose1", "pose2", "pose3", "pose4", "pose5", "pose6",
    ];

    /// <summary>The mastered WAV of the cue for <paramref name="actionName"/>; throws for a name not in <see cref="Names"/>.</summary>
    public static byte[] Render(string actionName)
    {
        AudioBuffer buffer = actionName switch
        {
            "interactive1" => Greeting(),
            "interactive2" => HappyBounce(),
            "interactive3" => ShyCoo(),
            "interactive4" => RaiseHand(),
            "pose1" => TwinkleUp(),
            "pose2" => TaDa(),
            "pose3" => Twirl(),
            "pose4" => HeartPops(),
            "pose5" => PlayfulSlide(),
            "pose6" => SparkleShower(),
            _ => throw new ArgumentException($"no action sound named '{actionName}'", nameof(actionName)),
        };
        return EffectBuffers.FinishAtLoudness(buffer, -16, -3);
    }

    /// <summary>Waving hello: two bright chirps, the second higher, and a bell.</summary>
    private static AudioBuffer Greeting()
    {
        AudioBuffer buffer = EffectBuffers.Create(0.6);
        var chirp = new Adsr(0.005, 0.05, 0.6, 0.06);
        Instruments.Glide(buffer, 0.0, 0.07, 79, 86, 0.6, chirp, _centre, harmonic: 0.25);
        Instruments.Glide(buffer, 0.13, 0.09, 84, 91, 0.65, chirp, _centre, harmonic: 0.25);
        Instruments.Bell(buffer, 0.22, 98, 0.25, _centre, decayScale: 0.35);
        EffectBuffers.AddRoom(buffer, 0.3, 0.4);
        return buffer;
    }

    /// <summary>Three springy boings stepping up, landing on a marimba note.</summary>
    private static AudioBuffer HappyBounce()
    {
        AudioBuffer buffer = EffectBuffers.Create(0.75);
        var boing = new Adsr(0.004, 0.06, 0.3, 0.05);
        int[] bases = [67, 71, 74];
        for (int i = 0; i < bases.Length; i++)
            Instruments.Glide(buffer, i * 0.12, 0.07, bases[i], bases[i] + 12, 0.55, boing, _centre, harmonic: 0.1);
        Instruments.Marimba(buffer, 0.36, 86, 0.6, _centre, decayScale: 0.6);
        Instruments.Marimba(buffer, 0.36, 79, 0.35, _centre, decayScale: 0.6);
        EffectBuffers.AddRoom(buffer, 0.25, 0.4);
        return buffer;
    }

    /// <summary>Hands behind the back: a slow, wobbly coo sliding down, with a breath and a soft tap.</summary>
    private static AudioBuffer ShyCoo()
    {
        AudioBuffer buffer = EffectBuffers.Create(0.8);
        Instruments.Glide(buffer, 0.0, 0.38, 81, 76, 0.55, new Adsr(0.05, 0.2, 0.6, 0.2), _centre, vibratoDepth: 0.35,
            harmonic: 0.08, waveform: Waveform.Triangle);
        Textures.Whoosh(buffer, 0.0, 0.3, [1800, 1200], 1.5, 0.12, 301, _centre);
        Instruments.Marimba(buffer, 0.45, 69, 0.35, _centre, decayScale: 0.5);
        EffectBuffers.AddRoom(buffer, 0.3, 0.45);
        return buffer;
    }

    /// <summary>Raising a hand: a rising swoosh that ends in two high pings.</summary>
    private static AudioBuffer RaiseHand()
    {
        AudioBuffer buffer = EffectBuffers.Create(0.8);
        Textures.Whoosh(buffer, 0.0, 0.36, [500, 1500, 4200], 2.0, 0.7, 401, _centre);
        Instruments.Bell(buffer, 0.3, 91, 0.4, _centre, decayScale: 0.35);
        Instruments.Bell(buffer, 0.38, 96, 0.3, _centre, decayScale: 0.35);
        EffectBuffers.AddRoom(buffer, 0.3, 0.45);
        return buffer;
    }

    /// <summary>Four bell notes climbing a major chord.</summary>
    private static AudioBuffer TwinkleUp()
    {
        AudioBuffer buffer = EffectBuffers.Create(0.8);
        int[] notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++) Instruments.Bell(buffer, i * 0.06, notes[i], 0.45, _centre, decayScale: 0.35);
        EffectBuffers.AddRoom(buffer, 0.3, 0.5);
        return buffer;
    }

    /// <summary>A pick-up note and a plucked major chord: "ta-da".</summary>
    private static AudioBuffer TaDa()
    {
        AudioBuffer buffer = EffectBuffers.Create(0.7);
        Instruments.Marimba(buffer, 0.0, 79, 0.5, _centre, decayScale: 0.5);
        foreach (int note in new[] { 79, 84, 88, 91 })
        {
            Instruments.Pluck(buffer, 0.14, 0.2, note, 0.35, _centre, 1.2);
            Instruments.Marimba(buffer, 0.14, note, 0.25, _centre, decayScale: 0.6);
        }
        EffectBuffers.AddRoom(buffer, 0.3, 0.45);
        return buffer;
    }

    /// <summary>A twirl: air swirling down and back up, then a glassy chime.</summary>
    private static AudioBuffer Twirl()
    {
        AudioBuffer buffer = EffectBuffers.Create(0.9);
        Textures.Whoosh(buffer, 0.0, 0.45, [3200, 900, 3500], 2.5, 0.6, 501, _centre);
        Instruments.Chime(buffer, 0.38, 93, 0.35, _centre, decayScale: 0.25);
        Instruments.Chime(buffer, 0.38, 100, 0.15, _centre, decayScale: 0.25);
        EffectBuffers.AddRoom(buffer, 0.3, 0.5);
        return buffer;
    }

    /// <summary>Three bubbly pops, each higher than the last.</summary>
    private static AudioBuffer HeartPops()
    {
        AudioBuffer buffer = EffectBuffers.Create(0.5);
        var pop = new Adsr(0.004, 0.04, 0.0, 0.05);
        int[] bases = [72, 77, 81];
        for (int i = 0; i < bases.Length; i++)
            Instruments.Glide(buffer, i * 0.09, 0.045, bases[i], bases[i] + 10, 0.7, pop, _centre, harmonic: 0.15);
        EffectBuffers.AddRoom(buffer, 0.2, 0.35);
        return buffer;
    }

    /// <summary>A playful upward slide with a wobble, topped by a small pluck.</summary>
    private static AudioBuffer PlayfulSlide()
    {
        AudioBuffer buffer = EffectBuffers.Create(0.7);
        Instruments.Glide(buffer, 0.0, 0.3, 74, 83, 0.5, new Adsr(0.02, 0.15, 0.6, 0.12), _centre, vibratoDepth: 0.4,
            harmonic: 0.15, waveform: Waveform.Triangle);
        Instruments.Pluck(buffer, 0.3, 0.12, 88, 0.4, _centre);
        EffectBuffers.AddRoom(buffer, 0.25, 0.45);
        return buffer;
    }

    /// <summary>A shower of seeded high bell twinkles over a faint shimmer.</summary>
    private static AudioBuffer SparkleShower()
    {
        AudioBuffer buffer = EffectBuffers.Create(0.95);
        EffectSounds.AddSparkles(buffer, 0.0, 0.5, 9, [91, 93, 96, 98, 100, 103], 0.4, 601);
        Textures.Shimmer(buffer, 0.0, 0.7, 0.2, 602, _centre);
        EffectBuffers.AddRoom(buffer, 0.35, 0.55);
        return buffer;
    }
}
