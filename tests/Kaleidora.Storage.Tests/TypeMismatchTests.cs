/*
 * Checks that a stored value which can't be read as the requested type yields the caller's default
 * instead of an exception or a silent conversion. The theory writes a save file by hand, opens it
 * through SaveStore and picks a typed reader by name from a shared table. The last test does the
 * same with a value that has only been saved in memory.
 */
using Kaleidora.Engine;

namespace Kaleidora.Storage.Tests;

public sealed class TypeMismatchTests : IDisposable
{
    /// <summary>Each reader asks for its type with a default that no stored value equals, and says whether the default came back.</summary>
    private static readonly Dictionary<string, Func<SaveFile, bool>> _readers = new()
    {
        ["int"] = file => file.Load("k", -7) == -7,
        ["long"] = file => file.Load("k", -7L) == -7L,
        ["bool"] = file => file.Load("k", false) == false,
        ["string"] = file => file.Load("k", "fallback") == "fallback",
        ["DateTime"] = file => file.Load("k", DateTime.MinValue) == DateTime.MinValue,
        ["Dictionary<string, int>"] = file => file.Load<Dictionary<string, int>?>("k", null) is null,
        ["ProfileRecord"] = file => file.Load<ProfileRecord?>("k", null) is null,
    };

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The cases fall into two groups: the stored type name differs from the one asked for, or the
    /// name matches but the value doesn't fit it. For example, 5000000000 is labelled int but
    /// exceeds int.MaxValue, 2147483647. No conversion is tried even where one would be easy: int 5
    /// isn't widened to long, and 1 isn't taken as true.
    /// </summary>
    [Theory]
    [InlineData("""{"type": "int", "value": 5}""", "string")]
    [InlineData("""{"type": "string", "value": "5"}""", "int")]
    [InlineData("""{"type": "int", "value": 5}""", "long")]
    [InlineData("""{"type": "int", "value": 1}""", "bool")]
    [InlineData("""{"type": "List<int>", "value": [1, 2]}""", "Dictionary<string, int>")]
    [InlineData("""{"type": "OutfitRecord", "value": {"Title": "x"}}""", "ProfileRecord")]
    [InlineData("""{"type": "int", "value": "five"}""", "int")]
    [InlineData("""{"type": "int", "value": 5000000000}""", "int")]
    [InlineData("""{"type": "int", "value": null}""", "int")]
    [InlineData("""{"type": "bool", "value": 1}""", "bool")]
    [InlineData("""{"type": "DateTime", "value": "yesterday"}""", "DateTime")]
    [InlineData("""{"type": "ProfileRecord", "value": [1]}""", "ProfileRecord")]
    public void A_value_read_as_another_type_or_unreadable_gives_the_default_and_a_warning(string storedEntry, string readAs)
    {
        var store = new SaveStore(_folder.Path);
        string fullPath = store.FullPathOf("hand-edited");
        // With three dollar signs, only triple braces insert a value, so the single braces stay
        // literal JSON.
        File.WriteAllText(fullPath, $$$"""{"k": {{{storedEntry}}}, "other": {"type": "int", "value": 3}}""");
        using var log = new LogCapture(_folder.Path);
        SaveFile file = store.Open("hand-edited");

        Assert.True(_readers[readAs](file));
        Assert.True(log.Has(LogLevel.Warning, "'k'"));
        // One unreadable entry must not spoil its neighbours in the same file.
        Assert.Equal(3, file.Load("other", 0));
    }

    [Fact]
    public void A_value_saved_as_one_type_and_read_as_another_in_memory_gives_the_default()
    {
        SaveFile file = new SaveStore(_folder.Path).Open("memory");
        file.Save("k", 5);

        Assert.True(_readers["long"](file));
        // The refused read leaves the stored entry as it was, so asking with the right type still
        // gives 5.
        Assert.Equal(5, file.Load("k", 0));
    }
}
