/*
 * Renders short sounds to WAV, encodes them as QOA and decodes them again, then checks that
 * ShippedSound.Encode chooses the format those measurements call for. ShortSoundNames supplies
 * both the theory and the size total. RenderWav turns a name back into bytes, so effects and
 * voiced lines, which go by their numeric id, share the same checks.
 */
using Kaleidora.Content.Audio;

namespace Kaleidora.Content.Tests.Audio;

/// <summary>The sounds as their bundles carry them: QOA wherever it pays, heard the same as the WAV they come from.</summary>
public class ShippedSoundTests
{
    public static TheoryData<string> ShortSounds() => new(ShortSoundNames());

    [Theory]
    [MemberData(nameof(ShortSounds))]
    public void A_short_sound_ships_as_qoa_only_where_it_decodes_to_what_was_rendered(string name)
    {
        byte[] wav = RenderWav(name);
        WavFacts source = WavFacts.Read(wav);
        byte[] qoa = QoaEncoder.FromWav(wav);
        short[] decoded = QoaDecoding.Decode(qoa, out int channels, out int rate);
        double snr = QoaDecoding.SignalToNoise(source.Samples, decoded);

        (string extension, byte[] shipped) = ShippedSound.Encode(wav);

        // Both limits are inclusive and must hold together: a source shorter than
        // SmallestQoaSource stays WAV however well it decodes.
        bool worthIt = wav.Length >= ShippedSound.SmallestQoaSource && snr >= ShippedSound.MinimumSignalToNoise;
        Assert.Equal(worthIt ? "qoa" : "wav", extension);
        Assert.Equal(worthIt ? qoa : wav, shipped);
        if (worthIt)
        {
            Assert.Equal((source.Channels, source.SampleRate, source.Samples.Length), (channels, rate, decoded.Length));
            // A 40,000-byte WAV must come down to 10,000 bytes or less.
            Assert.InRange(qoa.Length, 1, wav.Length / 4);
            // Sample indexes count interleaved channels, so a shift of 2 is one frame in stereo
            // and two in mono.
            Assert.InRange(Onset(decoded) - Onset(source.Samples), -2, 2);
        }
    }

    [Fact]
    public void The_encoders_own_error_figure_is_what_the_decoder_gives()
    {
        byte[] wav = RenderWav("pose6");
        short[] source = WavFacts.Read(wav).Samples;

        byte[] qoa = QoaEncoder.FromWav(wav, loop: false, out double reported);

        // Equal to six decimal places, so the encoder must measure against the samples a decoder
        // really produces.
        Assert.Equal(QoaDecoding.SignalToNoise(source, QoaDecoding.Decode(qoa, out _, out _)), reported, 6);
    }

    [Fact]
    public void Most_of_the_short_sound_ships_as_qoa_and_the_click_stays_exact()
    {
        List<(string Name, byte[] Wav)> sounds = ShortSoundNames().Select(name => (name, RenderWav(name))).ToList();

        long shipped = sounds.Sum(sound => (long)ShippedSound.Encode(sound.Wav).Bytes.Length);

        Assert.InRange(shipped, 1, sounds.Sum(sound => (long)sound.Wav.Length) / 3);
        Assert.Equal("wav", ShippedSound.Encode(RenderWav("clickSound")).Extension);
    }

    // Every effect and a few voiced lines (they are all made the same way).
    private static IEnumerable<string> ShortSoundNames() =>
        SoundCatalog.All.Where(r => !r.Loop).Select(r => r.Name)
            .Concat(SoundContentSource.SpokenLines().Take(3).Select(line => line.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// The catalogue is asked first; any other name must be a spoken line's id, which also goes to
    /// VoiceLine.Render as its second argument. A name found in neither makes Single throw.
    /// </summary>
    private static byte[] RenderWav(string name) =>
        SoundCatalog.All.FirstOrDefault(r => r.Name == name)?.RenderWav()
        ?? VoiceLine.Render(SoundContentSource.SpokenLines().Single(line => line.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) == name).Text, int.Parse(name, System.Globalization.CultureInfo.InvariantCulture));

    // The first sample louder than a thousandth of full scale: where a player hears the sound begin.
    private static int Onset(short[] samples) => Array.FindIndex(samples, s => Math.Abs((int)s) > 33);
}
