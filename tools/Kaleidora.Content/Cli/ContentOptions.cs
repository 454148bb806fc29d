namespace Kaleidora.Content.Cli;

/// <summary>The parsed command line; <see cref="Error"/> is set when it could not be understood.</summary>
public sealed record ContentOptions
{
    public string? OutputDirectory { get; init; }

    public string? ContactSheetDirectory { get; init; }

    public string? StampDirectory { get; init; }

    public bool Force { get; init; }

    public bool List { get; init; }

    public bool Help { get; init; }

    public int? Jobs { get; init; }

    /// <summary>Magnification of the contact sheets.</summary>
    public float SheetZoom { get; init; } = 1f;

    public IReadOnlyList<string> Only { get; init; } = [];

    public string? Error { get; init; }

    public bool HasWork => OutputDirectory is not null || ContactSheetDirectory is not null || List;
}
