namespace Kaleidora.Engine;

/// <summary>A graphic under the pointer and the group state that applies to it.</summary>
public readonly record struct RaycastHit(Graphic Graphic, bool Interactable)
{
    public Node Node => Graphic.Node;
}
