/*
 * Answers questions about the device from the running system, a window-size callback and fixed
 * values. The window is measured afresh on each IsPad call, whereas the device identifier is
 * looked up on the first request, from the data folder or newly made, and then held in memory. The
 * version code is computed from the entry assembly's version.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using Kaleidora.Engine;

/// <summary>
/// The desktop answers: a tablet is a window at least 3:4 wide; the device identifier is a GUID made once and
/// kept in the data folder; storage permission is always granted; the media scanner and keyboard do nothing.
/// </summary>
public sealed class DesktopNativeBridge : INativeBridge
{
    public const string DeviceIdFileName = "device-id.txt";

    private readonly Func<(int Width, int Height)> _windowSize;
    private readonly string _dataFolder;
    /// <summary>
    /// Null until the first GetDeviceId call; afterwards the file is not read again by this
    /// instance.
    /// </summary>
    private string? _deviceId;

    public DesktopNativeBridge(Func<(int Width, int Height)> windowSize, string dataFolder)
    {
        _windowSize = windowSize;
        _dataFolder = dataFolder;
    }

    /// <summary>True when width / height ≥ 0.75.</summary>
    public static bool IsTabletShape(int width, int height) => height > 0 && width / (double)height >= 0.75;

    /// <summary>"0.1.0" → "100": major × 10000 + minor × 100 + build, as the stores count versions.</summary>
    public static string VersionCodeOf(Version? version)
    {
        if (version is null)
        {
            return "1";
        }

        // Build is -1 when a version has only two parts and then counts as 0, so 1.2 gives 10200.
        // Codes follow version order only while minor and build stay below 100.
        int code = (version.Major * 10000) + (version.Minor * 100) + Math.Max(0, version.Build);
        // Keeps the code at 1 or more: version 0.0.0 would otherwise give 0.
        return Math.Max(1, code).ToString(CultureInfo.InvariantCulture);
    }

    public bool IsPad()
    {
        (int width, int height) = _windowSize();
        return IsTabletShape(width, height);
    }

    public bool HasPermission() => true;

    public void RequestPermission()
    {
    }

    public string GetDeviceId() => _deviceId ??= LoadOrCreateDeviceId();

    /// <summary>
    /// Bytes to GiB, with fractions. The figure is the memory the garbage collector may use, which
    /// a container or heap limit can hold below the machine's physical memory.
    /// </summary>
    public double GetTotalRam() => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024d * 1024d * 1024d);

    public string GetVersionCode() => VersionCodeOf(EntryVersion());

    public string GetDeviceManufacturer() => RuntimeInformation.OSDescription.Split(' ', 2)[0];

    public string GetDeviceBoard() => RuntimeInformation.OSArchitecture.ToString();

    public string GetDeviceBrand() => "Desktop";

    public string GetDeviceModel() => "PC";

    public string GetDeviceAndroidVersion() => Environment.OSVersion.VersionString;

    public string GetCountry()
    {
        string name = CultureInfo.CurrentCulture.Name;
        int dash = name.LastIndexOf('-');
        // Takes what follows the last dash: "en-US" gives "US" and "zh-Hans-CN" gives "CN". A name
        // without a dash, such as "en", gives an empty text.
        return dash >= 0 ? name[(dash + 1)..] : string.Empty;
    }

    public string GetLanguage() => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public string GetProvider() => string.Empty;

    public int GetNetType() => 1;

    public int GetAndroidVersion() => Environment.OSVersion.Version.Major;

    public void PlayintAds(bool isPlay)
    {
    }

    public void ScanFile(string path)
    {
    }

    public int GetKeyboardHeight() => 0;

    /// <summary>
    /// The entry assembly is null when a native host started the process; this class's own assembly
    /// then supplies the version.
    /// </summary>
    private static Version? EntryVersion() => (Assembly.GetEntryAssembly() ?? typeof(DesktopNativeBridge).Assembly).GetName().Version;

    private string LoadOrCreateDeviceId()
    {
        string path = Path.Combine(_dataFolder, DeviceIdFileName);
        try
        {
            // A missing file or text that is no GUID falls through to a new identifier, which
            // overwrites the file. Other GUID spellings, such as one in braces, are accepted and
            // returned in the dashed form.
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out Guid stored))
            {
                return stored.ToString("D");
            }

            string created = Guid.NewGuid().ToString("D");
            // Must come before the write, since WriteAllText does not create missing folders.
            Directory.CreateDirectory(_dataFolder);
            File.WriteAllText(path, created);
            return created;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An identifier that changes each run is better than none: chat and feedback still work.
            Log.Warning($"device identifier cannot be kept in {DeviceIdFileName}: {e.Message}");
            // GetDeviceId caches this one too, so it stays the same for the life of the instance.
            return Guid.NewGuid().ToString("D");
        }
    }
}
