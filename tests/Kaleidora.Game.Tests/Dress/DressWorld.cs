using Kaleidora.Game.Tests.Storage;
using Kaleidora.Game.Tests.Tables;
using QZ;

namespace Kaleidora.Game.Tests.DressUp;

/// <summary>
/// The dress state over the packaged starter tables (or tables of the test's own), with the save store open in a
/// fresh data folder and no character on screen.
/// </summary>
public sealed class DressWorld : IDisposable
{
    public static readonly string[] StarterTables = ["deploy_dressup", "filepath", "total_color", "default_character", "global", "clashEquip"];

    private readonly FreshGameState _state = new("dress");
    private readonly TableFixture _tables = new();

    public DressWorld(bool packaged = true)
    {
        if (packaged)
        {
            foreach (string table in StarterTables)
            {
                _tables.CopyPackaged(table);
            }
        }
    }

    public LogLines Logs => _state.Logs;

    public TableFixture Tables => _tables;

    public static DressData Dress => DressData.Instance;

    public static DressBodyData Outfit => DressBodyData.Instance;

    /// <summary>Opens the store and runs the start-up of the dress and works state.</summary>
    public DressWorld Start()
    {
        _state.OpenStore();
        DressData.Instance.Init();
        WorksData.Instance.Init();
        return this;
    }

    /// <summary>Writes the global file as focus loss does, forgets every singleton and starts again on the same folder.</summary>
    public DressWorld Restart()
    {
        LocalDataManager.Instance.SyncGlobleData();
        ProcessState.Reset();
        GameEnvironment.Install(_state.Folder.Path);
        return Start();
    }

    public string File(params string[] parts) => _state.Folder.File(parts);

    public void Dispose()
    {
        GameRandom.Source = null!;
        _tables.Dispose();
        _state.Dispose();
    }
}
