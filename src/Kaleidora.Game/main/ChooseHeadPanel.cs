/*
 * Builds the chooser when the panel is initialised: Inited finds the layout's parts, shows the
 * current head and fills the scroll list with one HeadItem per picture. The large preview is
 * redrawn from MainData's headID on each UpdateHeadImage event, so whoever changes the head must
 * store the id before broadcasting. Destroy undoes the subscription and empties the list.
 */
using Kaleidora.Engine;
using QZ;

/// <summary>The head chooser: a grid of the player's head pictures, one of them on; it opens over the profile card.</summary>
public class ChooseHeadPanel : PanelBase
{
    public const int TitleTextId = 10007;

    /// <summary>The entry template; null when it did not load.</summary>
    public LayoutDefinition? headItem;

    public Button? closeBtn;
    public ScrollRect? chooseScroll;
    public Text? titleText;
    public Image? headspr;

    public readonly List<HeadItem> headItems = [];

    public override void OnInit()
    {
        PanelPath = AssetPath.ChooseHeadPanel;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
    }

    /// <summary>
    /// Parts are looked up with null-tolerant calls, so a layout lacking one loses that feature
    /// while the rest still works.
    /// </summary>
    public override void Inited()
    {
        headItem = PanelLayouts.LoadTemplate(AssetPath.HeadItem);
        closeBtn = FindInLayout("bg/closeBtn")?.GetComponent<Button>();
        chooseScroll = FindInLayout("bg/ChooseScroll")?.GetComponent<ScrollRect>();
        titleText = FindInLayout("bg/title/Text")?.GetComponent<Text>();
        headspr = FindInLayout("bg/HeadBan/head/spr")?.GetComponent<Image>();
        closeBtn?.OnClick.AddListener(CloseBtnCallBack);
        if (titleText is not null)
        {
            titleText.Content = Tools.GetLanguage(TitleTextId);
        }

        if (FindInLayout("bg")?.GetComponent<Animator>() is { } animator)
        {
            HubAnimations.SetUpPopup(animator);
        }

        // Called once directly because the event only announces later changes.
        UpdateHeadImage();
        EventCenter.AddListener(EventType.UpdateHeadImage, UpdateHeadImage);
        InitHeadData();
    }

    public override void Destroy(PanelBase panel, string name)
    {
        // Must match the AddListener in Inited; otherwise the event would keep calling into, and
        // keep alive, a destroyed panel.
        EventCenter.RemoveListener(EventType.UpdateHeadImage, UpdateHeadImage);
        headItems.Clear();
        base.Destroy(panel, name);
    }

    public void UpdateHeadImage()
    {
        if (headspr is not null)
        {
            headspr.Sprite = MainTopFunction.HeadSprite(MainData.Instance.Quilla_MainData.headID);
        }
    }

    /// <summary>One entry per head picture, 1 to one less than the head count, in one toggle group.</summary>
    public void InitHeadData()
    {
        Node? content = chooseScroll?.Content;
        ToggleGroup? group = content?.GetComponent<ToggleGroup>();
        if (headItem is null || content is null)
        {
            // Without the template or the scroll content the grid stays empty.
            return;
        }

        // The bound is exclusive: a HeadMax of 10 gives entries 1 to 9.
        for (int index = 1; index < CurrencyData.Instance.HeadMax; index++)
        {
            Node copy = PanelLayouts.Build(headItem, AssetPath.HeadItem);
            copy.Name = HeadItem.NodeName(index);
            copy.SetParent(content);
            headItems.Add(new HeadItem(copy, group, index));
        }
    }

    public void CloseBtnCallBack() => CloseWithAnimation(closeBtn);
}
