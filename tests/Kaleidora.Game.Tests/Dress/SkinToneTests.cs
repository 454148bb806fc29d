/*
 * Checks that a skin record, multiplied onto the natural tone, shows the colour of its swatch. The
 * tests take records from the started DressWorld, pass their SkinColor through SkinTone.Shown and
 * compare the channels in AssertClose. xUnit builds a new instance for each case, so each one gets
 * its own world and disposes it afterwards.
 */
using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.DressUp;

/// <summary>The skin records are multipliers of the natural tone the skin pictures carry; each gives the tone its swatch shows.</summary>
[Collection("Game")]
public sealed class SkinToneTests : IDisposable
{
    private readonly DressWorld _world = new DressWorld().Start();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(1, "FFE2D2")]
    [InlineData(2, "FDDECB")]
    [InlineData(3, "FBD9C4")]
    [InlineData(4, "F3C6A5")]
    [InlineData(5, "E5B08C")]
    [InlineData(6, "D29A74")]
    [InlineData(7, "B87D5B")]
    [InlineData(8, "9A6446")]
    [InlineData(9, "7A4B35")]
    [InlineData(10, "5E3827")]
    public void A_skin_record_gives_its_tone_on_the_natural_skin(int id, string tone)
    {
        string multiplier = DressWorld.Dress.GetColorForID(id)!.SkinColor!;

        AssertClose(Color.TryParseHex("#" + tone)!.Value, SkinTone.Shown(multiplier));
    }

    [Fact]
    public void The_default_skin_of_player_and_suits_is_the_natural_tone_untouched()
    {
        Assert.Equal("FFFFFF", DressWorld.Dress.GetColorForID(1)!.SkinColor);
        Assert.Equal("FFFFFF", MainData.DefaultBodyColor);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("nothex")]
    public void A_missing_or_malformed_skin_colour_shows_the_natural_tone(string? multiplier)
    {
        AssertClose(Color.TryParseHex("#" + SkinTone.Natural)!.Value, SkinTone.Shown(multiplier));
    }

    [Fact]
    public void The_skin_tones_darken_in_table_order_and_no_two_are_alike()
    {
        // Records without a skin colour are left out: Shown gives the natural tone for null, which
        // would repeat record 1 and fail the distinct check.
        List<float> lightness = DressWorld.Dress.ColorTableDic.Values
            .Where(c => c.SkinColor is not null)
            .OrderBy(c => c.ID)
            .Select(c => SkinTone.Shown(c.SkinColor))
            .Select(c => c.R + c.G + c.B)
            .ToList();

        Assert.Equal(lightness.OrderByDescending(l => l), lightness);
        // The order check alone would let two equal neighbours pass.
        Assert.Equal(lightness.Count, lightness.Distinct().Count());
    }

    private static void AssertClose(Color expected, Color actual)
    {
        // A channel one 8-bit step off (about 0.0039) passes the limit of about 0.0059, and one
        // two steps off (0.0078) fails.
        const float OneStep = 1.5f / 255f;
        Assert.InRange(actual.R, expected.R - OneStep, expected.R + OneStep);
        Assert.InRange(actual.G, expected.G - OneStep, expected.G + OneStep);
        Assert.InRange(actual.B, expected.B - OneStep, expected.B + OneStep);
    }
}
