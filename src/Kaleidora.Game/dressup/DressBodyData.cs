using System.Globalization;
using QZ;

/// <summary>
/// The outfit the dress-up character wears: big id → small id → dress id, for the categories 1 to 17. Every
/// operation that says so also dresses <see cref="SkeletonManager.DressRole"/> when there is one.
/// </summary>
public class DressBodyData : SingleTon<DressBodyData>
{
    public const int FirstCategory = (int)BigEquipType.Body;
    public const int LastCategory = (int)BigEquipType.Mouth;

    /// <summary>Worn on the character, not added to the outfit, when a saved outfit has no mouth.</summary>
    public const string DefaultMouthDressID = "71001701";

    public const string RandomDressKey = "random_type_dress";
    public const string RandomShirtSkirtKey = "random_type_shirt_skirt";
    public const string RandomShirtPantsKey = "random_type_shirt_pants";

    public static readonly IReadOnlyList<string> RandomKindKeys = [RandomDressKey, RandomShirtSkirtKey, RandomShirtPantsKey];

    public Dictionary<int, Dictionary<int, int>> DressBodyDataDic = NewOutfit();

    /// <summary>The item last tried on without joining the outfit; 0 when none was tried since start.</summary>
    public int TryitonDressid;

    /// <summary>The locked item on the character while the pointer rests on its entry; 0 when none.</summary>
    public int HoverTryOnDressid;

    private static SkeletonItem? Role => SkeletonManager.Instance.DressRole;

    private static DressData Dress => DressData.Instance;

    /// <summary>A new outfit map with the 17 empty categories 1 to 17.</summary>
    public static Dictionary<int, Dictionary<int, int>> NewOutfit()
    {
        var outfit = new Dictionary<int, Dictionary<int, int>>();
        for (int big = FirstCategory; big <= LastCategory; big++)
        {
            outfit[big] = new Dictionary<int, int>();
        }

        return outfit;
    }

    public void InitDressBodyData() => DressBodyDataDic = NewOutfit();

    /// <summary>Puts the item into its sub-slot, replacing what was there. The character is not touched.</summary>
    public void WearDressBodyData(int dressid)
    {
        if (Dress.GetDressForID(dressid) is not { } record)
        {
            return;
        }

        Category((int)record.BigEquipTypeID)[record.SmallEquipType] = dressid;
    }

    /// <summary>Empties the item's sub-slot, whatever it holds. The character is not touched.</summary>
    public void DelDressBodyData(int dressid)
    {
        if (Dress.GetDressForID(dressid) is { } record
            && DressBodyDataDic.TryGetValue((int)record.BigEquipTypeID, out Dictionary<int, int>? slots))
        {
            slots.Remove(record.SmallEquipType);
        }
    }

    /// <summary>The worn items that must come off before an item of (<paramref name="bigID"/>, <paramref name="smallID"/>) goes on.</summary>
    public List<int> GetDressBodyItem(int bigID, int smallID)
    {
        FilePathJsonObject? category = Dress.GetFilePathType(bigID);
        if (category?.isConflict is { } conflicts)
        {
            var worn = new List<int>();
            foreach (int big in IdList.Parse(conflicts).Prepend(bigID))
            {
                if (DressBodyDataDic.TryGetValue(big, out Dictionary<int, int>? slots))
                {
                    worn.AddRange(slots.Values);
                }
            }

            return worn;
        }

        return DressBodyDataDic.TryGetValue(bigID, out Dictionary<int, int>? own) && own.TryGetValue(smallID, out int id)
            ? [id]
            : [];
    }

    /// <summary>Dresses the outfit and the character as the default role of the current works slot.</summary>
    public void InitDefauleBodyData()
    {
        CharacterJsonObject? character = Dress.GetCharacterForID(WorksData.Instance.WorksID + 1);
        if (character is null)
        {
            return;
        }

        foreach (int id in IdList.Parse(character.initialDressup))
        {
            WearDressBodyData(id);
            WearOnRole(id);
        }

        string[] colours = IdList.Split(character.hairColor);
        if (Role is { } role)
        {
            role.FrontHairColorID = colours.ElementAtOrDefault(0) ?? VelorieData.White;
            role.BackHairColorID = colours.ElementAtOrDefault(1) ?? VelorieData.White;
            role.BodyColorID = VelorieData.White;
        }

        Dress.DressRoleName = character.modelName;
    }

    /// <summary>Dresses the outfit and the character as a saved outfit; a record without a mouth category gains an empty one.</summary>
    public void InitDefauleBodyData(VelorieData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        foreach (int id in data.WornDressIDs().ToList())
        {
            WearDressBodyData(id);
            WearOnRole(id);
        }

        if (!data.DressBodyDataDic.TryGetValue(LastCategory, out Dictionary<int, int>? mouth))
        {
            mouth = new Dictionary<int, int>();
            data.DressBodyDataDic[LastCategory] = mouth;
        }

        if (mouth.Count == 0)
        {
            Role?.WearOn(DefaultMouthDressID);
        }

        if (Role is { } role)
        {
            role.FrontHairColorID = data.FrontHairColor;
            role.BackHairColorID = data.BackHairColor;
            role.BodyColorID = data.BodyColor;
        }

        Dress.DressRoleName = data.RoleName;
    }

    /// <summary>Ends a try-on: the tried item comes off, then every item of the outfit goes on again.</summary>
    public void UpdateNowDressData() => WearOutfitAgain(TryitonDressid);

    /// <summary>Ends the hover try-on of <paramref name="dressid"/>, as <see cref="UpdateNowDressData"/> ends the offer's.</summary>
    public void EndHoverTryOn(int dressid)
    {
        if (HoverTryOnDressid != dressid)
        {
            return;
        }

        HoverTryOnDressid = 0;
        WearOutfitAgain(dressid);
    }

    private void WearOutfitAgain(int triedDressid)
    {
        if (triedDressid != 0 && !AllWorn().Contains(triedDressid))
        {
            TakeOffRole(triedDressid);
        }

        foreach (int id in AllWorn())
        {
            WearOnRole(id);
        }
    }

    /// <summary>Switches to the current works slot: its saved outfit, or its default role.</summary>
    public void ChooseDressRoleForData()
    {
        InitDressBodyData();
        Role?.ClearAllSlot();
        if (WorksData.Instance.QuillaDataDic.TryGetValue(WorksData.Instance.WorksID, out VelorieData? saved))
        {
            InitDefauleBodyData(saved);
        }
        else
        {
            InitDefauleBodyData();
        }

        Dress.UpdateDressItemSelect();
    }

    /// <summary>Back to the default role of the current works slot.</summary>
    public void ResetDressRoleData()
    {
        InitDressBodyData();
        Role?.ClearAllSlot();
        InitDefauleBodyData();
        Dress.UpdateDressItemSelect();
    }

    /// <summary>The random button: one of the three outfit kinds, filled category by category, and two random hair colours.</summary>
    public void RandomDressForQuilla()
    {
        InitDressBodyData();
        Role?.ClearAllSlot();
        string key = RandomKindKeys[GameRandom.Range(0, RandomKindKeys.Count)];
        foreach (int big in IdList.Parse(Dress.GetGlobalData(key)?.param1))
        {
            int id = RandomDressForBigID(big);
            if (id != 0)
            {
                WearDressBodyData(id);
                WearOnRole(id);
            }
        }

        string front = RandomColorForTable();
        string back = RandomColorForTable();
        if (Role is { } role)
        {
            role.FrontHairColorID = front;
            role.BackHairColorID = back;
        }

        Dress.UpdateDressItemSelect();
    }

    /// <summary>A random item of the category that the player owns or that is free, active and normal; 0 when there is none.</summary>
    public int RandomDressForBigID(int bigID)
    {
        Dictionary<int, List<int>> unlocked = Dress.AllUnlockItem;
        if (!unlocked.TryGetValue(bigID, out List<int>? owned))
        {
            owned = [];
            unlocked[bigID] = owned;
        }

        List<DressUpJsonObject> candidates = Dress.DressUpTableDic.Values
            .Where(r => (int)r.BigEquipTypeID == bigID
                && (owned.Contains(r.ID) || (r.unlockType == 0 && r.isActive && r.dressModel == DressModel.Normal)))
            .ToList();
        return candidates.Count == 0 ? 0 : Pick(candidates).ID;
    }

    /// <summary>A random active normal item of the category, locked ones when <paramref name="isGold"/>, free ones otherwise; null when there is none.</summary>
    public DressUpJsonObject? RandomDressForBigID(int bigID, bool isGold)
    {
        List<DressUpJsonObject> candidates = Dress.DressUpTableDic.Values
            .Where(r => (int)r.BigEquipTypeID == bigID && r.isActive && r.dressModel == DressModel.Normal
                && (isGold ? r.unlockType != 0 : r.unlockType == 0))
            .ToList();
        return candidates.Count == 0 ? null : Pick(candidates);
    }

    /// <summary>A random hair colour id of the colour table; "FFFFFF" when the table is empty.</summary>
    public string RandomColorForTable()
    {
        List<string> colours = Dress.ColorTableDic.Values.Select(c => c.HairColor).ToList();
        return colours.Count == 0 ? VelorieData.White : Pick(colours);
    }

    /// <summary>A random locked, active, normal item the player does not own yet, other than today's daily item; 0 when there is none.</summary>
    public int RandomDressForDailyShop() => RandomDressForDailyShop(ShopData.Instance.dailyDressID);

    /// <inheritdoc cref="RandomDressForDailyShop()"/>
    public int RandomDressForDailyShop(int dailyDressID)
    {
        Dictionary<int, List<int>> unlocked = Dress.AllUnlockItem;
        List<DressUpJsonObject> candidates = Dress.DressUpTableDic.Values
            .Where(r => unlocked.TryGetValue((int)r.BigEquipTypeID, out List<int>? owned) && !owned.Contains(r.ID)
                && r.unlockType == 1 && r.isActive && r.dressModel == DressModel.Normal && r.ID != dailyDressID)
            .ToList();
        return candidates.Count == 0 ? 0 : Pick(candidates).ID;
    }

    /// <summary>Whether the outfit is complete enough for a contest: hair, face, mouth, and a dress or a shirt with a skirt or pants.</summary>
    public bool ChooseDressPreview()
    {
        bool head = Worn(BigEquipType.Hair) && Worn(BigEquipType.Face) && Worn(BigEquipType.Mouth);
        bool body = Worn(BigEquipType.Dress)
            || (Worn(BigEquipType.shirt) && (Worn(BigEquipType.skirt) || Worn(BigEquipType.Pants)));
        return head && body;
    }

    /// <summary>The category to refill after a change that conflicted with the worn dress; 0 when none.</summary>
    public int GetDefaultClothBigID()
    {
        if (!Worn(BigEquipType.Dress))
        {
            return 0;
        }

        return Dress.currentOpenGroup switch
        {
            BigEquipType.shirt => (int)BigEquipType.skirt,
            BigEquipType.skirt => (int)BigEquipType.shirt,
            BigEquipType.Coat => (int)BigEquipType.Dress,
            BigEquipType.Pants => (int)BigEquipType.shirt,
            _ => 0,
        };
    }

    /// <summary>Whether the category holds at least one item.</summary>
    public bool Worn(BigEquipType category) =>
        DressBodyDataDic.TryGetValue((int)category, out Dictionary<int, int>? slots) && slots.Count > 0;

    /// <summary>Every worn dress id, category by category.</summary>
    public List<int> AllWorn() => DressBodyDataDic.Values.SelectMany(slots => slots.Values).ToList();

    private static T Pick<T>(List<T> candidates) => candidates[GameRandom.Range(0, candidates.Count)];

    private static void WearOnRole(int dressid) => Role?.WearOn(dressid.ToString(CultureInfo.InvariantCulture));

    private static void TakeOffRole(int dressid) => Role?.TakeOff(dressid.ToString(CultureInfo.InvariantCulture));

    private Dictionary<int, int> Category(int bigID)
    {
        if (!DressBodyDataDic.TryGetValue(bigID, out Dictionary<int, int>? slots))
        {
            slots = new Dictionary<int, int>();
            DressBodyDataDic[bigID] = slots;
        }

        return slots;
    }
}
