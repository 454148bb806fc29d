namespace Kaleidora.Services;

/// <summary>The values the remote configuration file starts with, under the running game's version code.</summary>
public sealed class ConfigDefaults
{
    public string ProjectId { get; set; } = "kaleidora";

    public string VersionCode { get; set; } = "121";

    public string ABTestKey { get; set; } = "ABTest";

    public string NaturalKey { get; set; } = "NaturalInter";

    public string BuyerKey { get; set; } = "BuyerInter";

    public string SwitchInter { get; set; } = "SwitchInter";
}
