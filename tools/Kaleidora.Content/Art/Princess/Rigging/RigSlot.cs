namespace Kaleidora.Content.Art.Princess.Rigging;

/// <summary>A slot of the princess's rig: a layer of the draw order that follows <paramref name="Bone"/>.</summary>
public sealed record RigSlot(string Name, string Bone);
