using System.Numerics;

namespace Kaleidora.Engine.Bundles;

/// <summary>One sprite as the manifest describes it; <see cref="EntryName"/> holds its PNG.</summary>
internal sealed record BundleSpriteInfo(string Name, string EntryName, int Width, int Height, Vector2 Pivot, SpriteBorder Border);
