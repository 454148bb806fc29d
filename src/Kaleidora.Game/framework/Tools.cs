using QZ;

/// <summary>The studio's grab bag of small helpers used all over the game.</summary>
public static class Tools
{
    public const string MissingText = "NO___Id";

    /// <summary>The text of <paramref name="id"/> in the current language, or "NO___Id" when it has none.</summary>
    public static string GetLanguage(int id) =>
        CommonData.Instance.LanguageData.TryGetValue(id, out LanguageJsonObject? record) ? record.text : MissingText;

    /// <summary>
    /// Calls <paramref name="repeatAction"/> at the end of every interval of <paramref name="intervalTime"/> seconds
    /// of game time, <paramref name="repeatCount"/> times (−1: forever); with <paramref name="isTrigger"/> once more at once.
    /// <paramref name="endAction"/>, when given, follows every interval after which the remaining count is 0 or less
    /// (so, with −1, every interval). Time scale 0 and a minimised window stop it.
    /// </summary>
    /// <returns>The running repetition; <see cref="IntervalRepeat.Kill"/> stops it.</returns>
    public static IntervalRepeat RepeatInterval(bool isTrigger, int repeatCount, float intervalTime, Action repeatAction, Action? endAction = null)
    {
        ArgumentNullException.ThrowIfNull(repeatAction);
        if (isTrigger)
        {
            repeatAction();
        }

        var repeat = new IntervalRepeat(repeatCount, intervalTime, repeatAction, endAction);
        IntervalRepeatPass.Shared.Add(repeat);
        return repeat;
    }

    /// <summary>The studio's log call: accepts any values and writes nothing.</summary>
    public static void Log(params object?[] args)
    {
    }

    /// <summary>Whether the screen has a notch that layouts must avoid: never on the desktop.</summary>
    public static bool CheckIphone() => false;

    /// <summary>Asks the system's media index to take in each file of <paramref name="path"/>; any failure is ignored.</summary>
    public static void ScanFile(IEnumerable<string>? path)
    {
        if (path is null)
        {
            return;
        }

        foreach (string file in path)
        {
            try
            {
                NativeBridge.Current.ScanFile(file);
            }
            catch (Exception e)
            {
                Kaleidora.Engine.Log.Warning($"media scan of {file} failed: {e.Message}");
            }
        }
    }

    /// <summary>
    /// A text file of the read-only data folder (the bundles' folder), read to its end. A read that fails logs
    /// "error : " and the path and gives an empty text.
    /// </summary>
    public static string GetTextForStreamingAssets(string path)
    {
        try
        {
            return File.ReadAllText(Path.Combine(AssetBundleLoader.DefaultDataFolder, path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Kaleidora.Engine.Log.Error("error : " + path);
            return string.Empty;
        }
    }

    /// <summary>
    /// Whole seconds (rounded) from 1970-01-01 08:00:00 UTC to now, as decimal text: Unix time minus 28,800, the
    /// clock the studio's services count in.
    /// </summary>
    public static string GetUTCTime()
    {
        double seconds = (GameClock.UtcNow - ServiceEpoch).TotalSeconds;
        return ((long)Math.Round(seconds, MidpointRounding.AwayFromZero)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static readonly DateTime ServiceEpoch = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The rating prompt, shown once per installation: organic players go straight to the store review, everyone
    /// else gets the rating panel.
    /// </summary>
    public static void openPraise()
    {
        global::GameData stats = global::GameData.Instance;
        if (stats.GetIsPareseed())
        {
            return;
        }

        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("element_show", "ui_name", "praise");
        if (stats.isOrganic)
        {
            AppReview.Instance.OpenReview();
            stats.isPareseed = true;
            LocalDataManager.Instance.SaveGlobleData(global::GameData.IsPareseedKey, true);
            return;
        }

        PanelController.Instance.Open<PraisePanel>();
    }

    /// <summary>Opens this app's store page. <paramref name="appStoreAppID"/> is not used: the page is a setting (<see cref="StorePage"/>).</summary>
    public static void OpenAppStore(string appStoreAppID) => StorePage.Open();
}
