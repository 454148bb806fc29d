/*
 * Turns a stored record into the shape the read-back sends, with the receipt time as UTC text and
 * the device JSON parsed back into an element.
 */
using System.Text.Json;
using Kaleidora.Services.Storage;

namespace Kaleidora.Services.Feedback;

/// <summary>A stored message as the studio's read-back shows it.</summary>
public sealed record FeedbackView(string Received, string ProjectId, string DeviceNum, string Type, string Email, string Content, string Channel, string Version, JsonElement Device)
{
    public static FeedbackView From(FeedbackRecord record)
    {
        using JsonDocument device = JsonDocument.Parse(record.DeviceJson);
        // Clone detaches the element from the JsonDocument, which is disposed on return and would
        // otherwise leave it unreadable.
        return new FeedbackView(
            record.ReceivedUtc.ToString("u", System.Globalization.CultureInfo.InvariantCulture),
            record.ProjectId,
            record.DeviceNum,
            record.Type,
            record.Email,
            record.Content,
            record.Channel,
            record.Version,
            device.RootElement.Clone());
    }
}
