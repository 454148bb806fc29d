using Kaleidora.Engine;
using QZ;

/// <summary>
/// The hair-colour list on the dress panel's child "ColorScroll", with its switch between the front and the back
/// hair. The entries are made the first time the list shows and kept while the panel lives; every later showing
/// opens on the front hair.
/// </summary>
public class DressColorScroll : Component
{
    public const int FrontTextId = 10053;
    public const int BackTextId = 10054;
    public const string ContentPath = "list/viewport/content";

    public static readonly Color ChosenLabel = Color.FromBytes(255, 255, 255);
    public static readonly Color OtherLabel = Color.FromBytes(231, 162, 129);

    /// <summary>True until the entries have been made.</summary>
    public bool isStart = true;

    public Button? frontBtn;
    public Button? backBtn;
    public Text? frontText;
    public Text? backText;
    public Node? frontMark;
    public Node? backMark;
    public Node? content;

    private bool _shownOnce;

    public void CreateColorItem()
    {
        if (content is null)
        {
            return;
        }

        int index = 0;
        foreach (ColorJsonObject record in DressData.Instance.ColorTableDic.Values)
        {
            if (PanelLayouts.Instantiate(AssetPath.ColorItem) is not { } entry)
            {
                return;
            }

            entry.SetParent(content);
            DressData.Instance.ColorItemDic[index] = new ColorItem(entry, index, record);
            index++;
        }

        isStart = false;
    }

    public void FrontBtnCallBack() => ChooseHair(0);

    public void BackBtnCallBack() => ChooseHair(1);

    /// <summary>Tints the hair being edited (back hair when <see cref="DressData.chooseHairColor"/> is 1, else front hair).</summary>
    public void UpdateDressHairColor(string colorID)
    {
        if (SkeletonManager.Instance.DressRole is { } role)
        {
            if (DressData.Instance.chooseHairColor == 1)
            {
                role.BackHairColorID = colorID;
            }
            else
            {
                role.FrontHairColorID = colorID;
            }
        }

        DressData.Instance.UpdateColorItemSelect();
        DressHistory.Instance.Record();
    }

    protected override void Awake()
    {
        frontBtn = Node.Find("frontBtn")?.GetComponent<Button>();
        backBtn = Node.Find("backBtn")?.GetComponent<Button>();
        frontText = Node.Find("frontBtn/Text")?.GetComponent<Text>();
        backText = Node.Find("backBtn/Text")?.GetComponent<Text>();
        frontMark = Node.Find("frontBtn/Image");
        backMark = Node.Find("backBtn/Image");
        content = Node.Find(ContentPath);
        if (frontText is not null)
        {
            frontText.Content = Tools.GetLanguage(FrontTextId);
        }

        if (backText is not null)
        {
            backText.Content = Tools.GetLanguage(BackTextId);
        }

        frontBtn?.OnClick.AddListener(FrontBtnCallBack);
        backBtn?.OnClick.AddListener(BackBtnCallBack);
        if (isStart)
        {
            CreateColorItem();
        }

        FrontBtnCallBack();
        EventCenter.AddListener<string>(EventType.UpdateDressHairColor, UpdateDressHairColor);
    }

    protected override void OnEnable()
    {
        // The first showing is the creation, which has chosen the front hair already.
        if (_shownOnce)
        {
            FrontBtnCallBack();
        }

        _shownOnce = true;
    }

    protected override void OnDestroy() =>
        EventCenter.RemoveListener<string>(EventType.UpdateDressHairColor, UpdateDressHairColor);

    private void ChooseHair(int which)
    {
        DressData.Instance.chooseHairColor = which;
        if (frontText is not null)
        {
            frontText.Color = which == 0 ? ChosenLabel : OtherLabel;
        }

        if (backText is not null)
        {
            backText.Color = which == 1 ? ChosenLabel : OtherLabel;
        }

        frontMark?.SetActive(which == 0);
        backMark?.SetActive(which == 1);
        DressData.Instance.UpdateColorItemSelect();
    }
}
