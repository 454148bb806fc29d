namespace Kaleidora.Engine.Typography;

/// <summary>
/// The word breaker line breaking uses for Thai. By default ICU's, found once on first use; where ICU is
/// missing a warning says so once and Thai lines break between syllable clusters instead (readable, but a
/// word may be split). Tests and hosts may set another breaker, or null for the fallback.
/// </summary>
public static class WordBreakers
{
    private static readonly Lazy<IWordBreaker?> _system = new(LoadSystem);
    private static IWordBreaker? _override;
    private static bool _overridden;

    public static IWordBreaker? Thai
    {
        get => _overridden ? _override : _system.Value;
        set
        {
            _override = value;
            _overridden = true;
        }
    }

    /// <summary>Back to the system's breaker.</summary>
    public static void UseSystem()
    {
        _override = null;
        _overridden = false;
    }

    private static IWordBreaker? LoadSystem()
    {
        IcuWordBreaker? icu = IcuWordBreaker.TryLoad("th", out string reason);
        if (icu is null)
        {
            Log.Warning($"Thai word breaking falls back to syllable breaks: {reason}");
        }
        else
        {
            Log.Info($"Thai word breaking through ICU ({icu.Source})");
        }

        return icu;
    }
}
