/*
 * Checks tweens that type a new text over an old one: a getter supplies the old text, a setter
 * receives each mixed result, and the ease decides how much is typed.
 */
namespace Kaleidora.Tween.Tests;

public class TextTweenTests
{
    private readonly TweenRunner _runner = new();
    private string _text = string.Empty;

    [Theory]
    [InlineData("", 0.25f, "1")]
    [InlineData("", 0.75f, "123")]
    [InlineData("9999", 0.5f, "1299")]
    [InlineData("99999999", 0.25f, "1999999")]
    [InlineData("9999", 1f, "1234")]
    [InlineData("99999999", 1f, "1234")]
    public void Typing_overwrites_the_old_text_from_the_left(string start, float time, string expected)
    {
        // The total length moves from old to new as well: for eight nines at 0.25, one of four
        // characters is typed and the length is 8 - 4 x 0.25 = 7, giving "1999999".
        _text = start;
        _runner.Text(() => _text, s => _text = s, "1234", 1f).SetEase(Ease.Linear);

        _runner.Step(time);

        Assert.Equal(expected, _text);
    }

    [Fact]
    public void A_flashing_number_shows_whole_then_old_then_whole_again()
    {
        _text = "9999";
        var seen = new List<string>();
        _runner.Text(() => _text, s => _text = s, "1234", 0.9f).SetEase(Ease.Flash).OnUpdate(() => seen.Add(_text));

        for (int i = 0; i < 3; i++)
        {
            _runner.Step(0.3f);
        }

        Assert.Equal(["1234", "9999", "1234"], seen);
    }

    [Fact]
    public void A_null_getter_types_into_an_empty_text()
    {
        _text = "old";
        _runner.Text(null, s => _text = s, "ab", 1f).SetEase(Ease.Linear);

        _runner.Step(0.5f);

        Assert.Equal("a", _text);
    }
}
