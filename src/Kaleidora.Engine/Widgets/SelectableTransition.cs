namespace Kaleidora.Engine;

/// <summary>How a control shows its state.</summary>
public enum SelectableTransition
{
    None,

    /// <summary>The target graphic's colour is multiplied by the state's colour.</summary>
    ColorTint,
}
