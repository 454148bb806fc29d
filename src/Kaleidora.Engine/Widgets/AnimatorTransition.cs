namespace Kaleidora.Engine;

/// <summary>
/// Switches an animator to <see cref="To"/> when it plays <see cref="From"/> (any clip when null), the integer
/// parameter equals <see cref="Value"/> (no condition when <see cref="Parameter"/> is null), and, with
/// <see cref="HasExitTime"/>, the current clip has played to its end once.
/// </summary>
public sealed class AnimatorTransition
{
    public string? From { get; set; }

    public string To { get; set; } = string.Empty;

    public string? Parameter { get; set; }

    public int Value { get; set; }

    public bool HasExitTime { get; set; }
}
