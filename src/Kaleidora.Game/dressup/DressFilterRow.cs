using System.Globalization;
using System.Numerics;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// The filter chips above the item grid, bound to the panel's "ItemPanel/filterRow": All, Favourites, Worn now,
/// New, Unlocked. Each category remembers its chip while the screen is open; "Worn now" lists what the princess
/// wears across every category. The skin-colour category has no filters.
/// </summary>
public class DressFilterRow
{
    public const string ChipSprite = "dressup_btn_tab";
    public const string ChosenChipSprite = "dressup_btn_tab_sel";

    /// <summary>How much lower the item grid starts to leave room for the row.</summary>
    public const float GridDrop = 66f;

    public static readonly Color ChipLabel = Color.FromBytes(0x5B, 0x33, 0x58);
    public static readonly Color ChosenChipLabel = Color.FromBytes(0xFF, 0xFF, 0xFF);

    private readonly Node _row;
    private readonly Node? _empty;
    private readonly List<(DressFilter Filter, Image? Plate, Text? Label)> _chips = [];
    private readonly Dictionary<BigEquipType, DressFilter> _chosen = [];

    public DressFilterRow(Node row, Node? emptyText)
    {
        ArgumentNullException.ThrowIfNull(row);
        _row = row;
        _empty = emptyText;
        foreach (DressFilter filter in Enum.GetValues<DressFilter>())
        {
            Node? chip = row.Find("filter" + ((int)filter).ToString(CultureInfo.InvariantCulture));
            if (chip is null)
            {
                continue;
            }

            chip.GetComponent<Button>()?.OnClick.AddListener(() => Choose(filter));
            _chips.Add((filter, chip.GetComponent<Image>(), chip.Find("Text")?.GetComponent<Text>()));
        }
    }

    private static DressData Dress => DressData.Instance;

    /// <summary>The chip of the open category.</summary>
    public DressFilter Current => ChoiceFor(Dress.currentOpenGroup);

    public DressFilter ChoiceFor(BigEquipType big) => _chosen.GetValueOrDefault(big, DressFilter.All);

    /// <summary>Every category back to All (the screen opens).</summary>
    public void Forget() => _chosen.Clear();

    /// <summary>Picks a chip for the open category and shows the list again.</summary>
    public void Choose(DressFilter filter)
    {
        BigEquipType big = Dress.currentOpenGroup;
        if (big == BigEquipType.Body)
        {
            return;
        }

        _chosen[big] = filter;
        EventCenter.Broadcast(EventType.UpdateDressGroup, big);
    }

    /// <summary>The records the open category shows under its chip, in the category's order; marks the chips.</summary>
    public List<DressUpJsonObject> Apply(BigEquipType big, List<DressUpJsonObject> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        DressFilter filter = ChoiceFor(big);
        _row.SetActive(big != BigEquipType.Body);
        MarkChips(filter);
        List<DressUpJsonObject> shown = filter switch
        {
            DressFilter.All => records,
            DressFilter.WornNow => WornNow(),
            _ => records.Where(r => Passes(filter, r)).ToList(),
        };
        _empty?.SetActive(big != BigEquipType.Body && shown.Count == 0);
        return shown;
    }

    /// <summary>Hides the row and the empty note (the skin-colour category).</summary>
    public void Hide()
    {
        _row.SetActive(false);
        _empty?.SetActive(false);
    }

    /// <summary>Whether a record is listed under a chip other than All and Worn now.</summary>
    public static bool Passes(DressFilter filter, DressUpJsonObject record)
    {
        ArgumentNullException.ThrowIfNull(record);
        bool owned = Dress.GetUnlockDressItem(record.ID);
        bool offered = record.isActive || owned;
        bool item = record.dressModel != DressModel.Delete;
        return filter switch
        {
            DressFilter.Favourites => offered && item && DressFavourites.Instance.Contains(record.ID),
            DressFilter.New => offered && item && Dress.DressNewList.Contains(record.ID),
            DressFilter.Unlocked => offered && (record.unlockType == 0 || owned),
            _ => true,
        };
    }

    /// <summary>What the princess wears, category by category.</summary>
    public static List<DressUpJsonObject> WornNow()
    {
        var worn = new List<DressUpJsonObject>();
        foreach (int id in DressBodyData.Instance.AllWorn())
        {
            if (Dress.DressUpTableDic.TryGetValue(id, out DressUpJsonObject? record))
            {
                worn.Add(record);
            }
        }

        return worn;
    }

    /// <summary>Decodes the chips' two plates with the wardrobe's other pictures, so a first tab visit decodes none.</summary>
    public static void KeepSprites()
    {
        DressSprites.Keep(AssetPath.DressUI, ChipSprite);
        DressSprites.Keep(AssetPath.DressUI, ChosenChipSprite);
    }

    /// <summary>Lowers the item grid under the row; called once when the grid is made.</summary>
    public static void MakeRoom(Node grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        grid.SizeDelta -= new Vector2(0f, GridDrop);
        grid.AnchoredPosition -= new Vector2(0f, GridDrop / 2f);
    }

    private void MarkChips(DressFilter chosen)
    {
        foreach ((DressFilter filter, Image? plate, Text? label) in _chips)
        {
            MarkChip(plate, label, filter == chosen);
        }
    }

    /// <summary>A chip of the screen's pastel plates: pink with a white label when chosen, cream otherwise.</summary>
    public static void MarkChip(Image? plate, Text? label, bool chosen)
    {
        DressSprites.SetOrKeep(plate, AssetPath.DressUI, chosen ? ChosenChipSprite : ChipSprite);
        if (label is not null)
        {
            label.Color = chosen ? ChosenChipLabel : ChipLabel;
        }
    }
}
