/// <summary>
/// The calls the game makes into the platform it runs on: the tablet query, the device identifier and facts,
/// the storage permission, the advert start/stop notice, the media scanner and the on-screen keyboard.
/// </summary>
public interface INativeBridge
{
    bool IsPad();

    bool HasPermission();

    void RequestPermission();

    string GetDeviceId();

    /// <summary>Total memory in gigabytes.</summary>
    double GetTotalRam();

    string GetVersionCode();

    string GetDeviceManufacturer();

    string GetDeviceBoard();

    string GetDeviceBrand();

    string GetDeviceModel();

    string GetDeviceAndroidVersion();

    string GetCountry();

    string GetLanguage();

    string GetProvider();

    int GetNetType();

    /// <summary>The system version number.</summary>
    int GetAndroidVersion();

    /// <summary>True when an advert starts, false when it ends.</summary>
    void PlayintAds(bool isPlay);

    /// <summary>Tells the system's media index about a new picture; failures are ignored.</summary>
    void ScanFile(string path);

    /// <summary>Height in pixels of the on-screen keyboard; 0 when there is none.</summary>
    int GetKeyboardHeight();
}
