using Kaleidora.Engine;
using Kaleidora.Storage;

namespace QZ;

/// <summary>
/// What the host hands the game before the start scene is built: the data folder (saves, the chat file),
/// the preference store, and the one save store over that folder that every save front-end shares.
/// </summary>
public static class GameEnvironment
{
    private static Preferences? _preferences;
    private static SaveStore? _store;

    /// <summary>Null until the host installs one; the save store cannot open without it.</summary>
    public static string? DataFolder { get; private set; }

    /// <summary>Never null: a store in memory only until the host installs the real one.</summary>
    public static Preferences Preferences => _preferences ??= Preferences.InMemory();

    /// <summary>The save files of <see cref="DataFolder"/>, with their in-memory cache.</summary>
    /// <exception cref="InvalidOperationException">No data folder was installed.</exception>
    public static SaveStore Store =>
        _store ??= new SaveStore(DataFolder ?? throw new InvalidOperationException("no data folder: GameEnvironment.Install must run before the save store opens"));

    /// <summary>Points the game at a data folder and a preference store; a fresh save cache goes with them.</summary>
    /// <param name="preferences">A store in memory only when null.</param>
    public static void Install(string dataFolder, Preferences? preferences = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        DataFolder = Path.GetFullPath(dataFolder);
        _preferences = preferences ?? Preferences.InMemory();
        _store = null;
    }
}
