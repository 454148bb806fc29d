namespace Kaleidora.Skeleton;

/// <summary>One picture of an atlas. Sizes in pixels.</summary>
public sealed class AtlasPage
{
    public AtlasPage(string name, int width, int height)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>The picture's file name, as the texture loader finds it.</summary>
    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Whatever the texture loader returned for this page when the data was read (an engine texture in the
    /// game); null when no loader was given or it found nothing.
    /// </summary>
    public object? Texture { get; internal set; }

    public override string ToString() => Name;
}
