using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Content.Building;

/// <summary>A sprite after drawing: its pixels and the manifest facts that go with them.</summary>
public sealed record RenderedSprite(string Name, ImageData Image, Vector2 Pivot, SpriteBorder Border);
