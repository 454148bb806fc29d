using System.Diagnostics;
using System.Numerics;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// The photo screen's export: the framed area drawn again away from the window at 1×, 2× or 4× of 1080 × 1920,
/// with the scene behind the princess or (background off) the princess alone on transparent pixels. The last
/// choice is kept in the preferences. The frame is trimmed to the photo's portrait shape around its centre.
/// </summary>
public static class PhotoExport
{
    public const int BaseWidth = 1080;
    public const int BaseHeight = 1920;
    public const string BackgroundKey = "photo_background";
    public const string ScaleKey = "photo_scale";

    public static readonly IReadOnlyList<int> Scales = [1, 2, 4];

    /// <summary>Whether the scene behind the princess is in the photo; on by default.</summary>
    public static bool WithBackground
    {
        get => PrefsData.Instance.GetBool(BackgroundKey, true);
        set => PrefsData.Instance.SetBool(BackgroundKey, value);
    }

    /// <summary>The photo's size as a multiple of 1080 × 1920; a stored value that is not 1, 2 or 4 reads as 1.</summary>
    public static int Scale
    {
        get => PrefsData.Instance.GetInt(ScaleKey, 1) is var scale && Scales.Contains(scale) ? scale : 1;
        set => PrefsData.Instance.SetInt(ScaleKey, Scales.Contains(value) ? value : 1);
    }

    /// <summary>The largest 1080 : 1920 rectangle centred in <paramref name="area"/>.</summary>
    public static Rect FitPortrait(Rect area)
    {
        const float Aspect = BaseWidth / (float)BaseHeight;
        float width = Math.Min(area.Width, area.Height * Aspect);
        float height = width / Aspect;
        return new Rect(area.X + ((area.Width - width) / 2f), area.Y + ((area.Height - height) / 2f), width, height);
    }

    /// <summary>
    /// Asks for the photo of <paramref name="area"/>: the whole scene, or <paramref name="princess"/>'s subtree
    /// on transparent pixels when <paramref name="withBackground"/> is false. The answer (null when this
    /// back-end cannot draw away from the window) comes after the frame.
    /// </summary>
    public static void Request(World world, Node area, Node? princess, bool withBackground, int scale, Action<ImageData?> done)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(area);
        ArgumentNullException.ThrowIfNull(done);
        Rect source = FitPortrait(area.WorldRect);
        Color background = withBackground ? world.Background : new Color(0f, 0f, 0f, 0f);
        Node? root = withBackground ? null : princess;
        if (!withBackground && princess is null)
        {
            Log.Warning("photo export: no princess to draw on her own; the photo keeps its background");
            background = world.Background;
        }

        var clock = Stopwatch.StartNew();
        int width = BaseWidth * scale, height = BaseHeight * scale;
        world.RequestRender(new RenderRequest(root, source, width, height, background, picture =>
        {
            Log.Info($"photo export: {width}×{height}{(root is null ? string.Empty : " transparent")} drawn in {clock.ElapsedMilliseconds} ms");
            done(picture);
        }));
    }

    /// <summary>A picture <paramref name="factor"/> times smaller, each pixel the mean of its square (for the preview).</summary>
    public static ImageData Shrink(ImageData picture, int factor)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (factor <= 1)
        {
            return picture;
        }

        int w = picture.Width / factor, h = picture.Height / factor;
        var small = new ImageData(Math.Max(1, w), Math.Max(1, h));
        byte[] source = picture.Pixels, target = small.Pixels;
        int count = factor * factor;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int dy = 0; dy < factor; dy++)
                {
                    int row = (((y * factor) + dy) * picture.Width) + (x * factor);
                    for (int dx = 0; dx < factor; dx++)
                    {
                        int i = (row + dx) * 4;
                        sum += new Vector4(source[i], source[i + 1], source[i + 2], source[i + 3]);
                    }
                }

                int o = ((y * w) + x) * 4;
                target[o] = (byte)(sum.X / count);
                target[o + 1] = (byte)(sum.Y / count);
                target[o + 2] = (byte)(sum.Z / count);
                target[o + 3] = (byte)(sum.W / count);
            }
        }

        return small;
    }
}
