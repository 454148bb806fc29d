namespace Kaleidora.Content.Art.Outfits.Fabric;

/// <summary>The prints a piece of fabric can carry.</summary>
public enum Pattern
{
    Plain,
    Stripes,
    Dots,
    Flowers,
    Plaid,
    Stars,
    Hearts,
    Lace,
}
