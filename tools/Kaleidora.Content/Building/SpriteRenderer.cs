using System.Runtime.InteropServices;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine;
using SkiaSharp;

namespace Kaleidora.Content.Building;

/// <summary>Runs drawing code on a CPU raster canvas, which gives the same pixels on every run.</summary>
public static class SpriteRenderer
{
    public static RenderedSprite Render(SpriteRecipe recipe, string bundleName)
    {
        var art = new ArtContext(bundleName, recipe.Name, recipe.Width, recipe.Height);
        try
        {
            return new RenderedSprite(recipe.Name, Render(recipe.Width, recipe.Height, recipe.Draw, art), recipe.Pivot, recipe.Border);
        }
        catch (Exception e)
        {
            throw new InvalidOperationException($"sprite {recipe.Name} could not be drawn: {e.Message}", e);
        }
    }

    /// <summary>Draws onto a transparent canvas and returns straight-alpha RGBA pixels.</summary>
    public static ImageData Render(int width, int height, SpriteDrawing draw, ArtContext art)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKSurface surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"no {width}x{height} drawing surface for {art.SpriteName}");
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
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
