namespace Kaleidora.Content.Audio;

/// <summary>
/// A small, soft room: eight damped feedback combs in parallel followed by four all-passes per
/// channel, the right channel's delays slightly longer for width. Linear and time-invariant,
/// so a loop's tail can be folded back onto its start without a seam.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] _combDelays = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] _allPassDelays = [556, 441, 341, 225];
    private const int StereoSpread = 23;

    private readonly int _sampleRate;
    private readonly double _feedback;
    private readonly double _damping;

    /// <param name="roomSize">0..1: how long the tail rings (0.5 is a small room, 0.9 a hall).</param>
    /// <param name="damping">0..1: how quickly the highs die away in the tail.</param>
    public Reverb(int sampleRate, double roomSize, double damping)
    {
        _sampleRate = sampleRate;
        _feedback = 0.7 + 0.28 * Math.Clamp(roomSize, 0.0, 1.0);
        _damping = Math.Clamp(damping, 0.0, 1.0) * 0.4;
    }

    /// <summary>Feeds the mono sum of <paramref name="source"/> through the room and adds the result to <paramref name="target"/>.</summary>
    public void AddTo(AudioBuffer target, AudioBuffer source, double wet)
    {
        float[] input = source.MonoMix();
        for (int c = 0; c < target.ChannelCount; c++)
        {
            float[] output = Process(input, c == 1 ? StereoSpread : 0);
            float[] channel = target.Channel(c);
            int n = Math.Min(channel.Length, output.Length);
            for (int i = 0; i < n; i++) channel[i] += (float)(output[i] * wet);
        }
    }

    private float[] Process(float[] input, int spread)
    {
        double scale = _sampleRate / 44100.0;
        var combs = _combDelays.Select(d => new DampedComb((int)((d + spread) * scale), _feedback, _damping)).ToArray();
        var allPasses = _allPassDelays.Select(d => new AllPassFilter((int)((d + spread) * scale), 0.5)).ToArray();
        var output = new float[input.Length];
        const double inputGain = 0.03;
        for (int i = 0; i < input.Length; i++)
        {
            double x = input[i] * inputGain;
            double sum = 0;
            foreach (DampedComb comb in combs) sum += comb.Process(x);
            foreach (AllPassFilter allPass in allPasses) sum = allPass.Process(sum);
            output[i] = (float)sum;
        }
        return output;
    }
}
