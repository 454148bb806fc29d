namespace Kaleidora.Skeleton;

/// <summary>A named event of a skeleton with the values its keys fall back on.</summary>
public sealed class EventData
{
    public EventData(string name, int intValue = 0, float floatValue = 0f, string? stringValue = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        IntValue = intValue;
        FloatValue = floatValue;
        StringValue = stringValue;
    }

    public string Name { get; }

    public int IntValue { get; }

    public float FloatValue { get; }

    /// <summary>May be null.</summary>
    public string? StringValue { get; }
}
