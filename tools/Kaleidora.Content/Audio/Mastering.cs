namespace Kaleidora.Content.Audio;

/// <summary>
/// Final processing shared by every sound: DC removal, peak control and click-free edges.
/// All steps here are memoryless or run over the whole buffer, so a folded loop keeps its seam.
/// </summary>
public static class Mastering
{
    /// <summary>Highest peak any sound is allowed: -1 dBFS, minus a margin for quantisation.</summary>
    public const double MaxPeakDb = -1.2;

    /// <summary>
    /// Finishes a one-shot effect: removes DC, rounds peaks, normalises to <paramref name="peakDb"/>
    /// (capped at <see cref="MaxPeakDb"/>) and fades both ends so playback never starts or stops with a click.
    /// </summary>
    public static void FinishEffect(AudioBuffer buffer, double peakDb, double fadeInSeconds = 0.003, double fadeOutSeconds = 0.012)
    {
        HighPass(buffer, 20.0);
        NormalisePeak(buffer, 0.0);
        SoftLimit(buffer, 0.75);
        FadeEdges(buffer, fadeInSeconds, fadeOutSeconds);
        SubtractMean(buffer);
        FadeEdges(buffer, fadeInSeconds, fadeOutSeconds);
        NormalisePeak(buffer, Math.Min(peakDb, MaxPeakDb));
    }

    /// <summary>
    /// Finishes a loop whose <paramref name="buffer"/> holds the loop followed by the ring-out of its
    /// last notes: folds that tail onto the start, removes DC and normalises. Returns the loop alone.
    /// </summary>
    public static AudioBuffer FinishLoop(AudioBuffer buffer, int loopLength, double peakDb)
    {
        AudioBuffer loop = FoldTail(buffer, loopLength);
        SubtractMean(loop);
        NormalisePeak(loop, 0.0);
        SoftLimit(loop, 0.7);
        SubtractMean(loop);
        NormalisePeak(loop, Math.Min(peakDb, MaxPeakDb));
        return loop;
    }

    /// <summary>
    /// Wraps everything after <paramref name="loopLength"/> back onto the start, as a looping player would
    /// hear it: the tail of the last bar rings on over the first bar.
    /// </summary>
    public static AudioBuffer FoldTail(AudioBuffer buffer, int loopLength)
    {
        var loop = new AudioBuffer(buffer.SampleRate, buffer.ChannelCount, loopLength);
        for (int c = 0; c < buffer.ChannelCount; c++)
        {
            float[] from = buffer.Channel(c);
            float[] to = loop.Channel(c);
            for (int i = 0; i < from.Length; i++) to[i % loopLength] += from[i];
        }
        return loop;
    }

    public static void HighPass(AudioBuffer buffer, double cutoffHz)
    {
        for (int c = 0; c < buffer.ChannelCount; c++)
        {
            var filter = new OnePoleFilter(buffer.SampleRate, cutoffHz);
            float[] channel = buffer.Channel(c);
            for (int i = 0; i < channel.Length; i++) channel[i] = (float)filter.HighPass(channel[i]);
        }
    }

    public static void SubtractMean(AudioBuffer buffer)
    {
        for (int c = 0; c < buffer.ChannelCount; c++)
        {
            float[] channel = buffer.Channel(c);
            if (channel.Length == 0) continue;
            double sum = 0;
            foreach (float s in channel) sum += s;
            float mean = (float)(sum / channel.Length);
            for (int i = 0; i < channel.Length; i++) channel[i] -= mean;
        }
    }

    /// <summary>
    /// RMS level in dBFS of the loudest stretch of <paramref name="windowSeconds"/> (the whole buffer if
    /// shorter): a rough stand-in for how loud a short effect sounds, unlike the peak.
    /// </summary>
    public static double LoudestWindowRmsDb(AudioBuffer buffer, double windowSeconds)
    {
        float[] mono = buffer.MonoMix();
        int window = Math.Clamp(buffer.ToSamples(windowSeconds), 1, Math.Max(1, mono.Length));
        double sum = 0, best = 0;
        for (int i = 0; i < mono.Length; i++)
        {
            sum += (double)mono[i] * mono[i];
            if (i >= window) sum -= (double)mono[i - window] * mono[i - window];
            best = Math.Max(best, sum);
        }
        double rms = Math.Sqrt(Math.Max(best, 0.0) / window);
        return rms > 0 ? 20.0 * DetMath.Log(rms) / DetMath.Log(10.0) : double.NegativeInfinity;
    }

    /// <summary>Scales so the largest sample sits at <paramref name="peakDb"/> dBFS; silence stays silent.</summary>
    public static void NormalisePeak(AudioBuffer buffer, double peakDb)
    {
        double peak = buffer.Peak();
        if (peak < 1e-9) return;
        buffer.Scale(DetMath.DbToGain(peakDb) / peak);
    }

    /// <summary>
    /// Memoryless soft knee: samples below <paramref name="knee"/> pass unchanged, louder ones bend
    /// smoothly towards 1.0 and never beyond it.
    /// </summary>
    public static void SoftLimit(AudioBuffer buffer, double knee)
    {
        double room = 1.0 - knee;
        for (int c = 0; c < buffer.ChannelCount; c++)
        {
            float[] channel = buffer.Channel(c);
            for (int i = 0; i < channel.Length; i++)
            {
                double x = channel[i];
                double magnitude = Math.Abs(x);
                if (magnitude <= knee) continue;
                double bent = knee + room * DetMath.Tanh((magnitude - knee) / room);
                channel[i] = (float)(Math.Sign(x) * bent);
            }
        }
    }

    /// <summary>Raised-cosine fades; the first and last samples become exactly zero.</summary>
    public static void FadeEdges(AudioBuffer buffer, double fadeInSeconds, double fadeOutSeconds)
    {
        int fadeIn = Math.Min(buffer.Length, Math.Max(1, buffer.ToSamples(fadeInSeconds)));
        int fadeOut = Math.Min(buffer.Length, Math.Max(1, buffer.ToSamples(fadeOutSeconds)));
        for (int c = 0; c < buffer.ChannelCount; c++)
        {
            float[] channel = buffer.Channel(c);
            for (int i = 0; i < fadeIn; i++) channel[i] *= (float)Ramp(i, fadeIn);
            for (int i = 0; i < fadeOut; i++) channel[channel.Length - 1 - i] *= (float)Ramp(i, fadeOut);
        }
    }

    private static double Ramp(int index, int length) => 0.5 - 0.5 * DetMath.Cos(DetMath.Pi * index / length);
}
