namespace Kaleidora.Engine.Typography;

/// <summary>
/// Finds the boundaries between words in a script that writes no spaces between them (Thai). Line breaking
/// asks it only about runs of such a script; everything else follows the ordinary rules.
/// </summary>
public interface IWordBreaker
{
    /// <summary>
    /// Adds to <paramref name="boundaries"/> every position strictly inside text[start..end) where a word ends
    /// and the next begins, in ascending order. False when the text could not be segmented; the caller then
    /// falls back to its own rules.
    /// </summary>
    bool TryFindBoundaries(string text, int start, int end, List<int> boundaries);
}
