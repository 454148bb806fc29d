using System.Numerics;
using Kaleidora.Engine.Typography;

namespace Kaleidora.Engine;

/// <summary>
/// A text set into the node's rectangle and drawn as one picture tinted by <see cref="Graphic.Color"/>. The
/// picture is rasterised (white) at the canvas's pixel density and made again only when the text, its style,
/// the rectangle's size or that density changes. It reports its extent to layout groups and fitters.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private static int _warnedNoFonts;

    private string _content = string.Empty;
    private float _fontSize = 24f;
    private FontFamily _family = FontFamily.Body;
    private bool _bold;
    private bool _italic;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private float _lineSpacing = 1f;
    private bool _wrap = true;
    private TextOverflow _overflow = TextOverflow.Overflow;
    private bool _bestFit;
    private float _bestFitMinSize = 10f;
    private float _bestFitMaxSize = 40f;
    private bool _richText = true;
    private TextEngine? _engine;

    private TextImage? _image;
    private Texture? _texture;
    private RenderKey? _renderKey;
    private (string Text, TextStyle Style, float Width)? _preferredHeightKey;
    private float _preferredHeight;
    private (string Text, TextStyle Style)? _preferredWidthKey;
    private float _preferredWidth;

    public Text()
    {
        RaycastTarget = false;
    }

    /// <summary>The string shown; null counts as empty. Rich-text tags apply when <see cref="RichText"/> is on.</summary>
    public string Content
    {
        get => _content;
        set => SetLayoutField(ref _content, value ?? string.Empty);
    }

    /// <summary>The em size in reference units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => SetLayoutField(ref _fontSize, Math.Max(0f, value));
    }

    public FontFamily Family
    {
        get => _family;
        set => SetLayoutField(ref _family, value);
    }

    public bool Bold
    {
        get => _bold;
        set => SetLayoutField(ref _bold, value);
    }

    public bool Italic
    {
        get => _italic;
        set => SetLayoutField(ref _italic, value);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => SetLayoutField(ref _alignment, value);
    }

    /// <summary>Baseline distance as a multiple of the face's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => SetLayoutField(ref _lineSpacing, value);
    }

    /// <summary>Wrap lines at the rectangle's width; when off only line breaks start new lines.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => SetLayoutField(ref _wrap, value);
    }

    /// <summary>What happens to lines below the rectangle.</summary>
    public TextOverflow Overflow
    {
        get => _overflow;
        set => SetLayoutField(ref _overflow, value);
    }

    /// <summary>Use the largest whole size between the best-fit bounds that fits the rectangle.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => SetLayoutField(ref _bestFit, value);
    }

    public float BestFitMinSize
    {
        get => _bestFitMinSize;
        set => SetLayoutField(ref _bestFitMinSize, value);
    }

    public float BestFitMaxSize
    {
        get => _bestFitMaxSize;
        set => SetLayoutField(ref _bestFitMaxSize, value);
    }

    public bool RichText
    {
        get => _richText;
        set => SetLayoutField(ref _richText, value);
    }

    /// <summary>The fonts this text uses; null means <see cref="TextSystem.Engine"/>.</summary>
    public TextEngine? Engine
    {
        get => _engine;
        set => SetLayoutField(ref _engine, value);
    }

    /// <summary>The style the current properties make.</summary>
    public TextStyle Style => new()
    {
        Family = _family,
        Size = _fontSize,
        Bold = _bold,
        Italic = _italic,
        HorizontalAlignment = (_alignment.Horizontal()) switch
        {
            0f => TextHorizontalAlignment.Left,
            1f => TextHorizontalAlignment.Right,
            _ => TextHorizontalAlignment.Center,
        },
        VerticalAlignment = (_alignment.VerticalFromTop()) switch
        {
            0f => TextVerticalAlignment.Top,
            1f => TextVerticalAlignment.Bottom,
            _ => TextVerticalAlignment.Middle,
        },
        LineSpacing = _lineSpacing,
        Wrap = _wrap,
        Overflow = _overflow,
        BestFit = _bestFit,
        BestFitMinSize = _bestFitMinSize,
        BestFitMaxSize = _bestFitMaxSize,
        RichText = _richText,
    };

    /// <summary>The texture last drawn; null before the first draw or without fonts. Tests watch it for re-rasterising.</summary>
    public Texture? RenderedTexture => _texture;

    public float MinWidth => 0f;

    public float PreferredWidth
    {
        get
        {
            if (ActiveEngine is not { } engine)
            {
                return 0f;
            }

            TextStyle style = Style;
            if (_preferredWidthKey != (_content, style))
            {
                _preferredWidth = engine.GetPreferredWidth(_content, style);
                _preferredWidthKey = (_content, style);
            }

            return _preferredWidth;
        }
    }

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    /// <summary>The height of the lines wrapped at the node's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            if (ActiveEngine is not { } engine)
            {
                return 0f;
            }

            TextStyle style = Style;
            float width = Node.Size.X;
            if (_preferredHeightKey != (_content, style, width))
            {
                _preferredHeight = engine.GetPreferredHeight(_content, style, width);
                _preferredHeightKey = (_content, style, width);
            }

            return _preferredHeight;
        }
    }

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    private TextEngine? ActiveEngine => _engine ?? TextSystem.Engine;

    /// <summary>The text set into the node's current rectangle; null without fonts.</summary>
    public TextLayout? GetLayout()
    {
        if (ActiveEngine is not { } engine)
        {
            return null;
        }

        Vector2 size = Node.Size;
        return engine.Layout(_content, Style, size.X, size.Y);
    }

    /// <summary>A point of the layout (units from the rectangle's top-left corner, y down) in the node's local space.</summary>
    public Vector2 LayoutToLocal(Vector2 layoutPoint)
    {
        Rect rect = Node.LocalRect;
        return new Vector2(rect.XMin + layoutPoint.X, rect.YMax - layoutPoint.Y);
    }

    public Vector2 LocalToLayout(Vector2 localPoint)
    {
        Rect rect = Node.LocalRect;
        return new Vector2(localPoint.X - rect.XMin, rect.YMax - localPoint.Y);
    }

    public override void Populate(DrawContext context)
    {
        if (Color.A <= 0f || _content.Length == 0)
        {
            return;
        }

        if (ActiveEngine is not { } engine)
        {
            WarnNoFonts();
            return;
        }

        TextImage? image = Render(engine);
        if (image is null || _texture is null || image.Image.Width == 0 || image.Image.Height == 0)
        {
            return;
        }

        Vector2 topLeft = LayoutToLocal(new Vector2(image.X, image.Y));
        var local = new Rect(topLeft.X, topLeft.Y - image.Height, image.Width, image.Height);
        QuadWriter.Write(context, this, _texture, UiQuad.FromRects(local, new Rect(0f, 0f, 1f, 1f)), Color);
    }

    protected internal override void OnEnable() => LayoutRebuilder.MarkLayoutDirty(Node);

    protected internal override void OnDisable()
    {
        if (Node.Parent is { } parent)
        {
            LayoutRebuilder.MarkLayoutDirty(parent);
        }
    }

    protected internal override void OnDestroy() => ReleaseTexture();

    protected internal override void OnCloned(Component original)
    {
        // The picture belongs to the original; the copy makes its own on first draw.
        _image = null;
        _texture = null;
        _renderKey = null;
    }

    private TextImage? Render(TextEngine engine)
    {
        Vector2 size = Node.Size;
        float scale = PixelDensity();
        var key = new RenderKey(engine, _content, Style, size.X, size.Y, scale);
        if (_renderKey == key)
        {
            return _image;
        }

        _renderKey = key;
        TextImage image = engine.Render(_content, key.Style, size.X, size.Y, scale);
        if (!ReferenceEquals(image, _image))
        {
            ReleaseTexture();
            _image = image;
            _texture = image.Image.Width > 0 && image.Image.Height > 0 ? new Texture(image.Image, "text") : null;
        }

        return _image;
    }

    /// <summary>
    /// Window pixels per reference unit, from the canvas rather than the node's own scale, so a scale tween
    /// does not re-rasterise the text every frame.
    /// </summary>
    private float PixelDensity()
    {
        float scale = Node.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        return scale > 0f && float.IsFinite(scale) ? scale : 1f;
    }

    private void ReleaseTexture()
    {
        _texture?.Dispose();
        _texture = null;
        _image = null;
    }

    private void SetLayoutField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (Node is not null)
        {
            LayoutRebuilder.MarkLayoutDirty(Node);
        }
    }

    private void WarnNoFonts()
    {
        if (Interlocked.Exchange(ref _warnedNoFonts, 1) == 0)
        {
            Log.Warning("text cannot be drawn: no fonts are loaded (set TextSystem.Engine at start-up)");
        }
    }

    private readonly record struct RenderKey(TextEngine Engine, string Text, TextStyle Style, float Width, float Height, float Scale);
}
