/*
 * Checks how PrefsData turns values into preferences and back: int lists become comma-separated
 * text, bools become 1 or 0, and big integers become decimal digits. Several tests read
 * GameEnvironment.Preferences directly to see the stored form behind the converted value. Reading
 * can also write: an absent bool or string stores its default, while an absent big integer stays
 * absent.
 */
using System.Numerics;
using QZ;

namespace Kaleidora.Game.Tests.Storage;

[Collection("Game")]
public sealed class PrefsDataTests : IDisposable
{
    private readonly FreshGameState _state = new("prefs");

    /// <summary>
    /// Looked up on each use, so a test gets the instance that is current after FreshGameState has
    /// reset the process.
    /// </summary>
    private static PrefsData Prefs => PrefsData.Instance;

    public void Dispose() => _state.Dispose();

    [Fact]
    public void A_list_of_ints_grows_one_value_at_a_time_as_comma_separated_text()
    {
        Assert.Empty(Prefs.GetIntList("Unlocked"));

        Prefs.SetIntList("Unlocked", 4);
        Prefs.SetIntList("Unlocked", 7);

        Assert.Equal("4,7", GameEnvironment.Preferences.GetString("Unlocked"));
        Assert.Equal([4, 7], Prefs.GetIntList("Unlocked"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Reading_an_absent_bool_stores_its_default(bool defaultValue, int stored)
    {
        Assert.Equal(defaultValue, Prefs.GetBool("MusicOn", defaultValue));
        // The fallback -1 is neither 0 nor 1, so it shows up if nothing was stored.
        Assert.Equal(stored, GameEnvironment.Preferences.GetInt("MusicOn", -1));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_stored_bool_is_true_exactly_when_it_is_1(int stored, bool expected)
    {
        Prefs.SetInt("MusicOn", stored);

        // The default passed is the opposite of the expected result, so falling back to it would
        // fail the test.
        Assert.Equal(expected, Prefs.GetBool("MusicOn", !expected));
    }

    [Fact]
    public void An_absent_string_stores_its_default_but_an_absent_big_integer_does_not()
    {
        Assert.Equal("2024-01-01", Prefs.GetString("registerDate", "2024-01-01"));
        Assert.True(Prefs.HasKey("registerDate"));

        Assert.Equal(new BigInteger(12), Prefs.GetBigInt("Wallet", "12"));
        Assert.False(Prefs.HasKey("Wallet"));
    }

    [Fact]
    public void A_big_integer_keeps_every_digit()
    {
        // A number of 41 digits, beyond what a long can hold or a double can hold exactly.
        BigInteger huge = BigInteger.Pow(10, 40) + 7;

        Prefs.SetBigInt("Wallet", huge);

        Assert.Equal(huge, Prefs.GetBigInt("Wallet", "0"));
        Assert.Equal("10000000000000000000000000000000000000007", GameEnvironment.Preferences.GetString("Wallet"));
    }

    [Fact]
    public void Plain_values_pass_through_and_can_be_deleted()
    {
        Prefs.SetInt("openCount", 3);
        Prefs.SetFloat("Volume", 0.25f);
        Prefs.SetString("lastDay", "d");

        Assert.Equal((3, 0.25f, "d"), (Prefs.GetInt("openCount", 1), Prefs.GetFloat("Volume", 1f), Prefs.GetString("lastDay", "x")));
        Prefs.Delete("openCount");
        Assert.False(Prefs.HasKey("openCount"));
        Assert.Equal(1, Prefs.GetInt("openCount", 1));
    }
}
