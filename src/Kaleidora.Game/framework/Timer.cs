using Kaleidora.Engine;

/// <summary>
/// Delayed and repeating callbacks in game time, with numeric ids (the first is 1001; an id is never handed out
/// twice in a run). The pass runs once a frame in the frame loop's timer phase, from the persistent node
/// "TimerNode", made on first use. A task whose interval is shorter than a frame runs at most once a frame.
/// Main thread only; callbacks may schedule, look up and clear tasks, their own included.
/// </summary>
public static class Timer
{
    public const string NodeName = "TimerNode";

    private const ulong FirstIdOffset = 1000;

    private static readonly List<TimerTask> activeTaskCls = [];
    private static readonly Queue<TimerTask> freeTaskCls = new();
    private static readonly HashSet<Action> lateChannel = [];
    private static ulong idOffset = FirstIdOffset;
    private static bool inited;
    private static TimerBehaviour? _behaviour;

    /// <summary>Game time now: the timer node's world, else the current scene's; 0 without either.</summary>
    public static float CurrentTime => (_behaviour?.World ?? SingletonScene.Current)?.Time.Time ?? 0f;

    public static int ActiveCount => activeTaskCls.Count;

    /// <summary>
    /// Runs <paramref name="func"/> every <paramref name="interval"/> seconds, <paramref name="times"/> times
    /// (0 or less: forever). With <paramref name="immediate"/> the first run happens now and counts as one.
    /// </summary>
    /// <returns>The task's id, also when an immediate single run left nothing to schedule.</returns>
    public static ulong SetInterval(float interval, Action? func, bool immediate = false, long times = 0)
    {
        TimerTask task = freeTaskCls.Count > 0 ? freeTaskCls.Dequeue() : new TimerTask();
        task.lifeCycle = interval;
        task.times = times;
        task.func = func;
        task.expirationTime = CurrentTime + interval;
        task.ID = ++idOffset;
        EnsureNode();
        ulong id = task.ID;
        if (immediate)
        {
            task.times--;
            func?.Invoke();
            if (task.times == 0)
            {
                Free(task);
                return id;
            }
        }

        activeTaskCls.Add(task);
        return id;
    }

    public static ulong SetTimeout(float delay, Action? func) => SetInterval(delay, func, false, 1);

    /// <summary>Runs <paramref name="func"/> once at the next pass; asking again before then changes nothing.</summary>
    public static void CallerLate(Action func)
    {
        ArgumentNullException.ThrowIfNull(func);
        if (lateChannel.Add(func))
        {
            SetTimeout(0f, func);
        }
    }

    /// <summary>A copy of the task with this id; null when none is scheduled.</summary>
    public static TimerTask? GetTimer(ulong ID) => activeTaskCls.Find(t => t.ID == ID)?.Clone();

    /// <summary>A copy of the first task with this callback (same method on the same object); null when none.</summary>
    public static TimerTask? GetTimer(Action func) => activeTaskCls.Find(t => Equals(t.func, func))?.Clone();

    public static void ClearTimer(ulong ID) => RemoveWhere(t => t.ID == ID, firstOnly: true);

    public static void ClearTimer(Action func) => RemoveWhere(t => Equals(t.func, func), firstOnly: false);

    /// <summary>
    /// Removes the tasks of every object of <paramref name="target"/>'s class: a callback matches when it belongs
    /// to an object whose class name, cut at the first "+" (so closures inside the class count), is the target's.
    /// </summary>
    public static void ClearTimer(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        string className = target.GetType().FullName!;
        RemoveWhere(t => t.func?.Target is { } owner && OuterClassName(owner) == className, firstOnly: false);
    }

    public static void ClearTimers()
    {
        foreach (TimerTask task in activeTaskCls)
        {
            task.Reset();
            freeTaskCls.Enqueue(task);
        }

        activeTaskCls.Clear();
        lateChannel.Clear();
    }

    /// <summary>Forgets everything, ids included, so a fresh start hands out 1001 again.</summary>
    public static void Reset()
    {
        ClearTimers();
        freeTaskCls.Clear();
        idOffset = FirstIdOffset;
        inited = false;
        _behaviour = null;
    }

    /// <summary>
    /// The per-frame pass: runs every task due at <paramref name="now"/> in the order they were added, tasks added
    /// during the pass included. A due task is rescheduled (or dropped after its last run) before its callback runs;
    /// a failing callback ends the pass.
    /// </summary>
    public static void RunPass(float now)
    {
        int i = 0;
        while (i < activeTaskCls.Count)
        {
            TimerTask task = activeTaskCls[i];
            if (task.expirationTime > now)
            {
                i++;
                continue;
            }

            Action? func = task.func;
            if (task.times == 1)
            {
                activeTaskCls.RemoveAt(i);
                Free(task);
            }
            else
            {
                task.expirationTime = CurrentTime + task.lifeCycle;
                task.times--;
                i++;
            }

            func?.Invoke();
        }
    }

    internal static void Detach(TimerBehaviour behaviour)
    {
        if (_behaviour == behaviour)
        {
            _behaviour = null;
            inited = false;
        }
    }

    private static void EnsureNode()
    {
        if (inited && _behaviour is { IsDestroyed: false })
        {
            return;
        }

        if (SingletonScene.Current is not { } world)
        {
            return;
        }

        Node node = world.CreateNode(NodeName, world.PersistentRoot);
        _behaviour = node.AddComponent<TimerBehaviour>();
        inited = true;
    }

    private static void RemoveWhere(Predicate<TimerTask> match, bool firstOnly)
    {
        for (int i = activeTaskCls.Count - 1; i >= 0; i--)
        {
            if (!match(activeTaskCls[i]))
            {
                continue;
            }

            TimerTask task = activeTaskCls[i];
            activeTaskCls.RemoveAt(i);
            Free(task);
            if (firstOnly)
            {
                return;
            }
        }
    }

    private static void Free(TimerTask task)
    {
        if (task.func is { } func)
        {
            lateChannel.Remove(func);
        }

        task.Reset();
        freeTaskCls.Enqueue(task);
    }

    private static string OuterClassName(object owner)
    {
        string name = owner.GetType().FullName ?? string.Empty;
        int plus = name.IndexOf('+');
        return plus < 0 ? name : name[..plus];
    }
}
