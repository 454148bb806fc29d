using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Bench;

/// <summary>
/// A renderer that draws nothing and remembers, for every picture that came out of a bundle, the largest size in
/// window pixels its whole texture would have at the densest scale any quad drew it with. A quad maps texels to
/// pixels affinely, so its scale along the texture's x and y follows from three of its corners and their
/// texture coordinates; that scale times the texture's size is independent of how many texels the picture has,
/// so a survey run on pictures already baked smaller gives the same table.
/// </summary>
public sealed class DrawnSizeRenderer : IRenderer
{
    private readonly Dictionary<string, DrawnSize> _largest = new(StringComparer.Ordinal);
    private readonly HeadlessRenderer _inner = new();

    public string? CaptureUnavailableReason => _inner.CaptureUnavailableReason;

    /// <summary>Picture name ("thumb/DressUI/dressup_frm_4") to the largest drawn size seen so far.</summary>
    public IReadOnlyDictionary<string, DrawnSize> Largest => _largest;

    public void Draw(DrawList commands, Color background, int width, int height)
    {
        foreach (ref readonly DrawCommand c in commands.AsSpan())
        {
            if (c.Texture is { } texture && IsBundlePicture(texture.Name) && Measure(c, texture) is { } size)
            {
                _largest[texture.Name] = _largest.TryGetValue(texture.Name, out DrawnSize known) ? DrawnSize.Max(known, size) : size;
            }
        }

        _inner.Draw(commands, background, width, height);
    }

    public ImageData? Capture(Rect pixels) => null;

    public ImageData? RenderOffscreen(DrawList commands, Color background, int width, int height) => null;

    public void Present()
    {
    }

    public void Dispose() => _inner.Dispose();

    /// <summary>The whole texture's size in pixels at this quad's scale; null for a quad without area in texture space.</summary>
    public static DrawnSize? Measure(in DrawCommand c, Texture texture)
    {
        var texels = new Vector2(texture.Width, texture.Height);
        ReadOnlySpan<(int A, int B, int C)> corners = [(0, 1, 2), (0, 2, 3), (1, 2, 3), (0, 1, 3)];
        foreach ((int a, int b, int d) in corners)
        {
            if (Scale(Point(c, a), Point(c, b), Point(c, d), Uv(c, a) * texels, Uv(c, b) * texels, Uv(c, d) * texels) is { } scale)
            {
                return new DrawnSize(scale.X * texture.Width, scale.Y * texture.Height);
            }
        }

        return null;
    }

    // Textures made at run time (text, photos) carry names without a bundle path.
    private static bool IsBundlePicture(string name) => name.Contains('/', StringComparison.Ordinal);

    /// <summary>Pixels per texel along the texture's x and y for the affine map taking t0, t1, t2 to p0, p1, p2.</summary>
    private static Vector2? Scale(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 t0, Vector2 t1, Vector2 t2)
    {
        Vector2 dt1 = t1 - t0, dt2 = t2 - t0;
        float det = (dt1.X * dt2.Y) - (dt2.X * dt1.Y);
        if (MathF.Abs(det) < 1e-6f)
        {
            return null;
        }

        // A = [dp1 dp2] * inverse([dt1 dt2]); its columns are the images of one texel along x and along y.
        Vector2 dp1 = p1 - p0, dp2 = p2 - p0;
        var alongX = ((dp1 * dt2.Y) - (dp2 * dt1.Y)) / det;
        var alongY = ((dp2 * dt1.X) - (dp1 * dt2.X)) / det;
        return new Vector2(alongX.Length(), alongY.Length());
    }

    private static Vector2 Point(in DrawCommand c, int corner) => corner switch { 0 => c.P0, 1 => c.P1, 2 => c.P2, _ => c.P3 };

    private static Vector2 Uv(in DrawCommand c, int corner) => corner switch { 0 => c.Uv0, 1 => c.Uv1, 2 => c.Uv2, _ => c.Uv3 };
}
