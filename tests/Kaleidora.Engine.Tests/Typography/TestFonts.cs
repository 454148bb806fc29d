/*
 * Gives the text tests one engine, loaded on first use and then shared, with shortcuts to its
 * layouter. Layout has no width or height limit unless a test passes one, so text breaks only
 * where it contains line breaks.
 */
using Kaleidora.Engine.Typography;

namespace Kaleidora.Engine.Tests.Typography;

/// <summary>The shipped faces, copied beside the test assembly, loaded once for every text test.</summary>
internal static class TestFonts
{
    private static readonly Lazy<TextEngine> SharedEngine = new(() =>
    {
        // Set before loading, so that messages logged while the faces load stay off the console
        // too.
        Log.WriteToConsole = false;
        return TextEngine.Load(Folder);
    });

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "fonts");

    public static TextEngine Engine => SharedEngine.Value;

    public static TextLayouter Layouter => Engine.Layouter;

    public static TextLayout Layout(string text, float size = 32f, float width = float.PositiveInfinity, float height = float.PositiveInfinity, FontFamily family = FontFamily.Body) =>
        Layouter.Layout(text, new TextStyle { Size = size, Family = family }, width, height);
}
