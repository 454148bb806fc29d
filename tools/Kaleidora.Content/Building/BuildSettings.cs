namespace Kaleidora.Content.Building;

public sealed record BuildSettings(string OutputDirectory)
{
    /// <summary>Rebuild even when the stamps say a bundle is up to date.</summary>
    public bool Force { get; init; }

    /// <summary>Group or item names (or bundle names such as "thumb/PublicUI") to build; empty builds all.</summary>
    public IReadOnlyCollection<string> Only { get; init; } = [];

    /// <summary>Where the stamps live; null means ".stamps" inside the output folder.</summary>
    public string? StampDirectory { get; init; }

    public int MaxParallelism { get; init; } = Environment.ProcessorCount;

    public string ResolvedStampDirectory => StampDirectory ?? Path.Combine(OutputDirectory, ".stamps");
}
