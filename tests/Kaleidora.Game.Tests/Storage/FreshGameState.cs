using QZ;

namespace Kaleidora.Game.Tests.Storage;

/// <summary>Forgets every process-wide game state and points the game at a new temporary data folder.</summary>
public sealed class FreshGameState : IDisposable
{
    public FreshGameState(string purpose = "state")
    {
        Folder = new TempFolder(purpose);
        Logs = new LogLines();
        ProcessState.Reset();
        GameEnvironment.Install(Folder.Path);
    }

    public TempFolder Folder { get; }

    public LogLines Logs { get; }

    /// <summary>Opens the save store as start-up does.</summary>
    public LocalDataManager OpenStore()
    {
        LocalDataManager.Instance.init();
        return LocalDataManager.Instance;
    }

    /// <summary>The global file as it is on disk now, read by a store of its own.</summary>
    public Kaleidora.Storage.SaveFile GlobalFileOnDisk() =>
        new Kaleidora.Storage.SaveStore(Folder.Path).Open(LocalDataManager.globleDataPath);

    public void Dispose()
    {
        ProcessState.Reset();
        GameClock.Provider = TimeProvider.System;
        Logs.Dispose();
        Folder.Dispose();
    }
}
