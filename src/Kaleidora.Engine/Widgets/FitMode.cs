namespace Kaleidora.Engine;

/// <summary>What a <see cref="ContentSizeFitter"/> makes of one axis.</summary>
public enum FitMode
{
    /// <summary>The size is left alone.</summary>
    Unconstrained,
    MinSize,
    PreferredSize,
}
