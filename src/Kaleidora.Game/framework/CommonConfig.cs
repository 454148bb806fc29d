/// <summary>
/// The remote configuration's values as arrays of strings. This stand-in fetches nothing: every entry is null
/// (no reply parsed) unless something sets it, so every consumer uses its built-in default.
/// </summary>
public class CommonConfig
{
    private static CommonConfig? _instance;

    /// <summary>Weights of the A/B groups 1, 2, 3; null when the configuration has none.</summary>
    public string[]? abTestConfig;

    /// <summary>Interstitial rules for organic players; null when the configuration has none.</summary>
    public string[]? naturalConfig;

    /// <summary>Interstitial rules for all other players; null when the configuration has none.</summary>
    public string[]? buyerConfig;

    /// <summary>The interstitial master switch; null when the configuration has none.</summary>
    public string[]? switchInter;

    /// <summary>Never null; writing null drops the instance.</summary>
    public static CommonConfig instance
    {
        get => _instance ??= new CommonConfig();
        set => _instance = value;
    }

    public static CommonConfig GetInstance() => instance;

    public string[]? GetABTestConfig() => NullWhenEmpty(abTestConfig);

    public string[]? GetNaturalConfig() => NullWhenEmpty(naturalConfig);

    public string[]? GetBuyerConfig() => NullWhenEmpty(buyerConfig);

    public string[]? GetSwitchInter() => NullWhenEmpty(switchInter);

    private static string[]? NullWhenEmpty(string[]? values) => values is { Length: > 0 } ? values : null;
}
