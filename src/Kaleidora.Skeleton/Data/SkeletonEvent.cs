using System.Globalization;

namespace Kaleidora.Skeleton;

/// <summary>One key of an event timeline: which event, when, and its values.</summary>
public sealed class SkeletonEvent
{
    public SkeletonEvent(EventData data, float time)
        : this(data, time, data.IntValue, data.FloatValue, data.StringValue)
    {
    }

    public SkeletonEvent(EventData data, float time, int intValue, float floatValue, string? stringValue)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        Time = time;
        IntValue = intValue;
        FloatValue = floatValue;
        StringValue = stringValue;
    }

    public EventData Data { get; }

    public string Name => Data.Name;

    /// <summary>Seconds from the start of the animation.</summary>
    public float Time { get; }

    public int IntValue { get; }

    public float FloatValue { get; }

    /// <summary>May be null.</summary>
    public string? StringValue { get; }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Name}@{Time}");
}
