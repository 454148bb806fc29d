/*
 * Produces random round-trip cases from a seed, so a failing run can be repeated with the same
 * seed. Next picks one of ten value kinds and wraps the value in a case, drawing on Text and Date
 * for strings and dates. All draws come from one Random, so adding, removing or reordering a draw
 * changes every value after it for a given seed.
 */
using System.Text;

namespace Kaleidora.Storage.Tests;

/// <summary>Seeded random values of every kind a save holds.</summary>
public sealed class ValueGenerator(int seed)
{
    private readonly Random _random = new(seed);

    /// <summary>
    /// Upper bounds are exclusive, so int.MaxValue and long.MaxValue are not drawn. Floats and
    /// doubles are built from raw non-negative bit patterns, which reach very small and very large
    /// magnitudes as well as infinity and NaN. Dictionary keys end in their index because
    /// ToDictionary throws on a duplicate key.
    /// </summary>
    public RoundTripCase Next() => _random.Next(10) switch
    {
        0 => new RoundTripCaseOf<int>(_random.Next(int.MinValue, int.MaxValue)),
        1 => new RoundTripCaseOf<long>(_random.NextInt64(long.MinValue, long.MaxValue)),
        2 => new RoundTripCaseOf<float>(BitConverter.Int32BitsToSingle(_random.Next()), Assert.Equal),
        3 => new RoundTripCaseOf<double>(BitConverter.Int64BitsToDouble(_random.NextInt64()), Assert.Equal),
        4 => new RoundTripCaseOf<bool>(_random.Next(2) == 1),
        5 => new RoundTripCaseOf<string>(Text(_random.Next(0, 40))),
        6 => new RoundTripCaseOf<DateTime>(Date(), DateTimes.AssertSame),
        7 => new RoundTripCaseOf<List<string>>(Enumerable.Range(0, _random.Next(5)).Select(_ => Text(6)).ToList()),
        8 => new RoundTripCaseOf<Dictionary<string, long>>(Enumerable.Range(0, _random.Next(5)).ToDictionary(i => Text(4) + i, _ => _random.NextInt64())),
        _ => new RoundTripCaseOf<OutfitRecord>(new OutfitRecord { SaveNameID = _random.Next(), Title = Text(12), ItemIds = [_random.Next(), _random.Next()], SavedAt = Date() }),
    };

    /// <summary>Any Unicode scalar values, weighted towards the ones that need care: controls, quotes, non-Latin, astral.</summary>
    public string Text(int length)
    {
        var text = new StringBuilder();
        for (int i = 0; i < length; i++)
        {
            // The ranges leave out the surrogates 0xD800 to 0xDFFF, for which ConvertFromUtf32
            // throws. A scalar from 0x10000 up adds two chars, so the result can be longer than
            // the length asked for.
            int scalar = _random.Next(6) switch
            {
                0 => _random.Next(0, 0x20),
                1 => "\"\\/<>&'"[_random.Next(7)],
                2 => _random.Next(0x20, 0x7F),
                3 => _random.Next(0x80, 0xD800),
                4 => _random.Next(0xE000, 0x10000),
                _ => _random.Next(0x10000, 0x110000),
            };
            text.Append(char.ConvertFromUtf32(scalar));
        }

        return text.ToString();
    }

    /// <summary>
    /// Only Utc and Unspecified dates are drawn, never Local ones.
    /// </summary>
    private DateTime Date() =>
        new(_random.NextInt64(DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), _random.Next(2) == 0 ? DateTimeKind.Utc : DateTimeKind.Unspecified);
}
