using System.Numerics;
using System.Text;

namespace Kaleidora.Engine;

/// <summary>One frame's input: the primary pointer, the wheel, typed text and pressed keys.</summary>
public sealed class InputState
{
    private readonly List<Key> _keysPressed = [];
    private readonly StringBuilder _typed = new();

    /// <summary>Pointer position in framebuffer pixels, y down.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The primary button (left mouse button, first touch) is held.</summary>
    public bool PrimaryHeld { get; set; }

    /// <summary>The primary button went down in this frame.</summary>
    public bool PrimaryPressed { get; set; }

    /// <summary>The primary button went up in this frame.</summary>
    public bool PrimaryReleased { get; set; }

    /// <summary>Wheel movement in this frame; positive y scrolls content down (the wheel turned away from the user).</summary>
    public Vector2 Scroll { get; set; }

    public bool Control { get; set; }

    public bool Shift { get; set; }

    /// <summary>Unicode text typed in this frame.</summary>
    public string TypedText => _typed.ToString();

    public IReadOnlyList<Key> KeysPressed => _keysPressed;

    public bool WasPressed(Key key) => _keysPressed.Contains(key);

    public void AddTyped(string text) => _typed.Append(text);

    public void AddTyped(int codePoint)
    {
        if (codePoint > 0 && codePoint <= 0x10FFFF && (codePoint < 0xD800 || codePoint > 0xDFFF))
        {
            _typed.Append(char.ConvertFromUtf32(codePoint));
        }
    }

    public void AddKey(Key key) => _keysPressed.Add(key);

    /// <summary>Clears what belongs to one frame only; position and held state carry over.</summary>
    public void BeginFrame()
    {
        PrimaryPressed = false;
        PrimaryReleased = false;
        Scroll = Vector2.Zero;
        _typed.Clear();
        _keysPressed.Clear();
    }
}
