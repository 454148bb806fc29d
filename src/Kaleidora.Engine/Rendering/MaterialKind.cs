namespace Kaleidora.Engine;

/// <summary>How a draw command's colour is computed.</summary>
public enum MaterialKind
{
    Normal,

    /// <summary>Desaturated, for locked or unaffordable controls.</summary>
    Grey,

    /// <summary>A dimmed overlay with a clear hole; the parameters hold the hole's centre and half size in pixels.</summary>
    HoleMask,
}
