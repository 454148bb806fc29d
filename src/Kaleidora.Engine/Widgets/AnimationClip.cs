namespace Kaleidora.Engine;

/// <summary>A named animation: keyed tracks and events. Plain data, shared by every animator that plays it.</summary>
public sealed class AnimationClip
{
    public string Name { get; set; } = string.Empty;

    /// <summary>Seconds; 0 means "as long as the last key or event".</summary>
    public float Length
    {
        get => field > 0f ? field : Math.Max(Tracks.Count == 0 ? 0f : Tracks.Max(static t => t.Duration), Events.Count == 0 ? 0f : Events.Max(static e => e.Time));
        set => field = value;
    }

    public bool Loop { get; set; }

    public List<AnimationTrack> Tracks { get; set; } = [];

    public List<AnimationEvent> Events { get; set; } = [];

    /// <summary>Adds a track and returns the clip, for building clips in code.</summary>
    public AnimationClip Add(string path, AnimatedProperty property, params AnimationKey[] keys)
    {
        Tracks.Add(new AnimationTrack { Path = path, Property = property, Keys = [.. keys.OrderBy(static k => k.Time)] });
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, string? stringParameter = null)
    {
        Events.Add(new AnimationEvent { Time = time, FunctionName = functionName, StringParameter = stringParameter });
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Puts keys and events in time order (call after filling the lists directly, as a loader does).</summary>
    public void Sort()
    {
        foreach (AnimationTrack track in Tracks)
        {
            track.Keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        }

        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }
}
