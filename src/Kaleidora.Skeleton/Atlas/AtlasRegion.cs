namespace Kaleidora.Skeleton;

/// <summary>
/// A rectangle of an atlas page holding one picture. Pixel coordinates run from the page's top-left corner.
/// A picture may be packed with its transparent border trimmed: the packed rectangle then sits at
/// (<see cref="OffsetX"/>, <see cref="OffsetY"/>) from the top-left of the untrimmed picture of
/// <see cref="OriginalWidth"/> × <see cref="OriginalHeight"/> pixels.
/// </summary>
public sealed class AtlasRegion
{
    public AtlasRegion(
        string name,
        AtlasPage page,
        int x,
        int y,
        int width,
        int height,
        int offsetX = 0,
        int offsetY = 0,
        int? originalWidth = null,
        int? originalHeight = null,
        float pivotX = 0.5f,
        float pivotY = 0.5f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(page);
        Name = name;
        Page = page;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        OffsetX = offsetX;
        OffsetY = offsetY;
        OriginalWidth = originalWidth ?? width;
        OriginalHeight = originalHeight ?? height;
        PivotX = pivotX;
        PivotY = pivotY;
        Validate();
    }

    public string Name { get; }

    public AtlasPage Page { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public int OffsetX { get; }

    public int OffsetY { get; }

    public int OriginalWidth { get; }

    public int OriginalHeight { get; }

    /// <summary>
    /// The point of the untrimmed picture that an attachment's position places, as fractions of its size from
    /// the bottom-left corner (y-up); (0.5, 0.5) is the centre.
    /// </summary>
    public float PivotX { get; }

    public float PivotY { get; }

    /// <summary>Left edge as a fraction of the page width.</summary>
    public float U => (float)X / Page.Width;

    /// <summary>Top edge as a fraction of the page height (texture rows run top-down).</summary>
    public float V => (float)Y / Page.Height;

    public float U2 => (float)(X + Width) / Page.Width;

    public float V2 => (float)(Y + Height) / Page.Height;

    public override string ToString() => Name;

    private void Validate()
    {
        if (X < 0 || Y < 0 || Width <= 0 || Height <= 0 || X + Width > Page.Width || Y + Height > Page.Height)
        {
            throw new ArgumentException($"region {Name} ({X}, {Y}, {Width} × {Height}) does not lie inside page {Page.Name} ({Page.Width} × {Page.Height})");
        }

        if (OffsetX < 0 || OffsetY < 0 || OffsetX + Width > OriginalWidth || OffsetY + Height > OriginalHeight)
        {
            throw new ArgumentException($"region {Name}: the packed rectangle at offset ({OffsetX}, {OffsetY}) does not fit the original {OriginalWidth} × {OriginalHeight}");
        }

        if (!float.IsFinite(PivotX) || !float.IsFinite(PivotY))
        {
            throw new ArgumentException($"region {Name} has a pivot that is not a number");
        }
    }
}
