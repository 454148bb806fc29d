namespace Kaleidora.Content.Building;

/// <summary>A picture a bundle does not store: <see cref="HolderBundle"/> stores the same bytes as <see cref="HolderEntry"/>.</summary>
public sealed record PictureLink(string Entry, string HolderBundle, string HolderEntry);
