using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// Input made up by the test driver or a script, applied over the platform's input one frame at a time.
/// While it has steps queued, the real pointer is ignored, so a stray mouse cannot spoil a scripted click.
/// </summary>
public sealed class SyntheticInput
{
    private readonly Queue<Action<InputState>> _frames = new();
    private Vector2? _heldPosition;

    public bool IsIdle => _frames.Count == 0;

    /// <summary>A press in one frame and the release in the next, at a point in framebuffer pixels.</summary>
    public void Click(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    public void Press(Vector2 point) => _frames.Enqueue(input =>
    {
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

    public void Type(string text) => _frames.Enqueue(input => input.AddTyped(text));

    public void PressKey(Key key, bool control = false, bool shift = false) => _frames.Enqueue(input =>
    {
        input.Control = control;
        input.Shift = shift;
        input.AddKey(key);
    });

    /// <summary>Applies the next queued frame, if any. Called by the world after the platform polled.</summary>
    internal void Apply(InputState input)
    {
        if (_heldPosition is { } held)
        {
            input.PointerPosition = held;
            input.PrimaryHeld = true;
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
