/// <summary>The game's storage keys and fixed asset names, gathered in one place.</summary>
public static class ConstClass
{
    // Storage keys; each owner states type and default where it reads the key.
    public const string LanguageName = "LanguageName";
    public const string WorksID = "WorksID";

    /// <summary>Key and folder of the saved works files.</summary>
    public const string VelorieData = "VelorieData";

    /// <summary>File name stem of a saved work: the folder, this, then the slot number.</summary>
    public const string AvatarSave = "/AvatarData_";

    public const string UnLockDressData = "Quilla_UnLockDressData";
    public const string RandomDressNum = "Quilla_RandomDressNum";
    public const string HeartNum = "Quilla_HeartNum";
    public const string GoldNum = "Quilla_GoldNum";
    public const string GrowthOldHeart = "Quilla_GrowthOldHeart";
    public const string QuillaMainData = "Quilla_QuillaMainData";
    public const string MainActionUnlock = "Quilla_MainActionUnlockData";
    public const string SaveDressNum = "Quilla_SaveDressNum";
    public const string IsStartGuide = "Quilla_IsStartGuide";
    public const string GuideHandTypeList = "Quilla_GuideHandTypeList";
    public const string UnlockGrowthData = "Quilla_UnlockGrowthData";
    public const string DoubleGoldNum = "Quilla_DoubleGoldNum";
    public const string OnlineTime = "Quilla_OnlineTime";
    public const string AllGameTime = "Quilla_AllGameTime";
    public const string AllADNum = "Quilla_AllADNum";
    public const string SaveNum = "Quilla_SaveNum";
    public const string OpenDressNum = "Quilla_OpenDressNum";
    public const string OpenPKNum = "Quilla_OpenPKNum";
    public const string isShowVXAReward = "Quilla_isShowVXAReward";
    public const string PKSceneFlag = "Quilla_PKSceneFlag";
    public const string PKThemeFlag = "Quilla_PKThemeFlag";
    public const string DailyGoldNum = "Quilla_DailyGoldNum";

    /// <summary>The stored text differs from the constant's name.</summary>
    public const string DailyDressGoldNum = "Quilla_DressGoldNum";

    public const string DailyDressNum = "Quilla_DailyDressNum";
    public const string FreeAddNum = "Quilla_FreeAddNum";

    /// <summary>Interstitials attempted since the daily shop's last refresh.</summary>
    public const string DailyInsertNum = "Quilla_DailyInsertNum";
    public const string NextDayTime = "NextDayTime";
    public const string NowVersion = "Quilla_NowVersion";

    // Skeleton asset names and slots of the princess.
    public const string DefaultRole = "10001";
    public const string DefaultSkeletonName = "quilla_SkeletonData";
    public const string DefaultSkeletonMatName = "quilla_Material";
    public const string DefaultAnim = "stand";
    public const string FrontHairSlotName = "bang";
    public const string FrontHairSlotName2 = "hairback";
    public const string BackHairSlotName = "bang_colour";
    public const string BackHairSlotName2 = "hairback_colour";
}
