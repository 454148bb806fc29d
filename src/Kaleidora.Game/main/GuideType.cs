/// <summary>The steps of the tutorial guide.</summary>
public enum GuideType
{
    ChooseColor = 1,
    SaveDress = 2,
    SavePK = 3,

    /// <summary>Never shown and never recorded.</summary>
    PKOver = 4,
    RewardSuit = 5,
    BackMain = 6,
    ClickActionBtn = 7,
    ClickAction1 = 8,
    ClickMainBody = 9,
}
