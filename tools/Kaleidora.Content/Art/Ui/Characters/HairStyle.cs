namespace Kaleidora.Content.Art.Ui.Characters;

/// <summary>The silhouettes of hair the interface pictures use; each reads at a glance even at 40 px.</summary>
public enum HairStyle
{
    LongStraight,
    TwinTails,
    Bob,
    Ponytail,
    Buns,
    Curly,
    Braid,
    Pixie,
    HalfUp,
}
