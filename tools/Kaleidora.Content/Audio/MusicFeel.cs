namespace Kaleidora.Content.Audio;

public enum MusicFeel
{
    /// <summary>Music box over marimba arpeggios, a soft half-time beat.</summary>
    Gentle,

    /// <summary>Marimba and bell lead, offbeat plucks, bouncing bass and a four-on-the-floor pulse.</summary>
    Upbeat,
}
