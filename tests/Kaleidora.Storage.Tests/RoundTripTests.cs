/*
 * Checks that values survive a save file unchanged, both in memory and after a write and a reopen.
 * The test data are RoundTripCase objects, which hide their value type, so one loop can save and
 * check ints, lists and records alike. Fixed cases cover known edge values, while ValueGenerator
 * supplies mixed ones for a file with many keys. To read from disk the tests open the same name
 * through a new SaveStore, because the store that saved still holds the values.
 */
namespace Kaleidora.Storage.Tests;

public sealed class RoundTripTests : IDisposable
{
    /// <summary>
    /// The key serves both as the test argument and as the key in the save file. Cases without a
    /// second argument use strict structural comparison. Dates that have a kind pass AssertSame,
    /// since plain equality would miss a changed kind, and the large collections pass Assert.Equal,
    /// which compares them element by element.
    /// </summary>
    private static readonly Dictionary<string, RoundTripCase> _cases = new()
    {
        ["int extremes"] = new RoundTripCaseOf<int[]>([int.MinValue, -1, 0, 111, int.MaxValue]),
        ["long beyond int"] = new RoundTripCaseOf<long>(long.MaxValue),
        ["float edge values"] = new RoundTripCaseOf<float[]>([float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, float.MaxValue, 0.1f]),
        ["double edge values"] = new RoundTripCaseOf<double[]>([double.NaN, double.NegativeInfinity, double.Epsilon, double.MinValue, 1.0 / 3]),
        ["bool"] = new RoundTripCaseOf<bool>(true),
        ["empty string"] = new RoundTripCaseOf<string>(""),
        ["null string"] = new RoundTripCaseOf<string?>(null),
        ["unicode string"] = new RoundTripCaseOf<string>("粉色连衣裙 👗🎀 مرحبا e\u0301 \u200D\uFEFF"),
        ["escapes string"] = new RoundTripCaseOf<string>("\"quoted\" \\back\\ \n\r\t\0 </script> &amp;"),
        ["large string"] = new RoundTripCaseOf<string>(new ValueGenerator(3).Text(300_000)),
        ["utc date"] = new RoundTripCaseOf<DateTime>(new DateTime(2026, 12, 23, 4, 15, 0, 123, DateTimeKind.Utc).AddTicks(4567), DateTimes.AssertSame),
        ["local date"] = new RoundTripCaseOf<DateTime>(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local), DateTimes.AssertSame),
        ["date extremes without a kind"] = new RoundTripCaseOf<DateTime[]>([DateTime.MinValue, DateTime.MaxValue], (e, a) => Assert.Equal(e, a)),
        ["empty list"] = new RoundTripCaseOf<List<int>>([]),
        ["large list"] = new RoundTripCaseOf<List<int>>(Enumerable.Range(-100_000, 200_000).ToList(), (e, a) => Assert.Equal(e, a)),
        ["bytes"] = new RoundTripCaseOf<byte[]>(Enumerable.Range(0, 70_000).Select(i => (byte)(i * 31)).ToArray(), (e, a) => Assert.Equal(e, a)),
        ["map with unicode keys"] = new RoundTripCaseOf<Dictionary<string, int>>(new() { [""] = 1, ["😀"] = 2, ["裙子"] = 3, ["a\"b"] = 4 }),
        ["map of int to lists"] = new RoundTripCaseOf<Dictionary<int, List<string>>>(new() { [-1] = [], [7] = ["a", ""] }),
        ["record with fields"] = new RoundTripCaseOf<OutfitRecord>(new OutfitRecord
        {
            SaveNameID = 12,
            Title = "夏日 ☀",
            ItemIds = [1001, 2002],
            Colours = { ["skin"] = "#F5D6C6", ["hair"] = "" },
            SavedAt = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc),
        }),
        ["record with properties"] = new RoundTripCaseOf<ProfileRecord>(new ProfileRecord
        {
            Name = "Quilla",
            Hearts = 5_000_000_000,
            Flags = [true, false, true],
            Favourite = new OutfitRecord { Title = "nested" },
            LastTheme = null,
        }),
        ["list of records"] = new RoundTripCaseOf<List<ProfileRecord>>([new ProfileRecord { LastTheme = 4 }, new ProfileRecord()]),
    };

    private readonly TempFolder _folder = new();

    /// <summary>
    /// Hands out names only; the test finds its case in _cases, so the values need not pass through
    /// xUnit's own argument handling.
    /// </summary>
    public static TheoryData<string> Cases => new(_cases.Keys);

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_value_comes_back_from_disk_as_it_was_saved(string name)
    {
        RoundTripCase value = _cases[name];
        SaveFile file = new SaveStore(_folder.Path).Open("values");
        value.Save(file, name);

        // Checked once before the write and once after a reopen, so a failure shows whether the
        // value was lost in memory or on the way to disk.
        value.AssertReadBack(file, name);
        Assert.True(file.Write());
        value.AssertReadBack(new SaveStore(_folder.Path).Open("values"), name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Generated_values_under_generated_keys_come_back_from_disk(int seed)
    {
        var generator = new ValueGenerator(seed);
        var saved = new Dictionary<string, RoundTripCase>();
        SaveFile file = new SaveStore(_folder.Path).Open("generated");
        for (int i = 0; i < 300; i++)
        {
            // The text argument runs from 0 to 8, and adding i helps to keep keys apart. Should
            // two keys still match, the later value replaces the earlier one in the dictionary and
            // in the file alike, so the comparison still holds.
            string key = generator.Text(i % 9) + i;
            saved[key] = generator.Next();
            saved[key].Save(file, key);
        }

        Assert.True(file.Write());

        SaveFile reread = new SaveStore(_folder.Path).Open("generated");
        // Both sides are sorted, so the order of keys in the file does not matter. Comparing the
        // full sets also catches extra keys, which the loop below would not see.
        Assert.Equal(saved.Keys.Order(StringComparer.Ordinal), reread.Keys.Order(StringComparer.Ordinal));
        foreach ((string key, RoundTripCase value) in saved)
        {
            value.AssertReadBack(reread, key);
        }
    }

    [Fact]
    public void The_file_is_readable_text_with_unicode_kept_as_is()
    {
        SaveFile file = new SaveStore(_folder.Path).Open("text");
        file.Save("LanguageName", "简体中文");
        file.Save("Quilla_HeartNum", 5);
        file.Write();

        string text = File.ReadAllText(file.FullPath, System.Text.Encoding.UTF8);
        // Finding the characters themselves shows that they were not written as escape sequences,
        // so a person can read and edit the file.
        Assert.Contains("简体中文", text);
        Assert.Contains("\"Quilla_HeartNum\"", text);
        // A line break shows that the output is spread over lines and not packed into one.
        Assert.Contains('\n', text);
    }

    [Fact]
    public void A_saved_object_is_a_copy_that_later_changes_do_not_reach()
    {
        SaveFile file = new SaveStore(_folder.Path).Open("copy");
        var list = new List<int> { 1 };
        file.Save("list", list);
        // Changes the caller's list after it was saved. If the file kept a reference, the load
        // below would give 1 and 2 instead of just 1.
        list.Add(2);

        Assert.Equal([1], file.Load<List<int>>("list", []));
    }
}
