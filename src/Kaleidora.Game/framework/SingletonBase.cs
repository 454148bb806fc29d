/// <summary>A singleton whose creation is locked, checked again under the lock.</summary>
public class SingletonBase<T>
    where T : class, new()
{
    private static readonly object syslock = new();
    private static volatile T? _instance;

    public static T GetInstance()
    {
        if (_instance is null)
        {
            lock (syslock)
            {
                _instance ??= new T();
            }
        }

        return _instance;
    }
}
