namespace Kaleidora.Skeleton;

/// <summary>
/// Keys over time for one property of a skeleton. Timelines are shared data: they never hold state of a
/// skeleton, so one animation serves every skeleton built from the same data.
/// </summary>
public abstract class Timeline
{
    /// <summary>Time of the last key; an animation lasts at least this long unless told otherwise.</summary>
    public abstract float EndTime { get; }

    /// <summary>Identifies the animated property: two timelines with the same id fight over one value.</summary>
    internal abstract int PropertyId { get; }

    /// <summary>
    /// True when the property is reset every frame before animations are applied (bone poses), so a fading
    /// animation can blend it back toward that base; slot values persist and are only ever overwritten.
    /// </summary>
    internal virtual bool BlendsFromBase => false;

    /// <summary>
    /// Poses <paramref name="skeleton"/> at <paramref name="time"/> (seconds inside the animation). An alpha of 1
    /// sets the keyed value; less moves the current value that far toward it.
    /// </summary>
    public abstract void Apply(Skeleton skeleton, float time, float alpha);

    internal static int MakePropertyId(TimelineProperty property, int index) => ((int)property << 24) | index;

    /// <summary>Index of the last key at or before <paramref name="time"/>; -1 before the first key.</summary>
    protected static int KeyAtOrBefore(float[] times, float time)
    {
        if (times.Length == 0 || time < times[0])
        {
            return -1;
        }

        int low = 0;
        int high = times.Length - 1;
        while (low < high)
        {
            int middle = (low + high + 1) >> 1;
            if (times[middle] <= time)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }

    /// <summary>Keys in time order; keys sharing a time keep the order they were given in.</summary>
    protected static T[] SortedByTime<T>(IEnumerable<T> keys, Func<T, float> time)
    {
        ArgumentNullException.ThrowIfNull(keys);
        T[] sorted = keys.OrderBy(time).ToArray();
        foreach (T key in sorted)
        {
            float t = time(key);
            if (!float.IsFinite(t) || t < 0f)
            {
                throw new ArgumentException($"key time {t} is not a finite time at or after 0", nameof(keys));
            }
        }

        return sorted;
    }
}
