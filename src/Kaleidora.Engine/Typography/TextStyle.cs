namespace Kaleidora.Engine.Typography;

/// <summary>
/// How a text is set. Sizes are in the caller's layout units (the font's em size); the rasteriser
/// turns units into pixels with its own scale. Equal styles compare equal, so a style is a cache key.
/// </summary>
public readonly record struct TextStyle
{
    public TextStyle()
    {
    }

    public FontFamily Family { get; init; } = FontFamily.Body;

    /// <summary>The em size. Ignored when <see cref="BestFit"/> is on.</summary>
    public float Size { get; init; } = 24f;

    public bool Bold { get; init; }

    /// <summary>Slanted by the rasteriser; none of the faces has an italic file.</summary>
    public bool Italic { get; init; }

    public TextHorizontalAlignment HorizontalAlignment { get; init; } = TextHorizontalAlignment.Left;

    public TextVerticalAlignment VerticalAlignment { get; init; } = TextVerticalAlignment.Top;

    /// <summary>Distance between baselines as a multiple of the face's natural line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>When off, only explicit line breaks start a new line and lines may run past the box.</summary>
    public bool Wrap { get; init; } = true;

    public TextOverflow Overflow { get; init; } = TextOverflow.Overflow;

    /// <summary>When on, the largest whole size from <see cref="BestFitMinSize"/> to <see cref="BestFitMaxSize"/> that fits the box is used.</summary>
    public bool BestFit { get; init; }

    public float BestFitMinSize { get; init; } = 10f;

    public float BestFitMaxSize { get; init; } = 40f;

    /// <summary>When on, the tags &lt;b&gt;, &lt;i&gt;, &lt;color=…&gt; and &lt;size=N&gt; style parts of the text.</summary>
    public bool RichText { get; init; } = true;
}
