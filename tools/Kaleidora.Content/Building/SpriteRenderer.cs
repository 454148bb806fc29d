using System.Runtime.InteropServices;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine;
using SkiaSharp;

namespace Kaleidora.Content.Building;

/// <summary>Runs drawing code on a CPU raster canvas, which gives the same pixels on every run.</summary>
public static class SpriteRenderer
{
    public static RenderedSprite Render(SpriteRecipe recipe, string bundleName) => Render(recipe, bundleName, DrawnSizes.None);

    /// <summary>
    /// Draws the sprite no larger than <paramref name="sizes"/> says it is ever drawn. Sliced sprites keep their size:
    /// their borders are exact pixels of flat colour, and they are small.
    /// </summary>
    public static RenderedSprite Render(SpriteRecipe recipe, string bundleName, DrawnSizes sizes)
    {
        var art = new ArtContext(bundleName, recipe.Name, recipe.Width, recipe.Height);
        float scale = recipe.Border == default ? sizes.BakeScale(bundleName + "/" + recipe.Name, recipe.Width, recipe.Height) : 1f;
        (int width, int height) = DrawnSizes.Baked(recipe.Width, recipe.Height, scale);
        try
        {
            ImageData image = Render(width, height, recipe.Draw, art);
            return new RenderedSprite(recipe.Name, image, recipe.Pivot, recipe.Border, recipe.Width, recipe.Height);
        }
        catch (Exception e)
        {
            throw new InvalidOperationException($"sprite {recipe.Name} could not be drawn: {e.Message}", e);
        }
    }

    /// <summary>
    /// Draws onto a transparent canvas of <paramref name="width"/> × <paramref name="height"/> pixels and returns
    /// straight-alpha RGBA pixels. The drawing always sees the canvas in <paramref name="art"/>'s units: a canvas
    /// smaller than <paramref name="art"/> is the same picture baked smaller.
    /// </summary>
    public static ImageData Render(int width, int height, SpriteDrawing draw, ArtContext art)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKSurface surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"no {width}x{height} drawing surface for {art.SpriteName}");
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        if (width != art.Width || height != art.Height)
        {
            canvas.Scale((float)width / art.Width, (float)height / art.Height);
        }

        draw(canvas, art);
        canvas.Flush();
        return ReadPixels(surface, width, height);
    }

    private static ImageData ReadPixels(SKSurface surface, int width, int height)
    {
        var data = new ImageData(width, height);
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        CopyOut(data, pointer => surface.ReadPixels(straight, pointer, width * 4, 0, 0));
        return data;
    }

    private static void CopyOut(ImageData target, Func<nint, bool> read)
    {
        GCHandle pin = GCHandle.Alloc(target.Pixels, GCHandleType.Pinned);
        try
        {
            if (!read(pin.AddrOfPinnedObject()))
            {
                throw new InvalidOperationException("the drawn pixels could not be read back");
            }
        }
        finally
        {
            pin.Free();
        }
    }
}
