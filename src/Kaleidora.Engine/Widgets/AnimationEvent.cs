namespace Kaleidora.Engine;

/// <summary>
/// A call made when a clip's time passes <see cref="Time"/>: the method named <see cref="FunctionName"/> on
/// every component of the animator's node that has one, taking nothing or one string, int, float or event.
/// </summary>
public sealed class AnimationEvent
{
    public float Time { get; set; }

    public string FunctionName { get; set; } = string.Empty;

    public string? StringParameter { get; set; }

    public int IntParameter { get; set; }

    public float FloatParameter { get; set; }
}
