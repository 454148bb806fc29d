namespace Kaleidora.Engine;

/// <summary>Where a voice is in its life between plays.</summary>
public enum VoiceState
{
    Stopped,
    Playing,
    Paused,
}
