/*
 * Holds the rendered audio to measurable limits: length, peak level, DC offset, silent ends and a
 * smooth loop point. Effects are rendered from their recipes, loops come through RenderedMusic and
 * speech from VoiceLine.Render, and WavFacts.Read turns the bytes of each into samples to measure.
 * PeakLimit is shared by the three kinds of sound.
 */
using Kaleidora.Content.Audio;

namespace Kaleidora.Content.Tests.Audio;

public class SoundCatalogTests
{
    // −1 dBFS of full scale.
    private const int PeakLimit = 29204;

    /// <summary>
    /// Names ending in "Music" are left out, because a loop of about a minute could not meet the
    /// three-second limit for effects.
    /// </summary>
    public static TheoryData<string> EffectNames => new(SoundCatalog.All.Select(r => r.Name).Where(n => !n.EndsWith("Music", StringComparison.Ordinal)));

    [Fact]
    public void The_catalogue_holds_every_sound_the_game_plays_once()
    {
        string[] names = SoundCatalog.All.Select(r => r.Name).ToArray();
        // Names differing only in case count as duplicates here.
        Assert.Equal(names.Length, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        // The expected names are a minimum: further sounds in the catalogue pass.
        Assert.Superset(
            new HashSet<string> { "clickSound", "BodyClick", "PKchoose", "PKwin", "PKlose", "SuitReward", "gpt_fail", "DressMusic", "PKMusic", "interactive1", "interactive2", "interactive3", "interactive4" },
            names.ToHashSet());
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void An_effect_is_short_clean_and_the_same_every_time(string name)
    {
        SoundRecipe recipe = SoundCatalog.All.Single(r => r.Name == name);
        byte[] first = recipe.RenderWav();
        Assert.Equal(first, recipe.RenderWav());

        WavFacts wav = WavFacts.Read(first);
        Assert.InRange(wav.Seconds, 0.05, 3.0);
        // Starting and ending on zero keeps an effect from clicking as it begins or stops.
        Assert.Equal(0, wav.Samples[0]);
        Assert.Equal(0, wav.Samples[^1]);
        Assert.True(wav.Samples.Max(s => Math.Abs((int)s)) <= PeakLimit, $"{name} clips");
        // The mean must stay within about 0.1 % of full scale (33 of 32768).
        Assert.True(Math.Abs(wav.Samples.Average(s => (double)s)) < 33, $"{name} has a DC offset");
    }

    [Theory]
    [InlineData("DressMusic")]
    [InlineData("PKMusic")]
    public void A_music_loop_lasts_about_a_minute_and_joins_without_a_click(string name)
    {
        WavFacts wav = WavFacts.Read(RenderedMusic.Wav(name));

        Assert.Equal(2, wav.Channels);
        Assert.InRange(wav.Seconds, 55, 65);
        double averageStep = 0;
        // Stereo samples are interleaved, so i and i - 2 are neighbours in the same channel; this
        // walks the first channel only.
        for (int i = 2; i < wav.Samples.Length; i += 2)
        {
            averageStep += Math.Abs(wav.Samples[i] - wav.Samples[i - 2]);
        }

        averageStep /= wav.Samples.Length / 2;
        // The step a listener gets on looping: from the first channel's last sample, second from
        // the end, back to its first.
        double seam = Math.Abs(wav.Samples[0] - wav.Samples[^2]);
        // With an average step of 50 the seam may jump by anything under 201; the added 1 leaves
        // room when the steps are close to zero.
        Assert.True(seam < 4 * averageStep + 1, $"the loop point jumps by {seam}, the average step is {averageStep:0}");
        Assert.True(wav.Samples.Max(s => Math.Abs((int)s)) <= PeakLimit);
    }

    [Theory]
    [InlineData("Hello! Shall we dress up today?")]
    [InlineData("")]
    [InlineData("✨✨✨")]
    [InlineData("a")]
    [InlineData("مرحبا بك في القصر")]
    public void A_voiced_line_always_fits_in_three_seconds(string text)
    {
        // Text with nothing pronounceable, even an empty string, must still give at least a tenth
        // of a second of sound.
        WavFacts wav = WavFacts.Read(VoiceLine.Render(text, 11011));
        Assert.InRange(wav.Seconds, 0.1, 3.0);
        Assert.True(wav.Samples.Max(s => Math.Abs((int)s)) <= PeakLimit);
    }

    [Fact]
    public void A_very_long_line_is_spoken_faster_not_longer()
    {
        // 80 repeats of 37 characters make 2,960, which must still fit the same three seconds.
        string longText = string.Concat(Enumerable.Repeat("The princess twirls in her new gown. ", 80));
        Assert.InRange(WavFacts.Read(VoiceLine.Render(longText, 1)).Seconds, 0.1, 3.0);
        // The second argument changes the voice: the same text with another number must not give
        // the same bytes.
        Assert.NotEqual(VoiceLine.Render("Hello there", 1), VoiceLine.Render("Hello there", 2));
    }

    [Fact]
    public void Every_spoken_text_id_gets_a_voice_bundle()
    {
        IReadOnlyList<(int Id, string Text)> lines = SoundContentSource.SpokenLines();
        Assert.Contains(lines, l => l.Id == SoundContentSource.GreetingTextId);
        Assert.True(lines.Count >= 13);
        Assert.All(lines, l => Assert.False(string.IsNullOrWhiteSpace(l.Text)));
    }
}
