namespace Kaleidora.Services.Storage;

/// <summary>One stored feedback message with the device facts it came with.</summary>
public sealed record FeedbackRecord(
    DateTimeOffset ReceivedUtc,
    string ProjectId,
    string DeviceNum,
    string Type,
    string Email,
    string Content,
    string Channel,
    string Version,
    string DeviceJson);
