using Kaleidora.Engine;

/// <summary>The world in which component singletons are looked for and made; set by the launch component.</summary>
public static class SingletonScene
{
    public static World? Current { get; set; }
}
