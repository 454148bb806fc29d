namespace Kaleidora.Content.Building;

/// <summary>What happened to one bundle; <see cref="Error"/> is set only for <see cref="BundleResult.Failed"/>.</summary>
public sealed record BundleOutcome(string RelativePath, BundleResult Result, long Size, TimeSpan Elapsed, string? Error = null);
