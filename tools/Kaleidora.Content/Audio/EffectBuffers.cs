namespace Kaleidora.Content.Audio;

/// <summary>Shared plumbing of the one-shot effects: mono 44.1 kHz buffers, a small room, and the finished WAV.</summary>
public static class EffectBuffers
{
    public const int SampleRate = 44100;

    public static AudioBuffer Create(double seconds) => AudioBuffer.ForSeconds(SampleRate, 1, seconds);

    /// <summary>Adds a reverberated copy of the buffer's current contents to itself.</summary>
    public static void AddRoom(AudioBuffer buffer, double wet, double roomSize)
    {
        var dry = new AudioBuffer(buffer.SampleRate, buffer.ChannelCount, buffer.Length);
        dry.MixIn(buffer, 1.0);
        new Reverb(buffer.SampleRate, roomSize, 0.55).AddTo(buffer, dry, wet);
    }

    /// <summary>
    /// Masters the effect (DC removal, peak at <paramref name="peakDb"/>, edge fades) and encodes it.
    /// The fade-out grows with the length (a fifth of it, 12 to 400 ms) so ringing tails taper off.
    /// </summary>
    public static byte[] Finish(AudioBuffer buffer, double peakDb)
    {
        double fadeOut = Math.Clamp(buffer.Seconds * 0.2, 0.012, 0.4);
        Mastering.FinishEffect(buffer, peakDb, 0.003, fadeOut);
        return PcmWavWriter.Write(buffer);
    }

    /// <summary>
    /// As <see cref="Finish"/>, but levels the effect so its loudest 0.3 s sits at <paramref name="loudnessDb"/>
    /// RMS, as long as its peak stays at or under <paramref name="maxPeakDb"/>: a family of cues then sounds
    /// evenly loud whatever their shape.
    /// </summary>
    public static byte[] FinishAtLoudness(AudioBuffer buffer, double loudnessDb, double maxPeakDb)
    {
        double fadeOut = Math.Clamp(buffer.Seconds * 0.2, 0.012, 0.4);
        Mastering.FinishEffect(buffer, Mastering.MaxPeakDb, 0.003, fadeOut);
        double headroomDb = Math.Min(maxPeakDb, Mastering.MaxPeakDb) - Mastering.MaxPeakDb;
        double gainDb = Math.Min(loudnessDb - Mastering.LoudestWindowRmsDb(buffer, 0.3), headroomDb);
        buffer.Scale(DetMath.DbToGain(gainDb));
        return PcmWavWriter.Write(buffer);
    }
}
