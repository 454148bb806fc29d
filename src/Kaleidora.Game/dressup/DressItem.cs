using System.Globalization;
using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// One entry of the dress panel's item list, bound to a copy of "Prefabs/Dress/DressItem": an item of the open
/// category, or a skin colour in the body category. It shows the icon and the worn, new, lock and bonus marks,
/// and wears or takes off the item when pressed. Entries are pooled (<see cref="DressItemPool"/>) and
/// initialised again for other items.
/// </summary>
public class DressItem : IDressListItem
{
    public const string FrameSprite = "dressup_frm_4";
    public const string CheckSprite = "dressup_frm_1_sel";
    public const string PriceBadgeSprite = "pk_tag_1";
    public const string VideoBadgeSprite = "icon_3";
    public const string GoldIconSprite = "hp_icon_2";
    public const string NewSprite = "pk_tag_2";
    public const string StarSprite = "scene_ic_star";
    public const string DeleteSprite = "dressup_frm_5";
    public const string DeleteSelectedSprite = "dressup_frm_5_sel";
    public const string FreeVideoPosition = "item_maker";
    public const string FavouriteOnSprite = "dressup_ic_fav";
    public const string FavouriteOffSprite = "dressup_ic_fav_off";

    /// <summary>Scale of the card's lock while its item is tried on.</summary>
    public const float TryOnLockScale = 1.35f;

    /// <summary>The list-entry set every category's group carries (or borrows from "DressUI").</summary>
    public static readonly string[] EntrySprites =
        [FrameSprite, CheckSprite, PriceBadgeSprite, VideoBadgeSprite, GoldIconSprite, NewSprite, StarSprite, DeleteSprite, DeleteSelectedSprite, FavouriteOnSprite, FavouriteOffSprite];

    /// <summary>Seconds between the pop-ins of two neighbouring entries, and the length of one pop-in.</summary>
    public const float ShowStep = 0.02f;

    /// <summary>Scale of the entry the arrow keys highlight.</summary>
    public const float HighlightScale = 1.12f;

    /// <summary>Size of the skin-colour swatch.</summary>
    public const float SkinSwatchSize = 140f;

    /// <summary>Where a selected take-off icon sits, drawn pressed.</summary>
    public static readonly Vector3 DeleteSelectedOffset = new(5f, 5f, 0f);

    public Node transform = null!;

    public int index;

    /// <summary>The dress id; 0 for a skin-colour entry.</summary>
    public int dressid;

    /// <summary>The dress record; null for a skin-colour entry.</summary>
    public DressUpJsonObject? data;

    /// <summary>The colour record of a skin-colour entry; null for an item entry.</summary>
    public ColorJsonObject? colorData;

    /// <summary>The entry counts as selected (worn).</summary>
    public bool isClick;

    /// <summary>The entry is shown: the record is offered, or the player owns the item.</summary>
    public bool isActive;

    public Image? Background;
    public Image? Checkmark;
    public Image? spr;
    public Image? adBan;
    public Image? adBanImage;
    public Image? video;
    public Image? newImage;
    public Image? star;
    public Button? clickBtn;
    public Button? lockBtn;
    public Image? lockImage;

    /// <summary>The favourite star: shown on a hovered entry, and always on a favourite.</summary>
    public Button? favBtn;
    public Image? favImage;

    /// <summary>The entry waits, hidden, in <see cref="DressItemPool"/>; set and cleared by the pool only.</summary>
    public bool IsPooled { get; internal set; }

    /// <summary>
    /// The entry's place in its pop-in wave: 0 pops in at once, each step later by <see cref="ShowStep"/>.
    /// The list sets it before binding, so only the entries in view wait for their turn.
    /// </summary>
    public int ShowOrder { get; set; }

    private Node? _foundIn;
    private bool _buttonsWired;

    private static DressData Dress => DressData.Instance;

    private static DressBodyData Outfit => DressBodyData.Instance;

    private static SkeletonItem? Role => SkeletonManager.Instance.DressRole;

    /// <summary>A take-off entry: listed, never worn.</summary>
    public bool IsDelete => data?.dressModel == DressModel.Delete;

    /// <summary>Whether the new mark shows.</summary>
    public bool IsNewShown => newImage?.Node.ActiveSelf == true;

    /// <summary>Whether the worn mark shows.</summary>
    public bool IsCheckShown => Checkmark?.Node.ActiveSelf == true;

    /// <summary>Whether the unlock button lies over the entry.</summary>
    public bool IsLocked => lockBtn?.Node.ActiveSelf == true;

    /// <summary>The pointer is over the entry.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>An item entry (not a skin colour, not a take-off entry) that can be a favourite.</summary>
    public bool CanBeFavourite => data is not null && colorData is null && !IsDelete;

    /// <summary>This entry's item is on the princess only because the pointer rests on it.</summary>
    public bool IsTriedOnByHover => data is not null && Outfit.HoverTryOnDressid == dressid;

    private BigEquipType Big => data?.BigEquipTypeID ?? BigEquipType.Body;

    private string? Group => DressSprites.CategoryGroup(Big);

    private string DressKey => dressid.ToString(CultureInfo.InvariantCulture);

    /// <summary>Binds the entry to <paramref name="transform"/> for an item, or for a skin colour when <paramref name="colorData"/> is given.</summary>
    public void InitItem(Node transform, int dressid, int index, ColorJsonObject? colorData)
    {
        ArgumentNullException.ThrowIfNull(transform);
        this.transform = transform;
        this.dressid = dressid;
        this.index = index;
        this.colorData = colorData;
        isClick = false;

        // Named after what it shows, so a script can point at "content/item71000401" or "content/skin3".
        transform.Name = colorData is null ? "item" + DressKey : "skin" + index.ToString(CultureInfo.InvariantCulture);
        FindChildren();
        if (colorData is not null)
        {
            InitBodyData();
        }
        else
        {
            InitData();
        }

        InitADType();
        InitShowAni();
    }

    /// <summary>Whether the list shows an entry for the item (or the skin colour): the record is offered, or the player owns the item.</summary>
    public static bool IsListed(int dressid, ColorJsonObject? colorData) => colorData is not null
        ? colorData.SkinColor is not null
        : (Dress.GetDressForID(dressid)?.isActive ?? false) || Dress.GetUnlockDressItem(dressid);

    public void InitData()
    {
        data = Dress.GetDressForID(dressid);
        isActive = IsListed(dressid, null);
        transform.SetActive(isActive);
        string? group = Group;
        DressSprites.SetEntryOrKeep(adBan, group, PriceBadgeSprite);
        DressSprites.SetEntryOrKeep(adBanImage, group, GoldIconSprite);
        DressSprites.SetEntryOrKeep(video, group, VideoBadgeSprite);
        DressSprites.SetEntryOrKeep(Background, group, FrameSprite);
        DressSprites.SetEntryOrKeep(Checkmark, group, CheckSprite);
        DressSprites.SetEntryOrKeep(newImage, group, NewSprite);
        DressSprites.SetEntryOrKeep(star, group, StarSprite);
        if (IsDelete)
        {
            DressSprites.SetEntryIcon(spr, group, DeleteSprite);
        }
        else
        {
            DressSprites.SetIcon(spr, group, DressKey);
        }

        Checkmark?.SetNativeSize();
        SetShown(Checkmark, index == 0 && !IsDelete);
        SetShown(star, PKData.Instance.GetDressidForScene(dressid));
        UpdateFavouriteMark();
    }

    public void InitBodyData()
    {
        data = null;
        isActive = colorData is not null && IsListed(0, colorData);
        transform.SetActive(isActive);
        if (spr is not null)
        {
            spr.Sprite = null;
            spr.Node.SizeDelta = new Vector2(SkinSwatchSize, SkinSwatchSize);
            spr.Color = SkinTone.Shown(colorData?.SkinColor);
        }

        DressSprites.SetOrKeep(Background, AssetPath.DressType, FrameSprite);
        DressSprites.SetOrKeep(Checkmark, AssetPath.DressType, CheckSprite);
        SetShown(star, false);
        SetShown(Checkmark, colorData?.SkinColor is { } skin && skin == Role?.BodyColorID);
        UpdateFavouriteMark();
    }

    /// <summary>The lock badges: price in contest dressing, video in free dressing, and the unlock button, for locked items only.</summary>
    public void InitADType()
    {
        SetShown(adBan, false);
        SetLockButton(false);
        SetShown(video, false);
        if (colorData is not null || data is null)
        {
            return;
        }

        if (data.unlockType == 1)
        {
            bool contest = Dress.DressFuncType == OpenDressType.PK;
            SetShown(adBan, contest);
            if (contest && adBan?.Node.Find("Text")?.GetComponent<Text>() is { } price)
            {
                price.Content = (PKData.Instance.GetScoreForID((int)data.BigEquipTypeID)?.coinCost ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            SetShown(video, !contest);
            SetLockButton(true);
        }

        if (Dress.GetUnlockDressItem(dressid))
        {
            SetShown(adBan, false);
            SetLockButton(false);
            SetShown(video, false);
            return;
        }

        SetShown(newImage, Dress.DressNewList.Contains(dressid));
    }

    /// <summary>Entries pop in one after the other, by their place in the list.</summary>
    public void InitShowAni()
    {
        transform.LocalScale = Vector3.Zero;
        if (transform.World is null)
        {
            transform.LocalScale = Vector3.One;
            return;
        }

        transform.TweenScale(1f, ShowStep).SetDelay(ShowOrder * ShowStep);
    }

    /// <summary>Wires the wear button and the unlock button; later calls do nothing.</summary>
    public void InitDefaultSpr()
    {
        if (_buttonsWired)
        {
            return;
        }

        _buttonsWired = true;
        clickBtn?.OnClick.AddListener(ClickCallBack);
        lockBtn?.OnClick.AddListener(VideoCallBack);
        favBtn?.OnClick.AddListener(ToggleFavourite);
        (transform.GetComponent<DressItemHover>() ?? transform.AddComponent<DressItemHover>()).Entry = this;
    }

    /// <summary>The pointer came over the entry: the star shows, and a locked item goes on the princess to try.</summary>
    public void OnHoverEnter()
    {
        IsHovered = true;
        UpdateFavouriteMark();
        if (CanTryOnByHover())
        {
            BeginHoverTryOn();
        }
    }

    /// <summary>The pointer left (or the entry went away): the star hides unless a favourite, a try-on ends.</summary>
    public void OnHoverExit()
    {
        IsHovered = false;
        UpdateFavouriteMark();
        EndHoverTryOn();
    }

    /// <summary>Marks or unmarks the item as a favourite (the star, or a right-click on the entry).</summary>
    public void ToggleFavourite()
    {
        if (!CanBeFavourite)
        {
            return;
        }

        DressFavourites.Instance.Toggle(dressid);
        UpdateFavouriteMark();
    }

    public void UpdateFavouriteMark()
    {
        if (favImage is null)
        {
            return;
        }

        bool favourite = CanBeFavourite && DressFavourites.Instance.Contains(dressid);
        SetShown(favImage, CanBeFavourite && (favourite || IsHovered));
        DressSprites.SetOrKeep(favImage, AssetPath.DressUI, favourite ? FavouriteOnSprite : FavouriteOffSprite);
    }

    /// <summary>
    /// A locked item is tried on by hovering, unless a contest hides its price (no price badge) or a try-on
    /// from the unlock offer is already on.
    /// </summary>
    public bool CanTryOnByHover() =>
        data is not null && !IsDelete && IsLocked && Outfit.TryitonDressid == 0 && Outfit.HoverTryOnDressid == 0
        && (Dress.DressFuncType == OpenDressType.Dress || adBan?.Node.ActiveSelf == true);

    /// <summary>Ends this entry's try-on: the princess wears the outfit again.</summary>
    public void EndHoverTryOn()
    {
        if (!IsTriedOnByHover)
        {
            return;
        }

        Outfit.EndHoverTryOn(dressid);
        ShowTryOnMarks(false);
    }

    /// <summary>Refreshes the worn mark and the selection from the outfit and the character.</summary>
    public void OnSelect()
    {
        SetShown(Checkmark, false);
        isClick = false;
        if (Dress.currentOpenGroup == BigEquipType.Body)
        {
            if (colorData?.SkinColor is { } skin && skin == Role?.BodyColorID)
            {
                SetShown(Checkmark, true);
                isClick = true;
            }

            InitADType();
            return;
        }

        if (data is null)
        {
            InitADType();
            return;
        }

        Dictionary<int, int>? worn = Outfit.DressBodyDataDic.GetValueOrDefault((int)data.BigEquipTypeID);
        bool categoryEmpty = worn is null || worn.Count == 0;
        if (!categoryEmpty || !IsDelete)
        {
            isClick = worn?.ContainsValue(dressid) == true;
            SetShown(Checkmark, isClick);
        }
        else
        {
            isClick = true;
        }

        if (IsDelete && spr is not null)
        {
            DressSprites.SetEntryIcon(spr, Group, isClick ? DeleteSelectedSprite : DeleteSprite);
            spr.Node.LocalPosition = isClick ? DeleteSelectedOffset : Vector3.Zero;
        }

        if (Dress.DressFuncType == OpenDressType.Dress)
        {
            SetShown(newImage, Dress.DressNewList.Contains(dressid));
        }

        InitADType();
    }

    /// <summary>While <paramref name="id"/> is tried on, no entry counts as worn.</summary>
    public void OnSelect(int id)
    {
        SetShown(Checkmark, false);
        isClick = false;
    }

    /// <summary>The entry is pressed: takes the item (or skin colour) off when it was worn, otherwise puts it on.</summary>
    public void ClickCallBack()
    {
        bool wasSelected = isClick;
        isClick = !isClick;
        if (Dress.currentOpenGroup == BigEquipType.Body || colorData is not null)
        {
            string? skin = wasSelected ? Dress.GetColorForID(1)?.SkinColor : colorData?.SkinColor;
            if (Role is { } role && skin is not null)
            {
                role.BodyColorID = skin;
            }
        }
        else if (data is not null && wasSelected)
        {
            TakeOffThis();
        }
        else if (data is not null)
        {
            PutOnThis();
        }

        Dress.isSave = false;
        Dress.UpdateDressItemSelect();
        DressHistory.Instance.Record();
        RefreshWornNowList();
    }

    /// <summary>Under "Worn now" an item taken off leaves the list, and one put on in its place joins it.</summary>
    private static void RefreshWornNowList()
    {
        if (PanelController.Instance.Get<DressPanel>()?.filterRow is { Current: DressFilter.WornNow })
        {
            EventCenter.Broadcast(EventType.UpdateDressGroup, Dress.currentOpenGroup);
        }
    }

    /// <summary>The unlock button: a rewarded video in free dressing, a try-on with the unlock offer in contest dressing.</summary>
    public void VideoCallBack()
    {
        if (data is null)
        {
            return;
        }

        EndHoverTryOn();
        if (Dress.DressFuncType == OpenDressType.PK)
        {
            TryOn();
            return;
        }

        int id = dressid;
        int big = (int)data.BigEquipTypeID;
        AdsController.Instance.AdsInstance?.PlayStimulateAds(() => OnFreeVideoWatched(id, big), FreeVideoPosition);
    }

    /// <summary>Puts the role's default item of this entry's head category (hair, face or mouth) back on.</summary>
    public void RestoreDefaultDress()
    {
        int position = Big switch
        {
            BigEquipType.Hair => CharacterJsonObject.HairPosition,
            BigEquipType.Face => CharacterJsonObject.FacePosition,
            BigEquipType.Mouth => CharacterJsonObject.MouthPosition,
            _ => -1,
        };
        CharacterJsonObject? character = Dress.GetCharacterForID(WorksData.Instance.WorksID + 1);
        List<int> defaults = IdList.Parse(character?.initialDressup);
        if (position >= 0 && position < defaults.Count)
        {
            Wear(defaults[position]);
        }
    }

    /// <summary>Puts on the default clothing of the category <paramref name="bigID"/>.</summary>
    public void RestoreDefaultDress(int bigID)
    {
        foreach (int id in IdList.Parse(Dress.GetFilePathType(bigID)?.defaultClothing))
        {
            Wear(id);
        }
    }

    /// <summary>The keyboard highlight: the entry stands a little larger than its neighbours.</summary>
    public void SetHighlighted(bool highlighted)
    {
        transform.KillTweens();
        transform.LocalScale = highlighted ? new Vector3(HighlightScale, HighlightScale, 1f) : Vector3.One;
    }

    /// <summary>Makes the entry ready for the pool: hidden at scale 0, marks and tint reset, records dropped.</summary>
    public void Clean()
    {
        transform.LocalScale = Vector3.Zero;
        transform.KillTweens();
        if (Checkmark is not null)
        {
            Checkmark.Node.LocalPosition = Vector3.Zero;
        }

        if (spr is not null)
        {
            spr.Node.LocalPosition = Vector3.Zero;
            spr.Color = Color.White;
        }

        SetShown(newImage, false);
        EndHoverTryOn();
        IsHovered = false;
        SetShown(favImage, false);
        data = null;
        colorData = null;
    }

    private static void Wear(int id)
    {
        Outfit.WearDressBodyData(id);
        Role?.WearOn(id.ToString(CultureInfo.InvariantCulture));
    }

    private static void TakeOff(int id)
    {
        Outfit.DelDressBodyData(id);
        Role?.TakeOff(id.ToString(CultureInfo.InvariantCulture));
    }

    private static void SetShown(Image? image, bool shown) => image?.Node.SetActive(shown);

    private static void OnFreeVideoWatched(int id, int big)
    {
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("item_get", new Dictionary<string, object>
        {
            ["game_name"] = "item",
            ["item_id"] = id,
            ["item_type1"] = big,
            ["item_type2"] = 1,
            ["item_type3"] = 1,
        });
        PanelController.Instance.Open<RewardPanel>(RewardType.Dress, id);
        Dress.SaveUnlockDressItem(id);

        // The entry may have been given another item meanwhile; the one on screen for this id is put on.
        if (Dress.TargetDressList.OfType<DressItem>().FirstOrDefault(item => item.dressid == id) is { } entry)
        {
            entry.ClickCallBack();
        }
    }

    private void TakeOffThis()
    {
        if (!IsDelete)
        {
            TakeOff(dressid);
        }

        if (Big is BigEquipType.Hair or BigEquipType.Face or BigEquipType.Mouth)
        {
            RestoreDefaultDress();
        }
    }

    private void PutOnThis()
    {
        int defaultBig = Outfit.GetDefaultClothBigID();
        foreach (int id in Outfit.GetDressBodyItem((int)Big, data!.SmallEquipType))
        {
            TakeOff(id);
        }

        if (!IsDelete)
        {
            Wear(dressid);
        }

        if (defaultBig != 0)
        {
            RestoreDefaultDress(defaultBig);
        }

        if (IsNewShown)
        {
            Dress.DressNewList.Remove(dressid);
            SetShown(newImage, false);
        }
    }

    private void TryOn()
    {
        isClick = !isClick;
        EventCenter.Broadcast(EventType.OpenDressItemVideoPanel, dressid);
        foreach (int id in Outfit.GetDressBodyItem((int)Big, data!.SmallEquipType))
        {
            Role?.TakeOff(id.ToString(CultureInfo.InvariantCulture));
        }

        Outfit.TryitonDressid = dressid;
        Role?.WearOn(DressKey);
        Dress.UpdateDressItemSelect(dressid);
    }

    private void BeginHoverTryOn()
    {
        foreach (int id in Outfit.GetDressBodyItem((int)Big, data!.SmallEquipType))
        {
            Role?.TakeOff(id.ToString(CultureInfo.InvariantCulture));
        }

        Outfit.HoverTryOnDressid = dressid;
        Role?.WearOn(DressKey);
        ShowTryOnMarks(true);
    }

    /// <summary>The card's lock grows and a faint lock lies over the princess while the item is only tried on.</summary>
    private void ShowTryOnMarks(bool shown)
    {
        if (lockImage is not null)
        {
            float scale = shown ? TryOnLockScale : 1f;
            lockImage.Node.LocalScale = new Vector3(scale, scale, 1f);
        }

        PanelController.Instance.Get<DressPanel>()?.ShowTryOnLock(shown);
    }

    private void SetLockButton(bool shown) => lockBtn?.Node.SetActive(shown);

    private void FindChildren()
    {
        if (_foundIn == transform)
        {
            return;
        }

        _foundIn = transform;
        Background = ImageAt("Background");
        Checkmark = ImageAt("Background/Checkmark");
        spr = ImageAt("Background/spr");
        adBan = ImageAt("Background/adBan");
        adBanImage = ImageAt("Background/adBan/Image");
        video = ImageAt("Background/video");
        newImage = ImageAt("Background/new");
        star = ImageAt("Background/star");
        clickBtn = transform.Find("Background/clickBtn")?.GetComponent<Button>();
        lockBtn = transform.Find("Background/lockBtn")?.GetComponent<Button>();
        lockImage = ImageAt("Background/lockBtn/lock");
        favBtn = transform.Find("Background/fav")?.GetComponent<Button>();
        favImage = favBtn?.Node.GetComponent<Image>();
    }

    private Image? ImageAt(string path) => transform.Find(path)?.GetComponent<Image>();
}
