namespace Kaleidora.Content.Audio;

/// <summary>
/// One sound the game plays, by the clip name it asks for. <see cref="RenderWav"/> synthesises the
/// complete WAV file (16-bit PCM) on every call; the same code always gives the same bytes.
/// Recipes are independent of each other and may be rendered in parallel. A <paramref name="Loop"/> is one of
/// the long music loops, encoded so that its end joins its start; every sound ships as <see cref="ShippedSound"/> picks.
/// </summary>
public sealed record SoundRecipe(string Name, Func<byte[]> RenderWav, bool Loop = false);
