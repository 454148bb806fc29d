namespace QZ;

/// <summary>The studio framework's own lazily created singleton; behaves like the global one, without <c>GetInstance</c>.</summary>
public class SingleTon<T>
    where T : class, new()
{
    private static T? _instance;

    public static T Instance
    {
        get => _instance ??= new T();
        set => _instance = value;
    }
}
