using System.Numerics;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Content.Recipes;

/// <summary>One sprite to draw: its name inside the group, pixel size, pivot (0..1, y up) and 9-slice border.</summary>
public sealed record SpriteRecipe(string Name, int Width, int Height, Vector2 Pivot, SpriteBorder Border, SpriteDrawing Draw)
{
    public static readonly Vector2 CenterPivot = new(0.5f, 0.5f);

    /// <summary>Everything but the drawing code, which the builder's own hash covers.</summary>
    public string Describe() => FormattableString.Invariant(
        $"sprite {Name} {Width}x{Height} pivot {Pivot.X},{Pivot.Y} border {Border.Left},{Border.Bottom},{Border.Right},{Border.Top}");
}
