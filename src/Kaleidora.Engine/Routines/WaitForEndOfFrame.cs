namespace Kaleidora.Engine;

/// <summary>Yield to resume after this frame was drawn (the moment to capture a picture).</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
