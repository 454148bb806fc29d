using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// Writes the global file when the program quits. The focus-loss pass that comes just before quitting writes
/// it too, but stores the two play-time keys only after that write; without this they would be lost at exit.
/// </summary>
internal sealed class GlobleDataKeeper : Component, IApplicationQuitHandler
{
    private readonly LocalDataManager _manager;

    public GlobleDataKeeper(LocalDataManager manager)
    {
        _manager = manager;
    }

    public void OnApplicationQuit()
    {
        if (_manager.globleData is { HasUnsavedChanges: true })
        {
            _manager.SyncGlobleData();
        }
    }
}
