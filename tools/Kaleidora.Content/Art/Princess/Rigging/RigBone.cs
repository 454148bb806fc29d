using SkiaSharp;

namespace Kaleidora.Content.Art.Princess.Rigging;

/// <summary>
/// A bone of the princess's rig. <paramref name="Joint"/> is the point it turns about, in design
/// space (see <see cref="PrincessRig"/>); <paramref name="Parent"/> is null only for the root.
/// </summary>
public sealed record RigBone(string Name, string? Parent, SKPoint Joint);
