/*
 * Names a babble syllable's vowel; VoiceLine uses U when no tokens result.
 */
namespace Kaleidora.Content.Audio;

public enum Vowel
{
    A,
    E,
    I,
    O,
    U,
}
