using Kaleidora.Engine;

/// <summary>The storage-permission bridge: asks the platform whether pictures may be written to shared storage.</summary>
public class RequestPermission : Component
{
    private static RequestPermission? _instance;

    /// <summary>The live component, or null (logged as an error).</summary>
    public static RequestPermission? GetInstance()
    {
        if (_instance is null || _instance.IsDestroyed)
        {
            Log.Error("RequestPermission 对象为 null!");
            return null;
        }

        return _instance;
    }

    /// <summary>True when the permission is granted; otherwise asks for it (the answer arrives later) and returns false.</summary>
    public bool IsCanScreenShoot()
    {
        INativeBridge bridge = NativeBridge.Current;
        if (bridge.HasPermission())
        {
            return true;
        }

        bridge.RequestPermission();
        return false;
    }

    public void WriteStoragePermissionsSuccess(string msg) => Log.Info("storage permission granted: " + msg);

    public void WriteStoragePermissionsFail(string msg) => Log.Info("storage permission refused: " + msg);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
