namespace QZ;

/// <summary>Counters of the test advert back-end, kept in the preferences.</summary>
public static class QZGameData
{
    public const string StimulateAdsNumKey = "StimulateAdsNum";

    /// <summary>Rewarded videos started on the test back-end. Writing stores the value at once.</summary>
    public static int StimulateAdsNum
    {
        get => PrefsData.Instance.GetInt(StimulateAdsNumKey, 0);
        set => PrefsData.Instance.SetInt(StimulateAdsNumKey, value);
    }
}
