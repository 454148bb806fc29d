namespace Kaleidora.Content.Art.Princess.Rigging;

/// <summary>Where a picture sits in the atlas: page index and the top-left pixel of its rectangle.</summary>
public sealed record PackedPart(PartPicture Part, int Page, int X, int Y);
