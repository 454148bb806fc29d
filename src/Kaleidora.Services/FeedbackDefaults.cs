namespace Kaleidora.Services;

public static class FeedbackDefaults
{
    /// <summary>The feedback project identifier the game ships with (32 letters and digits).</summary>
    public const string ProjectId = "k4l31d0r4f33db4ck5e7v1c3a2b9c0d1";
}
