namespace Kaleidora.Skeleton;

/// <summary>Turns an atlas page into whatever the renderer draws with, when skeleton data is read.</summary>
public interface IAtlasTextureLoader
{
    /// <summary>The texture for <paramref name="page"/>; null when there is none (the page then draws nothing).</summary>
    object? Load(AtlasPage page);
}
