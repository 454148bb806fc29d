namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>Deterministic choices by item number, spread so neighbouring items differ in several ways at once.</summary>
public static class Variant
{
    /// <summary>One of <paramref name="options"/>, stepping <paramref name="stride"/> places per item.</summary>
    public static T Of<T>(int number, int stride, IReadOnlyList<T> options) =>
        options[((((number * stride) + (number / options.Count)) % options.Count) + options.Count) % options.Count];

    public static T Of<T>(int number, int stride, params T[] options) => Of(number, stride, (IReadOnlyList<T>)options);
}
