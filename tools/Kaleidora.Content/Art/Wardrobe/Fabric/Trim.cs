namespace Kaleidora.Content.Art.Outfits.Fabric;

/// <summary>What finishes a garment's edges and front.</summary>
public enum Trim
{
    None,
    Frill,
    Ribbon,
    Buttons,
    Bow,
    Lace,
}
