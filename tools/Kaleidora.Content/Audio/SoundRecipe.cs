namespace Kaleidora.Content.Audio;

/// <summary>
/// One sound the game plays, by the clip name it asks for. <see cref="RenderWav"/> synthesises the
/// complete WAV file (16-bit PCM) on every call; the same code always gives the same bytes.
/// Recipes are independent of each other and may be rendered in parallel. A <paramref name="Compressed"/>
/// sound (the long music loops, encoded as loops) ships as QOA, a fifth of the WAV's size; short effects stay WAV.
/// </summary>
public sealed record SoundRecipe(string Name, Func<byte[]> RenderWav, bool Compressed = false)
{
    /// <summary>The extension of the main asset in the sound's bundle.</summary>
    public string Extension => Compressed ? "qoa" : "wav";

    /// <summary>The bytes the bundle carries: the WAV, or its QOA encoding.</summary>
    public byte[] RenderShipped() => Compressed ? QoaEncoder.FromWav(RenderWav(), loop: true) : RenderWav();
}
