/*
 * Names five wave shapes; Sine, being first, is the default value.
 */
namespace Kaleidora.Content.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    SoftSquare,
}
