namespace Kaleidora.Content.Art.Ui.Characters;

/// <summary>
/// Arm and head angles of a <see cref="PrincessFigure"/>. Arm angles are absolute, in degrees from
/// hanging straight down: positive swings the arm out and up on its own side, negative across the
/// body (180 points straight up). Hands behind the back hides the arms.
/// </summary>
public sealed record Pose(float LeftUpper, float LeftLower, float RightUpper, float RightLower)
{
    public static readonly Pose Stand = new(12f, 8f, 12f, 8f);

    public float HeadTilt { get; init; }

    public bool HandsBehind { get; init; }

    /// <summary>Extra width of the skirt's hem in head units, for twirls.</summary>
    public float Flare { get; init; }

    public bool PeaceSign { get; init; }
}
