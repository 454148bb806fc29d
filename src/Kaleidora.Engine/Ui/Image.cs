using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// Draws a sprite (or a plain colour when there is none) over the node's rectangle: simple, nine-sliced or
/// filled. It reports the sprite's size to layout groups. Subclasses may reshape the quads in
/// <see cref="ModifyMesh"/>.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private readonly List<UiQuad> _quads = [];
    private Sprite? _sprite;

    /// <summary>May be null: the rectangle is then filled with <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value))
            {
                return;
            }

            Vector2 before = _sprite?.Size ?? Vector2.Zero;
            _sprite = value;
            if ((value?.Size ?? Vector2.Zero) != before && Node is not null)
            {
                LayoutRebuilder.MarkLayoutDirty(Node);
            }
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The same as <see cref="Type"/>, under the name layout files use ("type" names the component there).</summary>
    public ImageType ImageType
    {
        get => Type;
        set => Type = value;
    }

    /// <summary>Sliced images only: whether the middle slice is drawn.</summary>
    public bool FillCenter { get; set; } = true;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>See <see cref="Engine.FillMethod"/> for what each number means per method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>0 shows nothing, 1 the whole sprite. Clamped to 0..1.</summary>
    public float FillAmount
    {
        get => field;
        set => field = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    } = 1f;

    /// <summary>Radial fills only: the sweep runs clockwise as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Simple and filled images only: keep the sprite's aspect, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Hole mask material: the hole's centre in this node's local units.</summary>
    public Vector2 HoleCenter { get; set; }

    /// <summary>Hole mask material: half the hole's width and height in this node's local units.</summary>
    public Vector2 HoleHalfSize { get; set; }

    public float MinWidth => 0f;

    public float PreferredWidth => _sprite?.Size.X ?? 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => _sprite?.Size.Y ?? 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>Sets the node's size to the sprite's pixel size (one pixel is one unit), whatever the anchors.</summary>
    public void SetNativeSize()
    {
        if (_sprite is { } sprite)
        {
            Node.SetSizeWithCurrentAnchors(0, sprite.Size.X);
            Node.SetSizeWithCurrentAnchors(1, sprite.Size.Y);
        }
    }

    /// <summary>
    /// Sets a parameter of the material by the names layouts use: the hole mask's "_Center" (x, y) and its
    /// half extents "_SliderX" and "_SliderY". Unknown names are ignored with a warning.
    /// </summary>
    public void SetMaterialValue(string name, Vector4 value)
    {
        switch (name)
        {
            case "_Center":
                HoleCenter = new Vector2(value.X, value.Y);
                break;
            case "_SliderX":
                HoleHalfSize = HoleHalfSize with { X = value.X };
                break;
            case "_SliderY":
                HoleHalfSize = HoleHalfSize with { Y = value.X };
                break;
            default:
                Log.Warning($"image '{Name}': no material parameter '{name}'");
                break;
        }
    }

    public void SetMaterialValue(string name, float value) => SetMaterialValue(name, new Vector4(value, 0f, 0f, 0f));

    public override void Populate(DrawContext context)
    {
        if (Color.A <= 0f)
        {
            return;
        }

        _quads.Clear();
        BuildMesh(_quads);
        ModifyMesh(_quads);
        Vector4 parameters = Material == MaterialKind.HoleMask ? HoleParameters() : default;
        Texture? texture = _sprite?.Texture;
        foreach (UiQuad quad in _quads)
        {
            QuadWriter.Write(context, this, texture, quad, Color, parameters);
        }
    }

    /// <summary>Called with the finished quads before they are drawn; the list may be changed in place.</summary>
    protected virtual void ModifyMesh(List<UiQuad> quads)
    {
    }

    private void BuildMesh(List<UiQuad> quads)
    {
        Rect rect = Node.LocalRect;
        Rect uv = ImageMesh.SpriteUv(_sprite);
        if (PreserveAspect && _sprite is { } aspectSource && Type != ImageType.Sliced)
        {
            rect = ImageMesh.PreserveAspect(rect, aspectSource.Size);
        }

        switch (Type)
        {
            case ImageType.Sliced when _sprite is { HasBorder: true } sliced:
                ImageMesh.Sliced(quads, rect, uv, sliced.Size, sliced.Border, FillCenter);
                break;
            case ImageType.Filled:
                ImageMesh.Filled(quads, rect, uv, FillMethod, FillOrigin, FillAmount, FillClockwise);
                break;
            default:
                ImageMesh.Simple(quads, rect, uv);
                break;
        }
    }

    /// <summary>The hole in window pixels: centre x, y and half width, half height, as the hole mask expects.</summary>
    private Vector4 HoleParameters()
    {
        Vector2 centre = Vector2.Transform(HoleCenter, Node.WorldMatrix);
        Vector2 half = HoleHalfSize * QuadWriter.PixelScale(Node);
        return new Vector4(centre.X, centre.Y, half.X, half.Y);
    }
}
