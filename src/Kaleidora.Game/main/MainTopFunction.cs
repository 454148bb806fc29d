using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// The main screen's top bar: the head button opens the profile, the gear the settings, the hearts the growth
/// track and the gold the daily shop; the head picture and both counters follow their events, and the gold
/// carries a badge while the shop's free gold can be claimed.
/// </summary>
public class MainTopFunction : Component
{
    public const string HeadPrefix = "head_";

    private Image? _head;
    private Text? _heartText;
    private Text? _goldText;
    private Node? _goldPoint;

    public void UpdateHeadImage()
    {
        if (_head is not null)
        {
            _head.Sprite = HeadSprite(MainData.Instance.Quilla_MainData.headID);
        }
    }

    /// <summary>Both counters as plain numbers.</summary>
    public void UpdateGoldText()
    {
        CurrencyData currency = CurrencyData.Instance;
        if (_heartText is not null)
        {
            _heartText.Content = currency.heartNum.ToString(CultureInfo.InvariantCulture);
        }

        if (_goldText is not null)
        {
            _goldText.Content = currency.goldNum.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OpenShopPanel() => PanelController.Instance.Open<ShopPanel>();

    /// <summary>The gold counter's badge shows while the shop's free gold can be claimed.</summary>
    public void UpdateRedPoint() => _goldPoint?.SetActive(ShopData.Instance.freeGoldCanShow);

    /// <summary>The head picture of a number, from the head group; null when it is missing.</summary>
    public static Sprite? HeadSprite(int headID) =>
        PanelLayouts.ResolveSprite(AssetPath.HeadImg + "/" + HeadPrefix + headID.ToString(CultureInfo.InvariantCulture));

    protected override void Awake()
    {
        _head = Node.Find("roleBan/spr")?.GetComponent<Image>();
        _heartText = Node.Find("heartBtn/Text")?.GetComponent<Text>();
        _goldText = Node.Find("goldBtn/Text")?.GetComponent<Text>();
        _goldPoint = Node.Find("goldBtn/Point");
        Wire("roleBan", static () => PanelController.Instance.Open<HeadPanel>());
        Wire("setBtn", static () => PanelController.Instance.Open<SetPanel>());
        Wire("heartBtn", OpenGrowthPanel);
        Wire("goldBtn", OpenShopPanel);
        EventCenter.AddListener(EventType.UpdateHeadImage, UpdateHeadImage);
        EventCenter.AddListener(EventType.UpdateGoldText, UpdateGoldText);
        EventCenter.AddListener(EventType.UpdateRedPoint, UpdateRedPoint);
        UpdateHeadImage();
        UpdateGoldText();
        UpdateRedPoint();
    }

    protected override void OnDestroy()
    {
        EventCenter.RemoveListener(EventType.UpdateHeadImage, UpdateHeadImage);
        EventCenter.RemoveListener(EventType.UpdateGoldText, UpdateGoldText);
        EventCenter.RemoveListener(EventType.UpdateRedPoint, UpdateRedPoint);
    }

    private static void OpenGrowthPanel()
    {
        PanelController.Instance.OpenInstead<GrowthPanel>(Main.MainPanelName);
    }

    private void Wire(string path, Action action) =>
        Node.Find(path)?.GetComponent<Button>()?.OnClick.AddListener(action);
}
