using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// Input made up by the test driver or a script, applied over the platform's input one frame at a time.
/// While it has steps queued, the real pointer is ignored, so a stray mouse cannot spoil a scripted click. A
/// pointer parked by <see cref="Hover"/> stays where it was put until the next synthetic press.
/// </summary>
public sealed class SyntheticInput
{
    private readonly Queue<Action<InputState>> _frames = new();
    private Vector2? _heldPosition;
    private Vector2? _parkedPosition;

    public bool IsIdle => _frames.Count == 0;

    /// <summary>A press in one frame and the release in the next, at a point in framebuffer pixels.</summary>
    public void Click(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    public void Press(Vector2 point) => _frames.Enqueue(input =>
    {
        _parkedPosition = null;
        _heldPosition = point;
        input.PointerPosition = point;
        input.PrimaryHeld = true;
        input.PrimaryPressed = true;
    });

    public void MoveTo(Vector2 point) => _frames.Enqueue(input =>
    {
        _heldPosition = input.PrimaryHeld ? point : null;
        input.PointerPosition = point;
    });

    public void Release(Vector2 point) => _frames.Enqueue(input =>
    {
        _heldPosition = null;
        input.PointerPosition = point;
        input.PrimaryHeld = false;
        input.PrimaryReleased = true;
    });

    public void Scroll(Vector2 point, Vector2 delta) => _frames.Enqueue(input =>
    {
        input.PointerPosition = point;
        input.Scroll = delta;
    });

    /// <summary>Moves the pointer, button up, onto the point and leaves it there, frame after frame.</summary>
    public void Hover(Vector2 point) => _frames.Enqueue(input =>
    {
        _heldPosition = null;
        _parkedPosition = point;
        input.PointerPosition = point;
    });

    /// <summary>A press of the secondary (right) button at the point; the pointer stays there.</summary>
    public void SecondaryClick(Vector2 point) => _frames.Enqueue(input =>
    {
        _parkedPosition = point;
        input.PointerPosition = point;
        input.SecondaryPressed = true;
    });

    public void Type(string text) => _frames.Enqueue(input => input.AddTyped(text));

    public void PressKey(Key key, bool control = false, bool shift = false) => _frames.Enqueue(input =>
    {
        input.Control = control;
        input.Shift = shift;
        input.AddKey(key);
        input.AddHeld(key);
    });

    /// <summary>Holds the key down for <paramref name="frames"/> frames: pressed in the first, held in all.</summary>
    public void HoldKey(Key key, int frames)
    {
        PressKey(key);
        for (int i = 1; i < frames; i++)
        {
            _frames.Enqueue(input => input.AddHeld(key));
        }
    }

    /// <summary>Applies the next queued frame, if any. Called by the world after the platform polled.</summary>
    internal void Apply(InputState input)
    {
        if (_heldPosition is { } held)
        {
            input.PointerPosition = held;
            input.PrimaryHeld = true;
        }
        else if (_parkedPosition is { } parked)
        {
            input.PointerPosition = parked;
        }

        if (_frames.TryDequeue(out Action<InputState>? step))
        {
            if (!input.PrimaryHeld)
            {
                input.PrimaryPressed = false;
                input.PrimaryReleased = false;
            }

            step(input);
        }
    }
}
