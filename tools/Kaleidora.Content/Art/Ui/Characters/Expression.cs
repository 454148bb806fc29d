/*
 * Selects the eyes, mouth and blush strength that FaceFeatures draws.
 */
namespace Kaleidora.Content.Art.Ui.Characters;

public enum Expression
{
    Smile,
    Grin,
    Wink,
    Happy,
    Surprised,
    Shy,
    Kiss,
}
