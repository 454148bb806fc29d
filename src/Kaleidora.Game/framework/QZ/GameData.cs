namespace QZ;

/// <summary>
/// The advert counters and the run-time count of the analytics layer. The interstitial count is read from the
/// preferences on first use and kept in memory; until that first read <see cref="isInit"/> stays false, and
/// focus loss sends no play-time report.
/// </summary>
public class GameData : SingleTon<GameData>
{
    public const string IntsertAdsNumKey = "IntsertAdsNum";

    public bool isInit;

    /// <summary>Seconds run since the last run-time report; the analytics tick counts it up to 20.</summary>
    public int OnLineTime;

    private int _intsertAdsNum;
    private bool _intsertAdsNumRead;

    /// <summary>Interstitial attempts, over the whole installation. Writing stores the value at once.</summary>
    public int IntsertAdsNum
    {
        get
        {
            ReadCounters();
            return _intsertAdsNum;
        }

        set
        {
            ReadCounters();
            _intsertAdsNum = value;
            PrefsData.Instance.SetInt(IntsertAdsNumKey, value);
        }
    }

    private void ReadCounters()
    {
        if (_intsertAdsNumRead)
        {
            return;
        }

        _intsertAdsNum = PrefsData.Instance.GetInt(IntsertAdsNumKey, 0);
        _intsertAdsNumRead = true;
        isInit = true;
    }
}
