namespace Kaleidora.Engine;

/// <summary>How an <see cref="Image"/> maps its sprite onto the node's rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine slices: corners keep their size, edges stretch along one axis, the centre along both.</summary>
    Sliced,

    /// <summary>A part of the sprite given by the fill method and amount.</summary>
    Filled,
}
