using System.Numerics;
using System.Text;

namespace Kaleidora.Engine;

/// <summary>One frame's input: the primary and secondary pointer buttons, the wheel, typed text, pressed and held keys.</summary>
public sealed class InputState
{
    private readonly List<Key> _keysPressed = [];
    private readonly List<Key> _keysHeld = [];
    private readonly StringBuilder _typed = new();

    /// <summary>Pointer position in framebuffer pixels, y down.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The primary button (left mouse button, first touch) is held.</summary>
    public bool PrimaryHeld { get; set; }

    /// <summary>The primary button went down in this frame.</summary>
    public bool PrimaryPressed { get; set; }

    /// <summary>The primary button went up in this frame.</summary>
    public bool PrimaryReleased { get; set; }

    /// <summary>The secondary button (right mouse button) went down in this frame.</summary>
    public bool SecondaryPressed { get; set; }

    /// <summary>Wheel movement in this frame; positive y scrolls content down (the wheel turned away from the user).</summary>
    public Vector2 Scroll { get; set; }

    public bool Control { get; set; }

    public bool Shift { get; set; }

    public bool Alt { get; set; }

    /// <summary>Unicode text typed in this frame.</summary>
    public string TypedText => _typed.ToString();

    public IReadOnlyList<Key> KeysPressed => _keysPressed;

    /// <summary>The keys down in this frame, pressed earlier or now; filled again at every poll.</summary>
    public IReadOnlyList<Key> KeysHeld => _keysHeld;

    public bool WasPressed(Key key) => _keysPressed.Contains(key);

    /// <summary>The key went down in this frame with exactly these modifiers (Alt never counts as a shortcut).</summary>
    public bool WasPressed(Key key, bool control, bool shift = false) =>
        _keysPressed.Contains(key) && Control == control && Shift == shift && !Alt;

    public bool IsHeld(Key key) => _keysHeld.Contains(key);

    /// <summary>Marks the key as down this frame; a key never appears twice.</summary>
    public void AddHeld(Key key)
    {
        if (!_keysHeld.Contains(key))
        {
            _keysHeld.Add(key);
        }
    }

    public void AddTyped(string text) => _typed.Append(text);

    public void AddTyped(int codePoint)
    {
        if (codePoint > 0 && codePoint <= 0x10FFFF && (codePoint < 0xD800 || codePoint > 0xDFFF))
        {
            _typed.Append(char.ConvertFromUtf32(codePoint));
        }
    }

    public void AddKey(Key key) => _keysPressed.Add(key);

    /// <summary>Clears what belongs to one frame only; pointer position and button state carry over, held keys are polled again.</summary>
    public void BeginFrame()
    {
        PrimaryPressed = false;
        PrimaryReleased = false;
        SecondaryPressed = false;
        Scroll = Vector2.Zero;
        _typed.Clear();
        _keysPressed.Clear();
        _keysHeld.Clear();
    }
}
