namespace Kaleidora.Engine;

/// <summary>The keys the game reacts to. Letters are listed only where a shortcut needs them.</summary>
public enum Key
{
    None,
    Enter,
    Escape,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    A,
    C,
    V,
    X,
    F12,
}
