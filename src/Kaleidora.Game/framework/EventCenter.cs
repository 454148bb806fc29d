/*
 * Delivers events synchronously: the typed AddListener, RemoveListener and Broadcast overloads
 * funnel into Add, Remove and Listeners, which share one table from event to listener list. A
 * broadcast runs its listeners on the caller's stack, in the order they were added, and an
 * exception thrown by one ends the broadcast before the rest. The first delegate in a list stands
 * for the event's signature; add, remove and broadcast compare against its exact type. When the
 * last listener goes, its entry goes too, and the event may then take another signature.
 */
using Kaleidora.Engine;

/// <summary>
/// The process-wide event bus. Events are enumeration members (members of different enumerations never
/// meet, even with equal numbers); each event carries one fixed signature, fixed by its first listener.
/// Main thread only.
/// </summary>
public static class EventCenter
{
    /// <summary>
    /// A stored list is not left empty: Add puts a delegate into the list it creates, and Remove
    /// drops the entry it has emptied. That is why list[0] can serve as the signature.
    /// </summary>
    private static readonly Dictionary<Enum, List<Delegate>> m_EventTable = new();

    /// <summary>Whether the event has an entry (at least one listener, normally).</summary>
    public static bool HasEvent(Enum eventType) => m_EventTable.ContainsKey(eventType);

    public static int ListenerCount(Enum eventType) => m_EventTable.TryGetValue(eventType, out List<Delegate>? list) ? list.Count : 0;

    /// <summary>Forgets every listener. Only tests and a fresh start need this.</summary>
    public static void Clear() => m_EventTable.Clear();

    public static void AddListener(Enum eventType, Action callBack) => Add(eventType, callBack);

    public static void AddListener<T>(Enum eventType, Action<T> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X>(Enum eventType, Action<T, X> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X, Y>(Enum eventType, Action<T, X, Y> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X, Y, Z>(Enum eventType, Action<T, X, Y, Z> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X, Y, Z, W>(Enum eventType, Action<T, X, Y, Z, W> callBack) => Add(eventType, callBack);

    public static void RemoveListener(Enum eventType, Action callBack) => Remove(eventType, callBack);

    public static void RemoveListener<T>(Enum eventType, Action<T> callBack) => Remove(eventType, callBack);

    public static void RemoveListener<T, X>(Enum eventType, Action<T, X> callBack) => Remove(eventType, callBack);

    public static void RemoveListener<T, X, Y>(Enum eventType, Action<T, X, Y> callBack) => Remove(eventType, callBack);

    public static void RemoveListener<T, X, Y, Z>(Enum eventType, Action<T, X, Y, Z> callBack) => Remove(eventType, callBack);

    public static void RemoveListener<T, X, Y, Z, W>(Enum eventType, Action<T, X, Y, Z, W> callBack) => Remove(eventType, callBack);

    public static void Broadcast(Enum eventType)
    {
        foreach (Action callBack in Listeners<Action>(eventType))
        {
            callBack();
        }
    }

    /// <summary>
    /// T comes from the argument's compile-time type and must match the listeners' exactly. If they
    /// take a float, a float argument reaches them, while the literal 5 makes T an Int32 and the
    /// broadcast throws.
    /// </summary>
    public static void Broadcast<T>(Enum eventType, T arg)
    {
        foreach (Action<T> callBack in Listeners<Action<T>>(eventType))
        {
            callBack(arg);
        }
    }

    public static void Broadcast<T, X>(Enum eventType, T arg1, X arg2)
    {
        foreach (Action<T, X> callBack in Listeners<Action<T, X>>(eventType))
        {
            callBack(arg1, arg2);
        }
    }

    public static void Broadcast<T, X, Y>(Enum eventType, T arg1, X arg2, Y arg3)
    {
        foreach (Action<T, X, Y> callBack in Listeners<Action<T, X, Y>>(eventType))
        {
            callBack(arg1, arg2, arg3);
        }
    }

    public static void Broadcast<T, X, Y, Z>(Enum eventType, T arg1, X arg2, Y arg3, Z arg4)
    {
        foreach (Action<T, X, Y, Z> callBack in Listeners<Action<T, X, Y, Z>>(eventType))
        {
            callBack(arg1, arg2, arg3, arg4);
        }
    }

    public static void Broadcast<T, X, Y, Z, W>(Enum eventType, T arg1, X arg2, Y arg3, Z arg4, W arg5)
    {
        foreach (Action<T, X, Y, Z, W> callBack in Listeners<Action<T, X, Y, Z, W>>(eventType))
        {
            callBack(arg1, arg2, arg3, arg4, arg5);
        }
    }

    private static void Add(Enum eventType, Delegate callBack)
    {
        if (!m_EventTable.TryGetValue(eventType, out List<Delegate>? list))
        {
            list = [];
            m_EventTable.Add(eventType, list);
        }

        // Checking the first delegate is enough, because each later one passed this same test on
        // its way in.
        if (list.Count > 0 && list[0].GetType() != callBack.GetType())
        {
            throw new EventCenterException(
                $"尝试为事件{eventType}添加不同类型的委托，当前事件所对应委托是{Describe(list[0].GetType())}，要添加的委托类型为{Describe(callBack.GetType())}");
        }

        // Duplicates are kept: a callback added twice runs twice per broadcast and needs two
        // removals.
        list.Add(callBack);
    }

    private static void Remove(Enum eventType, Delegate callBack)
    {
        // Removing from an event without an entry is logged and otherwise harmless, unlike a
        // signature mismatch, which throws.
        if (!m_EventTable.TryGetValue(eventType, out List<Delegate>? list))
        {
            Log.Info($"移除监听错误：没有事件码{eventType}");
            return;
        }

        if (list.Count == 0)
        {
            Log.Info($"移除监听错误：事件{eventType}没有对应的委托");
            return;
        }

        if (list[0].GetType() != callBack.GetType())
        {
            throw new EventCenterException(
                $"移除监听错误：尝试为事件{eventType}移除不同类型的委托，当前委托类型为{Describe(list[0].GetType())}，要移除的委托类型为{Describe(callBack.GetType())}");
        }

        // Delegates are equal when method and target are equal, so naming the same instance method
        // again finds the one added earlier. Of duplicates the latest goes; a callback that is not
        // in the list gives -1 and nothing changes.
        int index = list.LastIndexOf(callBack);
        if (index >= 0)
        {
            list.RemoveAt(index);
        }

        if (list.Count == 0)
        {
            m_EventTable.Remove(eventType);
        }
    }

    /// <summary>The listeners as they stand now: changes made by a listener take effect from the next broadcast.</summary>
    private static TDelegate[] Listeners<TDelegate>(Enum eventType)
        where TDelegate : Delegate
    {
        // An event nobody listens to yields an empty array, so broadcasting it does nothing.
        if (!m_EventTable.TryGetValue(eventType, out List<Delegate>? list))
        {
            return [];
        }

        // The comparison is exact, without delegate variance: a listener taking object does not
        // receive a broadcast whose T is String; the call throws.
        if (list.Count == 0 || list[0].GetType() != typeof(TDelegate))
        {
            throw new EventCenterException($"广播事件错误：事件{eventType}对应的委托有不同类型");
        }

        // Copying lets listeners add or remove during the broadcast without disturbing the loop. A
        // listener removed by an earlier one is therefore still called this time.
        var snapshot = new TDelegate[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            snapshot[i] = (TDelegate)list[i];
        }

        return snapshot;
    }

    /// <summary>"Action", "Action&lt;Boolean&gt;", "Action&lt;Boolean, Int32&gt;".</summary>
    private static string Describe(Type delegateType)
    {
        Type[] arguments = delegateType.GetGenericArguments();
        string name = delegateType.Name;
        // Generic type names end in a tick and the argument count: Action`2 has its tick at index
        // 6, which leaves "Action" for the argument names to follow.
        int tick = name.IndexOf('`');
        if (tick >= 0)
        {
            name = name[..tick];
        }

        return arguments.Length == 0 ? name : $"{name}<{string.Join(", ", arguments.Select(a => a.Name))}>";
    }
}
