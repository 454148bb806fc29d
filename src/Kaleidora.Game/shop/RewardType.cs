/// <summary>What the reward panel shows; the value is the first open parameter.</summary>
public enum RewardType
{
    /// <summary>Gold, credited on confirm. Parameters: gold.</summary>
    Gold = 0,

    /// <summary>An item unlocked before the panel opened. Parameters: dress id.</summary>
    Dress = 1,

    /// <summary>An item and gold; only the gold is credited on confirm. Parameters: dress id, gold.</summary>
    GoldAndDress = 2,

    /// <summary>The contest's gold, queued for the main screen's animated credit. Parameters: gold, a second amount.</summary>
    GoldForPKEnd = 3,

    /// <summary>Gold of a growth reward. Parameters: gold.</summary>
    GoldForGrowthReward = 4,

    /// <summary>The shop's free gold. Parameters: gold.</summary>
    FreeGold = 6,

    /// <summary>Every item unlocked during contest dressing; no parameters.</summary>
    PKDressReward = 9,

    /// <summary>Several items. Parameters: "#"-separated dress ids.</summary>
    DressArr = 10,
}
