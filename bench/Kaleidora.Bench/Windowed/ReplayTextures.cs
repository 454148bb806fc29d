namespace Kaleidora.Bench;

/// <summary>How <see cref="BareReplay"/> uploads a captured frame's textures.</summary>
public enum ReplayTextures
{
    /// <summary>Each texture as the game held it when the frame was captured, bilinear.</summary>
    AsCaptured,

    /// <summary>Each texture at half its size, as the game keeps baked pictures in small windows.</summary>
    Half,

    /// <summary>With mipmaps and trilinear filtering.</summary>
    Mipmapped,

    /// <summary>No texture at all (every quad flat white): what the quads cost in fill and blending alone.</summary>
    Flat,
}
