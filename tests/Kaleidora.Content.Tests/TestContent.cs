/*
 * Supplies tests with a catalogue that is cheap to draw and easy to vary. Every call builds a new
 * ContentCatalogue, so changes made through the parameters or the callback stay with that call.
 * The sprites come from Confetti, which draws from the context's random source, and Frame, which
 * uses none.
 */
using System.Numerics;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;
using SkiaSharp;

namespace Kaleidora.Content.Tests;

/// <summary>A small catalogue: two sprite groups using seeded randomness and one item bundle.</summary>
internal static class TestContent
{
    public const string Identity = "test-builder-1";

    public static ContentCatalogue Catalogue(string alphaVersion = "1", int betaSize = 16, Action<ContentCatalogue>? more = null)
    {
        var catalogue = new ContentCatalogue();
        SpriteGroupRecipe alpha = catalogue.SpriteGroup("Alpha")
            .Sprite("dots", 32, 32, Confetti)
            .Sprite("frame", 24, 24, Frame, new Vector2(0.5f, 0f), SpriteBorder.All(8))
            .Entry("about.txt", () => "alpha"u8.ToArray());
        alpha.Version = alphaVersion;
        catalogue.SpriteGroup("Beta").Sprite("blob", betaSize, betaSize, Confetti);
        catalogue.Item("Tune", "wav", () => [82, 73, 70, 70, 1, 2, 3]);
        // The callback runs last, so it sees the three bundles above and can add to them.
        more?.Invoke(catalogue);
        return catalogue;
    }

    private static void Confetti(SKCanvas canvas, ArtContext art)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 12; i++)
        {
            // The order of the Random calls is part of the picture: adding, removing or swapping
            // one changes the dots that follow. Alpha runs from 80 to 255, as the upper bound is
            // exclusive.
            paint.Color = new SKColor((byte)art.Random.Next(256), (byte)art.Random.Next(256), (byte)art.Random.Next(256), (byte)art.Random.Next(80, 256));
            canvas.DrawCircle((float)art.Random.NextDouble() * art.Width, (float)art.Random.NextDouble() * art.Height, 1f + ((float)art.Random.NextDouble() * 5f), paint);
        }
    }

    private static void Frame(SKCanvas canvas, ArtContext art)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.HotPink, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        canvas.DrawRoundRect(new SKRect(2, 2, art.Width - 2, art.Height - 2), 6, 6, paint);
    }
}
