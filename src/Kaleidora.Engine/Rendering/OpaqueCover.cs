namespace Kaleidora.Engine;

/// <summary>
/// Finds where drawing can start: a screen under a full-window opaque backdrop (the title under the wardrobe, say)
/// is still in the draw list, and on a software rasteriser every hidden layer costs as much as a visible one.
/// A command covers an area when it is an axis-aligned quad of an opaque texture at full alpha with the plain
/// material; nothing drawn before it there can show.
/// </summary>
public static class OpaqueCover
{
    /// <summary>The index of the last command that covers the whole of <paramref name="area"/>; 0 when none does.</summary>
    public static int FirstVisible(ReadOnlySpan<DrawCommand> commands, PixelRect area)
    {
        for (int i = commands.Length - 1; i > 0; i--)
        {
            if (Covers(commands[i], area))
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>Whether every pixel of <paramref name="area"/> is painted opaque by <paramref name="c"/>.</summary>
    public static bool Covers(in DrawCommand c, PixelRect area)
    {
        if (c.Material != MaterialKind.Normal || c.Color.A < 1f || c.Texture is not { IsDisposed: false, IsOpaque: true })
        {
            return false;
        }

        if (!IsAxisAligned(c))
        {
            return false;
        }

        PixelRect covered = Inner(Rect.Bounds(c.P0, c.P1, c.P2, c.P3));
        if (c.Clip is { } clip)
        {
            covered = covered.Intersect(PixelRect.Scissor(clip));
        }

        return !area.IsEmpty && covered.X <= area.X && covered.Y <= area.Y && covered.XMax >= area.XMax && covered.YMax >= area.YMax;
    }

    // Corners go bottom-left, top-left, top-right, bottom-right; a quarter turn moves each along by one.
    private static bool IsAxisAligned(in DrawCommand c) =>
        (c.P0.X == c.P1.X && c.P2.X == c.P3.X && c.P0.Y == c.P3.Y && c.P1.Y == c.P2.Y)
        || (c.P0.Y == c.P1.Y && c.P2.Y == c.P3.Y && c.P0.X == c.P3.X && c.P1.X == c.P2.X);

    // The pixels whose centres lie inside: the ones a rasteriser fills whatever the edges' fractions.
    private static PixelRect Inner(Rect r)
    {
        int x0 = (int)MathF.Ceiling(r.X - 0.5f), y0 = (int)MathF.Ceiling(r.Y - 0.5f);
        int x1 = (int)MathF.Floor(r.XMax - 0.5f) + 1, y1 = (int)MathF.Floor(r.YMax - 0.5f) + 1;
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
