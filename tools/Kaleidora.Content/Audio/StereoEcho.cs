namespace Kaleidora.Content.Audio;

/// <summary>
/// Ping-pong echo: repeats bounce between the channels, each a little darker and quieter.
/// On a mono buffer both repeats land in the one channel.
/// </summary>
public sealed class StereoEcho(double delaySeconds, double feedback, double toneHz)
{
    /// <summary>Adds the echoes of <paramref name="source"/> to <paramref name="target"/> (same rate and length or longer).</summary>
    public void AddTo(AudioBuffer target, AudioBuffer source, double wet)
    {
        int delay = Math.Max(1, source.ToSamples(delaySeconds));
        float[] input = source.MonoMix();
        var left = new double[delay];
        var right = new double[delay];
        var toneLeft = new OnePoleFilter(source.SampleRate, toneHz);
        var toneRight = new OnePoleFilter(source.SampleRate, toneHz);
        int position = 0;
        int length = Math.Min(target.Length, input.Length);
        for (int i = 0; i < length; i++)
        {
            double outLeft = left[position];
            double outRight = right[position];
            // The dry signal enters on the left; each bounce crosses to the other side.
            left[position] = toneLeft.LowPass(input[i] + outRight * feedback);
            right[position] = toneRight.LowPass(outLeft * feedback);
            position = (position + 1) % delay;
            if (target.ChannelCount == 2)
            {
                target.Add(0, i, outLeft * wet);
                target.Add(1, i, outRight * wet);
            }
            else
            {
                target.Add(0, i, (outLeft + outRight) * 0.5 * wet);
            }
        }
    }
}
