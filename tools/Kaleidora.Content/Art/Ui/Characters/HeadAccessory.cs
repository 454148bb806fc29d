/*
 * Selects what HeadwearArt.Draw paints; None leaves the head bare.
 */
namespace Kaleidora.Content.Art.Ui.Characters;

public enum HeadAccessory
{
    None,
    Tiara,
    Bow,
    Flower,
    Headband,
    StarClips,
    Crown,
    CatEars,
}
