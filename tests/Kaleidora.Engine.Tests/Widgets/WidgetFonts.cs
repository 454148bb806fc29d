using Kaleidora.Engine.Typography;

namespace Kaleidora.Engine.Tests.Widgets;

/// <summary>The shipped faces (copied beside the test assembly), loaded once for the widget tests that measure text.</summary>
internal static class WidgetFonts
{
    private static readonly Lazy<TextEngine> SharedEngine = new(() => TextEngine.Load(Path.Combine(AppContext.BaseDirectory, "fonts")));

    public static TextEngine Engine => SharedEngine.Value;
}
