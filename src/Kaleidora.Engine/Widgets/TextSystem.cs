using Kaleidora.Engine.Typography;

namespace Kaleidora.Engine;

/// <summary>
/// Where text widgets find the fonts: set once at start-up. May stay null (a tool without fonts); texts then
/// draw nothing and report no size.
/// </summary>
public static class TextSystem
{
    private static TextEngine? _engine;

    public static TextEngine? Engine
    {
        get => Volatile.Read(ref _engine);
        set => Volatile.Write(ref _engine, value);
    }

    public static FontLibrary? Fonts => Engine?.Fonts;

    /// <summary>Loads the faces from <paramref name="fontFolder"/> and makes them the texts' fonts.</summary>
    public static TextEngine Load(string fontFolder)
    {
        TextEngine engine = TextEngine.Load(fontFolder);
        Engine = engine;
        return engine;
    }
}
