/*
 * Lays out the score breakdown of both outfits from results PKData already holds; the group and
 * bonus totals are shown as stored, not added up again here. Inited looks up the nodes, adds the
 * player's section and then the opponent's through AddSide, and finishes with the swap that
 * PKJudgeSheet.BestSwap proposes. AddSide stacks copies of two small layouts under content, so the
 * order of the calls is the order of the list. Build creates each copy, and when it returns null
 * that entry is left out and the rest still goes in.
 */
using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// The judges' sheet, opened from the result: for both outfits the four group scores and the bonus, item by item
/// (category, how the judges counted it, its points, whether it matched the scene), and the princess's tip.
/// </summary>
public class PKJudgesPanel : PanelBase
{
    public const string LayoutPath = "Prefabs/PK/PKJudgesPanel";
    public const string HeaderPath = "Prefabs/PK/Item/JudgeHeader";
    public const string RowPath = "Prefabs/PK/Item/JudgeRow";
    public const int TitleTextId = 14201;
    /// <summary>
    /// Base of a run indexed by group: group 2 reads 14206. With four groups the run ends at 14207,
    /// right below BonusTextId, so a fifth group would show the bonus text.
    /// </summary>
    public const int FirstGroupTextId = 14204;
    public const int BonusTextId = 14208;
    public const int BaseTextId = 14209;
    /// <summary>
    /// Base of a run indexed by PKScoreKind: Basic reads 14210, Premium 14211, Suit 14212. A
    /// further kind would land on BonusMatchTextId.
    /// </summary>
    public const int FirstKindTextId = 14210;
    public const int BonusMatchTextId = 14213;
    public const int TipTextId = 14214;
    public const int NoTipTextId = 14215;
    public const int TotalTextId = 14216;

    public Node? content;
    public Text? tipText;
    public Image? tipIcon;

    public override void OnInit()
    {
        PanelPath = LayoutPath;
        cacheType = CacheType.RealTime;
        panelOrder = PanelOrder.CanvasWindows;
    }

    /// <summary>A text of the tables with its numbered placeholders filled in order.</summary>
    public static string Format(int textId, params object[] values)
    {
        string text = Tools.GetLanguage(textId);
        for (int i = 0; i < values.Length; i++)
        {
            // Placeholders are filled one after another on the same string, so a value that itself
            // contains "{1}" would be filled again by the next pass. With values "Hat" and 30,
            // "{0}: {1}" becomes "Hat: {1}" and then "Hat: 30".
            text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", Convert.ToString(values[i], CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }

        return text;
    }

    public override void Inited()
    {
        content = FindInLayout("bg/scroll/viewport/content");
        tipText = FindInLayout("bg/tip/Text")?.GetComponent<Text>();
        tipIcon = FindInLayout("bg/tip/spr")?.GetComponent<Image>();
        Set(FindInLayout("bg/title/Text")?.GetComponent<Text>(), Tools.GetLanguage(TitleTextId));
        FindInLayout("bg/closeBtn")?.GetComponent<Button>()?.OnClick.AddListener(Close);
        PKData pk = PKData.Instance;
        AddSide(MainData.Instance.Quilla_MainData.RoleName, pk.PlayerAllScore, pk.PlayerScoreList, pk.PlayerBonus, pk.PlayerScoreLines);
        AddSide(pk.NPCBodyData.RoleName, pk.NPCAllScore, pk.NPCScoreList, pk.NPCBonus, pk.NPCScoreLines);
        ShowTip(PKJudgeSheet.BestSwap());
    }

    private void AddSide(string name, int total, List<int> groups, int bonus, List<PKScoreLine> lines)
    {
        AddHeader(name, Format(TotalTextId, total), main: true);
        for (int g = 0; g < PKData.GroupCount; g++)
        {
            // A list shorter than the number of groups shows 0 for the missing ones instead of
            // throwing.
            int score = g < groups.Count ? groups[g] : 0;
            AddHeader(Tools.GetLanguage(FirstGroupTextId + g), score.ToString(CultureInfo.InvariantCulture), main: false);
            // The base score belongs to no item, so it gets its own row under the first group,
            // without an icon.
            if (g == 0)
            {
                AddRow(null, Tools.GetLanguage(BaseTextId), PKData.Instance.GetScoreForID(PKData.BaseScoreRecord)?.basicScore ?? 0, false);
            }

            // A line with group -1 matches no pass of this loop; it can still appear in the bonus
            // list below. Line scores are taken before the multiplier, so the rows may not add up
            // to the header above them.
            foreach (PKScoreLine line in lines.Where(l => l.Group == g))
            {
                string category = Tools.GetLanguage(DressData.Instance.GetFilePathType(line.BigID)?.nameID ?? 0);
                string kind = Tools.GetLanguage(FirstKindTextId + (int)line.Kind);
                AddRow(line.DressID, category + " · " + kind, line.Score, line.IsBonus);
            }
        }

        AddHeader(Tools.GetLanguage(BonusTextId), "+" + bonus.ToString(CultureInfo.InvariantCulture), main: false);
        foreach (PKScoreLine line in lines.Where(l => l.IsBonus))
        {
            // The score column stays empty because the points per match are already part of the
            // label.
            AddRow(line.DressID, Format(BonusMatchTextId, PKData.BonusPerItem), null, true);
        }
    }

    private void AddHeader(string label, string score, bool main)
    {
        if (Build(HeaderPath) is not { } node)
        {
            return;
        }

        node.Find("main")?.SetActive(main);
        Set(node.Find("Text")?.GetComponent<Text>(), label);
        Set(node.Find("score")?.GetComponent<Text>(), score);
    }

    private void AddRow(int? dressID, string label, int? score, bool isBonus)
    {
        if (Build(RowPath) is not { } node)
        {
            return;
        }

        Image? icon = node.Find("spr")?.GetComponent<Image>();
        icon?.Node.SetActive(dressID is not null);
        if (dressID is { } id)
        {
            SetIcon(icon, id);
        }

        node.Find("star")?.SetActive(isBonus);
        Set(node.Find("Text")?.GetComponent<Text>(), label);
        Set(node.Find("score")?.GetComponent<Text>(), score?.ToString(CultureInfo.InvariantCulture) ?? string.Empty);
    }

    private void ShowTip(PKSwapTip? tip)
    {
        tipIcon?.Node.SetActive(tip is not null);
        if (tip is null)
        {
            Set(tipText, Tools.GetLanguage(NoTipTextId));
            return;
        }

        SetIcon(tipIcon, tip.DressID);
        DressUpJsonObject? item = DressData.Instance.GetDressForID(tip.DressID);
        string category = Tools.GetLanguage(DressData.Instance.GetFilePathType((int)(item?.BigEquipTypeID ?? BigEquipType.Anim))?.nameID ?? 0);
        Set(tipText, Format(TipTextId, category, tip.Gain));
    }

    private Node? Build(string path)
    {
        // The content check comes first, so no copy is created when there is nowhere to put it.
        if (content is null || PanelLayouts.Instantiate(path) is not { } node)
        {
            return null;
        }

        node.SetParent(content);
        return node;
    }

    private static void SetIcon(Image? image, int dressID)
    {
        // An item without a record falls back to the Anim category when the icon group is chosen.
        DressUpJsonObject? record = DressData.Instance.GetDressForID(dressID);
        DressSprites.SetIcon(image, DressSprites.CategoryGroup(record?.BigEquipTypeID ?? BigEquipType.Anim), dressID.ToString(CultureInfo.InvariantCulture), nativeSize: false);
    }

    private static void Set(Text? label, string content)
    {
        if (label is not null)
        {
            label.Content = content;
        }
    }
}
