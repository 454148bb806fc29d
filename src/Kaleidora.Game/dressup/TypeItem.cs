/*
 * Shows one dress category as a tab and makes it the open category when clicked. The constructor
 * registers the tab in the shared DressData, finds its images and hooks up the button. A click
 * then sets currentOpenGroup there and broadcasts the events that announce the change. The click
 * does not touch the tab's own checkmark: OnSelect sets it by comparing categories, so it has to
 * run after currentOpenGroup has changed.
 */
using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>One category tab of the dress panel, bound to a copy of "Prefabs/Dress/TypeItem".</summary>
public class TypeItem : ISelectableItem
{
    public const string LineSprite = "dressup_line";
    public const string BackgroundSprite = "dressup_frm_3nml";
    public const string CheckSprite = "dressup_frm_3sel";
    public const string NewSprite = "pk_tag_2";

    public Node transform;

    public BigEquipType bigEquipType;

    public Image? Checkmark;
    public Image? spr;
    public Image? newImage;
    public Image? bg;
    public Image? line;

    /// <summary>
    /// The index is both the key in DressTypeDic and the category's number, so a second tab with
    /// the same index replaces the first there. Category and images must be set before InitIcon,
    /// which reads them.
    /// </summary>
    public TypeItem(Node transform, int index)
    {
        ArgumentNullException.ThrowIfNull(transform);
        this.transform = transform;
        DressData.Instance.DressTypeDic[index] = this;
        bigEquipType = (BigEquipType)index;
        Checkmark = ImageAt("Checkmark");
        spr = ImageAt("spr");
        newImage = ImageAt("new");
        bg = ImageAt("bg");
        line = ImageAt("line");
        transform.GetComponent<Button>()?.OnClick.AddListener(OnClickItem);
        InitIcon();
    }

    private static DressData Dress => DressData.Instance;

    private static bool IsContest => Dress.DressFuncType == OpenDressType.PK;

    /// <summary>Whether the tab shows as the open category.</summary>
    public bool IsChecked => Checkmark?.Node.ActiveSelf == true;

    public bool IsNewShown => newImage?.Node.ActiveSelf == true;

    public void InitIcon()
    {
        newImage?.Node.SetActive(!IsContest && Dress.DressTypeNewList.Contains((int)bigEquipType));
        DressSprites.SetOrKeep(line, AssetPath.DressType, LineSprite);
        DressSprites.SetOrKeep(bg, AssetPath.DressType, BackgroundSprite);
        DressSprites.SetOrKeep(Checkmark, AssetPath.DressType, CheckSprite);
        // The icon's sprite name is the category's number: category 3 asks for "3".
        DressSprites.SetIcon(spr, AssetPath.DressType, ((int)bigEquipType).ToString(CultureInfo.InvariantCulture), nativeSize: false);
        DressSprites.SetOrKeep(newImage, AssetPath.DressType, NewSprite);
    }

    /// <summary>Opens the tab's category unless it is open already.</summary>
    public void OnClickItem()
    {
        if (Dress.currentOpenGroup == bigEquipType)
        {
            return;
        }

        ClickCallBack();
    }

    /// <summary>
    /// Opens the category even when it is open already; only OnClickItem checks for that.
    /// </summary>
    public void ClickCallBack()
    {
        string big = ((int)bigEquipType).ToString(CultureInfo.InvariantCulture);
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("element_use", new Dictionary<string, object>
        {
            ["game_name"] = IsContest ? "pk" : "maker",
            ["ui_name"] = big,
        });
        AdsController.Instance.PlayViolationInsertAds(null, IsContest ? "type_pk" : "type_maker");
        // Set ahead of the broadcasts, because the last one passes this value on.
        Dress.currentOpenGroup = bigEquipType;
        Dress.isOpenColor = false;
        // Opening the category outside a contest uses up its "new" mark. The list entry goes too,
        // or UpdateNewType would show the mark again; a contest leaves the entry in place.
        if (!IsContest && IsNewShown)
        {
            Dress.DressTypeNewList.Remove((int)bigEquipType);
            newImage?.Node.SetActive(false);
        }

        EventCenter.Broadcast(EventType.UpdateDressMiddleFunctionUI);
        EventCenter.Broadcast(EventType.UpdateDressPanelUI, true, true);
        EventCenter.Broadcast(EventType.UpdateDressRoleScale);
        EventCenter.Broadcast(EventType.UpdateDressGroup, Dress.currentOpenGroup);
    }

    /// <summary>
    /// Also clears the checkmark when another category is open, so it suits tabs that lost the
    /// selection.
    /// </summary>
    public void OnSelect()
    {
        Checkmark?.Node.SetActive(Dress.currentOpenGroup == bigEquipType);
        UpdateNewType();
    }

    public void UpdateNewType() =>
        newImage?.Node.SetActive(!IsContest && Dress.DressTypeNewList.Contains((int)bigEquipType));

    private Image? ImageAt(string path) => transform.Find(path)?.GetComponent<Image>();
}
