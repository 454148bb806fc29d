using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// Puts the global file on disk soon after it changes, so that a process that ends without a window close (a
/// kill, a power cut) loses at most the last second. Changes are coalesced on the frame loop: the file is written
/// once the oldest unsaved change is <see cref="WriteDelaySeconds"/> old, at most once per that time, never per key.
/// It also writes what is left when the program quits: the focus-loss pass that comes just before stores the two
/// play-time keys only after its own write.
/// </summary>
internal sealed class GlobleDataKeeper : Component, IApplicationQuitHandler
{
    /// <summary>How long a change may wait in memory before the file is written.</summary>
    public const float WriteDelaySeconds = 1f;

    /// <summary>A folder that refused a write (read-only, full) is tried again after this long, not every second.</summary>
    public const float RetryDelaySeconds = 10f;

    private readonly LocalDataManager _manager;
    private float _writeAt = float.NaN;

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

    protected override void Update()
    {
        if (_manager.globleData is not { HasUnsavedChanges: true } file)
        {
            _writeAt = float.NaN;
            return;
        }

        float now = World!.Time.RealtimeSinceStartup;
        if (float.IsNaN(_writeAt))
        {
            _writeAt = now + WriteDelaySeconds;
            return;
        }

        if (now < _writeAt)
        {
            return;
        }

        _manager.SyncGlobleData();
        _writeAt = file.HasUnsavedChanges ? now + RetryDelaySeconds : float.NaN;
    }
}
