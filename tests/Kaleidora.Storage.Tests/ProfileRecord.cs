namespace Kaleidora.Storage.Tests;

/// <summary>A record with properties, a nested record and a nullable member.</summary>
public sealed record ProfileRecord
{
    public string Name { get; set; } = "";

    public long Hearts { get; set; }

    public bool[] Flags { get; set; } = [];

    public OutfitRecord? Favourite { get; set; }

    public int? LastTheme { get; set; }
}
