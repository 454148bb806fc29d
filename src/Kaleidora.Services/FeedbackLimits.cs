namespace Kaleidora.Services;

public sealed class FeedbackLimits
{
    /// <summary>A submission is a short message with a device record; anything larger is refused unread.</summary>
    public int MaxBodyBytes { get; set; } = 8 * 1024;

    public int MaxContentChars { get; set; } = 1000;

    public int MessagesPerDevicePerHour { get; set; } = 10;

    /// <summary>How far a request time may lie behind or ahead of the service's clock.</summary>
    public TimeSpan MaxClockSkew { get; set; } = TimeSpan.FromMinutes(10);
}
