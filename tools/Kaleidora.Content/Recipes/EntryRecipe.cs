namespace Kaleidora.Content.Recipes;

/// <summary>A non-sprite entry whose bytes are produced only when its bundle is built.</summary>
public sealed record EntryRecipe(string EntryName, Func<byte[]> Produce);
