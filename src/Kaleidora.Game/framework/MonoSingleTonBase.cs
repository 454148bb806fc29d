using Kaleidora.Engine;

/// <summary>
/// A singleton that is a scene component: an existing component is adopted, otherwise a new node
/// "(Singleton) " + the type's full name is made on the persistent root, so it survives scene loads.
/// </summary>
public class MonoSingleTonBase<T> : Component
    where T : Component, new()
{
    private static readonly object _lock = new();
    private static T? _instance;

    public static T Instance
    {
        get
        {
            lock (_lock)
            {
                if (_instance is { IsDestroyed: false })
                {
                    return _instance;
                }

                World world = SingletonScene.Current ?? throw new InvalidOperationException("no scene to hold " + typeof(T).FullName);
                List<T> found = world.SceneRoot.GetComponentsInChildren<T>(includeInactive: true);
                world.PersistentRoot.GetComponentsInChildren(found, includeInactive: true);
                _instance = found.FirstOrDefault();
                if (found.Count > 1)
                {
                    Log.Error("不能重复创建单例");
                    return _instance!;
                }

                if (_instance is null)
                {
                    Node node = world.CreateNode("(Singleton) " + typeof(T).FullName, world.PersistentRoot);
                    _instance = node.AddComponent<T>();
                }
                else
                {
                    Log.Info("单例已经创建过了 " + _instance.Node.Name);
                }

                return _instance;
            }
        }
    }

    public static T GetInstance() => Instance;
}
