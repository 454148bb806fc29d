/*
 * Holds one value, saves it under a key and checks what is read back. The key must be found even
 * when the value is null, so a stored null differs from a missing key.
 */
namespace Kaleidora.Storage.Tests;

/// <param name="same">Compares expected with actual; deep structural equality when null.</param>
public sealed class RoundTripCaseOf<T>(T value, Action<T, T>? same = null) : RoundTripCase
{
    public override void Save(SaveFile file, string key) => Assert.True(file.Save(key, value));

    public override void AssertReadBack(SaveFile file, string key)
    {
        Assert.True(file.TryLoad(key, out T? actual), $"'{key}' did not come back");
        (same ?? AssertEquivalent)(value, actual!);
    }

    private static void AssertEquivalent(T expected, T actual) => Assert.Equivalent(expected, actual, strict: true);
}
