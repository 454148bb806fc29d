/// <summary>A bridge that answers false, 0 or an empty text to every call; the game's logic needs no more.</summary>
public sealed class NullNativeBridge : INativeBridge
{
    public bool IsPad() => false;

    /// <summary>
    /// Being false, it makes RequestPermission.IsCanScreenShoot take its asking branch on each call
    /// and return false.
    /// </summary>
    public bool HasPermission() => false;

    /// <summary>
    /// Does nothing, so no answer follows; a caller that asks again gets the same refusal from
    /// HasPermission.
    /// </summary>
    public void RequestPermission()
    {
    }

    public string GetDeviceId() => string.Empty;

    public double GetTotalRam() => 0d;

    public string GetVersionCode() => string.Empty;

    public string GetDeviceManufacturer() => string.Empty;

    public string GetDeviceBoard() => string.Empty;

    public string GetDeviceBrand() => string.Empty;

    public string GetDeviceModel() => string.Empty;

    public string GetDeviceAndroidVersion() => string.Empty;

    public string GetCountry() => string.Empty;

    public string GetLanguage() => string.Empty;

    public string GetProvider() => string.Empty;

    public int GetNetType() => 0;

    public int GetAndroidVersion() => 0;

    public void PlayintAds(bool isPlay)
    {
    }

    public void ScanFile(string path)
    {
    }

    /// <summary>
    /// Zero is the interface's value for no on-screen keyboard, so callers need no special case for
    /// this bridge.
    /// </summary>
    public int GetKeyboardHeight() => 0;
}
