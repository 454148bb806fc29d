namespace Kaleidora.Engine;

/// <summary>A key pressed with its modifiers, as a script's <c>key</c> step names it.</summary>
public readonly record struct KeyChord(Key Key, bool Control, bool Shift);
