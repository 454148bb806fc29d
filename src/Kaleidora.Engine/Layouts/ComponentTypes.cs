using System.Reflection;

namespace Kaleidora.Engine;

/// <summary>
/// Component classes that layouts may name, by simple or full name. The engine's own are known from the start;
/// the game adds its assembly at start-up.
/// </summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Registered = [];
    private static readonly object Gate = new();

    static ComponentTypes()
    {
        Register(typeof(Component).Assembly);
    }

    public static void Register(Assembly assembly)
    {
        lock (Gate)
        {
            if (!Registered.Add(assembly))
            {
                return;
            }

            foreach (Type type in assembly.GetTypes())
            {
                if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !type.IsGenericTypeDefinition && type.GetConstructor(Type.EmptyTypes) is not null)
                {
                    ByName[type.FullName!] = type;
                    ByName.TryAdd(type.Name, type);
                }
            }
        }
    }

    public static Type? Find(string name)
    {
        lock (Gate)
        {
            return ByName.GetValueOrDefault(name);
        }
    }
}
