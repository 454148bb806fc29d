namespace Kaleidora.Engine;

/// <summary>What a control looks like it is doing.</summary>
public enum SelectionState
{
    Normal,

    /// <summary>Holding keyboard focus (an input field being edited).</summary>
    Highlighted,

    /// <summary>The pointer went down on it and is still over it.</summary>
    Pressed,

    /// <summary>Not interactable, by itself or through a canvas group above it.</summary>
    Disabled,
}
