/*
 * Answers device questions with constants, so that expected values can be written straight into
 * the tests. TotalRam and VersionCode can be set before the game reads them, and requests such as
 * PlayintAds do nothing.
 */
namespace Kaleidora.Game.Tests.Statistics;

/// <summary>A platform bridge with fixed device facts; the memory and the version code are the test's to choose.</summary>
public sealed class DeviceBridge : INativeBridge
{
    /// <summary>
    /// The fraction is deliberate test input: the start-up test expects the game to turn 3.6 into
    /// 4.
    /// </summary>
    public double TotalRam { get; set; } = 3.6;

    public string VersionCode { get; set; } = "130";

    public bool IsPad() => false;

    public bool HasPermission() => true;

    public void RequestPermission()
    {
    }

    public string GetDeviceId() => "device-1";

    public double GetTotalRam() => TotalRam;

    public string GetVersionCode() => VersionCode;

    public string GetDeviceManufacturer() => "Maker";

    public string GetDeviceBoard() => "Board";

    public string GetDeviceBrand() => "Brand";

    public string GetDeviceModel() => "Model";

    public string GetDeviceAndroidVersion() => "14";

    public string GetCountry() => "DE";

    public string GetLanguage() => "de";

    public string GetProvider() => string.Empty;

    public int GetNetType() => 1;

    public int GetAndroidVersion() => 14;

    public void PlayintAds(bool isPlay)
    {
    }

    public void ScanFile(string path)
    {
    }

    public int GetKeyboardHeight() => 0;
}
