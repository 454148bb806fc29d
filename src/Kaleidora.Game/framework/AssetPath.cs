/// <summary>
/// Names the code fixes: the sprite groups of the "thumb/" bundles (other groups are named by data, such as a
/// dress id), every panel layout (the constant carries the panel's name) and the item templates panels load.
/// </summary>
public static class AssetPath
{
    /// <summary>
    /// A group is looked up by this text, so the string has to match the group's name in the
    /// bundles; the constant's own name is free to change.
    /// </summary>
    public const string DressUI = "DressUI";
    /// <summary>
    /// The only group here written all in lower case; keep the value's case apart from the
    /// constant's.
    /// </summary>
    public const string DressType = "dresstype";
    public const string HeadImg = "HeadImg";
    /// <summary>
    /// The value is spelled exactly like the constant; altering the string selects a different
    /// group.
    /// </summary>
    public const string Emjoi = "Emjoi";
    public const string ActionUI = "ActionUI";
    public const string GrowthUI = "GrowthUI";
    public const string LoadingUI = "LoadingUI";
    public const string PublicUI = "PublicUI";
    public const string ThemeUI = "ThemeUI";
    public const string CutUI = "CutUI";

    public const string StartPanel = "Prefabs/StartPanel";
    /// <summary>
    /// Also the folder prefix of other layouts: "Prefabs/Main" is a layout itself, while
    /// "Prefabs/Main/GrowthPanel" lies beneath it.
    /// </summary>
    public const string Main = "Prefabs/Main";
    public const string DressPanel = "Prefabs/Dress/DressPanel";
    public const string GrowthPanel = "Prefabs/Main/GrowthPanel";
    /// <summary>
    /// A bare name without the "Prefabs/" folder, as with GMPanel and IosPraisePanel, so code must
    /// not assume that prefix on a panel path.
    /// </summary>
    public const string ChatPanel = "ChatPanel";
    public const string PKEndPanel = "Prefabs/PK/PKEndPanel";
    public const string PKScorePanel = "Prefabs/PK/PKScorePanel";
    public const string PKWaitPanel = "Prefabs/PK/PKWaitPanel";
    public const string TestAdPanel = "Prefabs/Panel/TestAdPanel";
    public const string GMPanel = "GMPanel";
    public const string IosPraisePanel = "IosPraisePanel";
    public const string ShopPanel = "Prefabs/Shop/ShopPanel";
    public const string PraisePanel = "Prefabs/Praise/PraisePanel";
    public const string RewardPanel = "Prefabs/Public/RewardPanel";
    public const string SetPanel = "Prefabs/Main/SetPanel";
    public const string ChooseHeadPanel = "Prefabs/Main/ChooseHeadPanel";
    public const string ChooseScenePanel = "Prefabs/PK/ChooseScenePanel";
    public const string CutPanel = "Prefabs/Main/CutPanel";
    public const string PKLoadingPanel = "Prefabs/PK/PKLoadingPanel";
    public const string GrowthRewardPanel = "Prefabs/Main/GrowthRewardPanel";
    public const string HeadPanel = "Prefabs/Main/HeadPanel";
    public const string HintPanel = "Prefabs/Public/HintPanel";
    public const string FeedBackPanel = "Prefabs/Main/FeedBackPanel";
    /// <summary>
    /// Filed under PK, not Main, so a panel's folder cannot be worked out from its name.
    /// </summary>
    public const string ThemePanel = "Prefabs/PK/ThemePanel";
    /// <summary>
    /// Holds the same string as QZ.AssetsPath.LoadingPanel; if the layout moves, change both.
    /// </summary>
    public const string LoadingPanel = "Prefabs/LoadingPanel";

    public const string DressItemScroll = "Prefabs/Dress/DressItemScroll";
    public const string DressItem = "Prefabs/Dress/DressItem";
    public const string TypeItem = "Prefabs/Dress/TypeItem";
    public const string ColorItem = "Prefabs/Dress/ColorItem";
    public const string VideoBan = "Prefabs/Dress/VideoBan";
    public const string HeadItem = "Prefabs/Main/Item/HeadItem";
    public const string PKDialog = "Prefabs/PK/PKDialog";
    /// <summary>
    /// The constant and the layout differ in name here: the last segment is "DailyPanel", so
    /// deriving the path from "DailyItem" would miss it.
    /// </summary>
    public const string DailyItem = "Prefabs/Shop/DailyPanel";
    public const string ActionItem = "Prefabs/Main/Item/ActionItem";
    public const string LanguageItem = "Prefabs/Main/Item/LanguageItem";
    public const string GrowthItem = "Prefabs/Main/Item/GrowthItem";
    /// <summary>
    /// Shared templates sit under Public, beside the RewardPanel layout's folder.
    /// </summary>
    public const string RewardItem = "Prefabs/Public/Item/RewardItem";
    public const string ThemeItem = "Prefabs/PK/Item/ThemeItem";
    public const string BgItem = "Prefabs/Main/Item/BgItem";
}
