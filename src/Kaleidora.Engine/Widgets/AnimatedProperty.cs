namespace Kaleidora.Engine;

/// <summary>What a track of an <see cref="AnimationClip"/> drives. The key values' components used are listed per entry.</summary>
public enum AnimatedProperty
{
    /// <summary>x, y, z.</summary>
    LocalPosition,

    /// <summary>x only; y is left alone.</summary>
    LocalPositionX,

    /// <summary>x only (the key's first component), applied to y.</summary>
    LocalPositionY,

    /// <summary>x, y; z is left alone.</summary>
    LocalScale,

    /// <summary>x: degrees about z.</summary>
    LocalRotation,

    /// <summary>x, y.</summary>
    AnchoredPosition,

    /// <summary>x only.</summary>
    AnchoredPositionX,

    /// <summary>x only, applied to y.</summary>
    AnchoredPositionY,

    /// <summary>x, y.</summary>
    SizeDelta,

    /// <summary>x, y, z, w as red, green, blue, alpha of the node's graphic.</summary>
    GraphicColor,

    /// <summary>x: the alpha of the node's graphic.</summary>
    GraphicAlpha,

    /// <summary>x: the alpha of the node's canvas group.</summary>
    CanvasGroupAlpha,

    /// <summary>x: the node is active when at least 0.5. Read as constant steps whatever the keys say.</summary>
    Active,
}
