/// <summary>Game events. Value 7 is not used.</summary>
public enum EventType
{
    OneSceondTimeUp = 0,
    UpdateDressGroup = 1,
    UpdateDressMiddleFunctionUI = 2,
    UpdateDressTopFunctionUI = 3,
    UpdateDressRoleScale = 4,
    UpdateDressHairColor = 5,
    UpdateDressPanelUI = 6,
    OpenDressItemVideoPanel = 8,
    InitDressRoleName = 9,
    UpdateHeadImage = 10,
    InitDressOrPKUI = 11,
    UpdateGoldText = 12,
    UpdateRedPoint = 13,
    UpdateLanguageText = 14,
    InitMusicData = 15,
    PlayMusic = 16,
    StopMusic = 17,
    PlaySound = 18,
    StopSound = 19,
    ContinueGuide = 20,
    CloseGuide = 21,
    UpdateCutUI = 22,
    ChangeMainBg = 23,
    InitMainData = 24,
    OpenMainUI = 25,

    /// <summary>The dress screen's history put a look back on the character: bars and lists follow it.</summary>
    UpdateDressLookRestored = 26,
}
