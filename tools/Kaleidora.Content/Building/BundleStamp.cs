namespace Kaleidora.Content.Building;

/// <summary>What a stamp records about one written bundle; <see cref="Links"/> is the hash of its link plan, empty without links.</summary>
public sealed record BundleStamp(string RelativePath, string Input, string Output, IReadOnlyList<SharedPicture> Pictures, string Links);
