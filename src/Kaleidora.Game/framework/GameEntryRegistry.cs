using System.Reflection;

/// <summary>
/// The classes that implement <see cref="IGame"/>, by name. Filled at start-up from the game's assembly,
/// so the entry is found without the framework naming it.
/// </summary>
public static class GameEntryRegistry
{
    private static readonly List<(string Name, Func<IGame> Create)> Entries = [];

    public static IReadOnlyList<string> Names => Entries.Select(e => e.Name).ToList();

    public static void Register(string name, Func<IGame> create)
    {
        Entries.RemoveAll(e => e.Name == name);
        Entries.Add((name, create));
    }

    /// <summary>Registers every concrete class of <paramref name="assembly"/> that implements <see cref="IGame"/>.</summary>
    public static void RegisterFrom(Assembly assembly)
    {
        foreach (Type type in assembly.GetTypes().Where(t => typeof(IGame).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false }).OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (type.GetConstructor(Type.EmptyTypes) is not null)
            {
                Register(type.FullName!, () => (IGame)Activator.CreateInstance(type)!);
            }
        }
    }

    public static void Clear() => Entries.Clear();

    /// <summary>The name of the last entry enumerated, or the empty text when there is none.</summary>
    public static string LastName() => Entries.Count == 0 ? string.Empty : Entries[^1].Name;

    /// <summary>Creates the entry of that name; an empty or unknown name is an argument error.</summary>
    public static IGame Create(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        foreach ((string entryName, Func<IGame> create) in Entries)
        {
            if (entryName == name)
            {
                return create();
            }
        }

        throw new ArgumentException($"no game entry named {name}", nameof(name));
    }
}
