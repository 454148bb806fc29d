namespace Kaleidora.Content.Audio;

/// <summary>
/// Floating-point samples (nominal range -1..1) of one or two channels at a fixed rate.
/// Writes outside the buffer are ignored, so voices may start before 0 or ring past the end.
/// </summary>
public sealed class AudioBuffer
{
    private readonly float[][] _channels;

    public AudioBuffer(int sampleRate, int channelCount, int length)
    {
        if (channelCount is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channelCount), "mono or stereo only");
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        SampleRate = sampleRate;
        _channels = new float[channelCount][];
        for (int c = 0; c < channelCount; c++) _channels[c] = new float[length];
    }

    public static AudioBuffer ForSeconds(int sampleRate, int channelCount, double seconds) =>
        new(sampleRate, channelCount, (int)Math.Ceiling(seconds * sampleRate));

    public int SampleRate { get; }

    /// <summary>
    /// A muted buffer takes no voices: instruments return at once without synthesising. An arrangement played
    /// into buffers of which only one is live renders that one alone, so the buses can render side by side.
    /// </summary>
    public bool Muted { get; init; }

    public int ChannelCount => _channels.Length;

    public int Length => _channels[0].Length;

    public double Seconds => (double)Length / SampleRate;

    public float[] Channel(int index) => _channels[index];

    public int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public void Add(int channel, int index, double value)
    {
        if ((uint)index < (uint)Length) _channels[channel][index] += (float)value;
    }

    /// <summary>Adds to every channel with the given pan gains (a mono buffer takes the centre level).</summary>
    public void AddPanned(int index, double value, PanGains pan)
    {
        if ((uint)index >= (uint)Length) return;
        if (ChannelCount == 1)
        {
            _channels[0][index] += (float)value;
            return;
        }
        _channels[0][index] += (float)(value * pan.Left);
        _channels[1][index] += (float)(value * pan.Right);
    }

    /// <summary>
    /// Adds <paramref name="source"/> (same rate) scaled by <paramref name="gain"/>, starting at <paramref name="offset"/>.
    /// A stereo source mixed into a mono buffer is averaged; a mono source feeds both channels.
    /// </summary>
    public void MixIn(AudioBuffer source, double gain, int offset = 0)
    {
        bool downmix = ChannelCount == 1 && source.ChannelCount == 2;
        float[][] from = downmix ? [source.MonoMix()] : source._channels;
        for (int c = 0; c < ChannelCount; c++)
        {
            float[] input = from[Math.Min(c, from.Length - 1)];
            float[] output = _channels[c];
            int start = Math.Max(0, -offset);
            int end = Math.Min(input.Length, output.Length - offset);
            for (int i = start; i < end; i++) output[i + offset] += (float)(input[i] * gain);
        }
    }

    public void Scale(double gain)
    {
        foreach (float[] channel in _channels)
        {
            for (int i = 0; i < channel.Length; i++) channel[i] = (float)(channel[i] * gain);
        }
    }

    /// <summary>Largest absolute sample over all channels.</summary>
    public double Peak()
    {
        double peak = 0;
        foreach (float[] channel in _channels)
        {
            foreach (float s in channel) peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    /// <summary>Mono sum (average of the channels), for analysis and for mono sends.</summary>
    public float[] MonoMix()
    {
        if (ChannelCount == 1) return (float[])_channels[0].Clone();
        var mix = new float[Length];
        for (int i = 0; i < mix.Length; i++) mix[i] = (_channels[0][i] + _channels[1][i]) * 0.5f;
        return mix;
    }
}
