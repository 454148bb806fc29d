/// <summary>
/// A lazily created process-wide instance. Unlocked: only the main thread touches it.
/// Reading never calls <c>Init()</c>; start-up does that in its fixed order.
/// </summary>
public class SingleTon<T>
    where T : class, new()
{
    private static T? _instance;

    /// <summary>Writing null drops the instance; the next read creates a fresh one.</summary>
    public static T Instance
    {
        get => _instance ??= new T();
        set => _instance = value;
    }

    public static T GetInstance() => Instance;
}
