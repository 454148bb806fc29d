namespace Kaleidora.Engine;

/// <summary>What a graphic needs to draw itself: the list, the alpha inherited from canvas groups, the clip.</summary>
public sealed class DrawContext
{
    internal DrawContext(DrawList commands)
    {
        Commands = commands;
    }

    public DrawList Commands { get; }

    public float Alpha { get; internal set; } = 1f;

    public Rect? Clip { get; internal set; }
}
