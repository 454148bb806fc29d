using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;
using Kaleidora.Skeleton;

namespace Kaleidora.Content.Tests.Princess;

/// <summary>A group's bundle bytes, the opened bundle and its skeleton; every page's <c>Texture</c> is an <see cref="ImageData"/>.</summary>
internal sealed record LoadedGroup(string Name, byte[] Bytes, AssetBundle Bundle, SkeletonData Data);
