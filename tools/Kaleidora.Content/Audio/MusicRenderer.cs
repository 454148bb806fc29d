using System.Collections.Concurrent;

namespace Kaleidora.Content.Audio;

/// <summary>
/// Composes and plays a music loop. The whole loop is rendered with the ring-out of its last bar
/// appended, and that ring-out is added onto the start, so a player that jumps from the last
/// sample back to the first hears one continuous piece.
/// </summary>
public static class MusicRenderer
{
    public static readonly MusicStyle Dress = new("DressMusic", 0x0D2E55, 98, "ABA", 62, MusicFeel.Gentle);

    public static readonly MusicStyle Contest = new("PKMusic", 0x0C0A57, 126, "AABA", 60, MusicFeel.Upbeat);

    private static readonly ConcurrentDictionary<MusicStyle, Lazy<byte[]>> RenderedWavs = new();

    /// <summary>The finished loop: stereo, 44.1 kHz, exactly <see cref="MusicStyle.LoopSamples"/> long.</summary>
    public static AudioBuffer Render(MusicStyle style)
    {
        Composition song = Composer.Compose(style);
        bool gentle = style.Feel == MusicFeel.Gentle;

        // The voices are most of a loop's build time; each bus renders on its own thread.
        MusicBuses buses = MusicBuses.ArrangeInParallel(style, part =>
        {
            var rng = new SeededRandom(style.Seed ^ 0x5A5A5A);
            if (gentle)
            {
                GentleArranger.Arrange(part, song, rng);
            }
            else
            {
                UpbeatArranger.Arrange(part, song, rng);
            }
        });
        AudioBuffer mix = gentle
            ? buses.Mix(echoBeats: 0.75, echoWet: 0.22, reverbWet: 0.9, roomSize: 0.6)
            : buses.Mix(echoBeats: 0.75, echoWet: 0.15, reverbWet: 0.5, roomSize: 0.45);
        return Mastering.FinishLoop(mix, style.LoopSamples, -1.5);
    }

    /// <summary>
    /// The loop as a WAV file. A loop takes seconds to render and is a pure function of its style, so each style
    /// is rendered once per process (the build and the checks of the loops share it); every caller gets its own
    /// copy of the bytes.
    /// </summary>
    public static byte[] RenderWav(MusicStyle style) =>
        RenderedWavs.GetOrAdd(style, static s => new Lazy<byte[]>(() => PcmWavWriter.Write(Render(s)))).Value.ToArray();
}
